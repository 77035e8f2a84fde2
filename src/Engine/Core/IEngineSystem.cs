namespace Engine.Core;

/// <summary>A world-wide engine part (physics, tweens, UI). Implement the phase interfaces it needs.</summary>
public interface IEngineSystem;

/// <summary>Runs first in each frame, after the clock has advanced.</summary>
public interface IFrameStartSystem : IEngineSystem
{
    void OnFrameStart();
}

/// <summary>Runs after every component's FixedUpdate in each fixed step (physics step, trigger events).</summary>
public interface IFixedStepSystem : IEngineSystem
{
    void OnFixedStep(float stepSeconds);
}

/// <summary>Runs once a frame just before the components' Update (UI pointer events).</summary>
public interface IUpdateSystem : IEngineSystem
{
    void OnBeforeUpdate();
}

/// <summary>Runs once a frame after routines resume and before LateUpdate (tweens).</summary>
public interface IAfterRoutinesSystem : IEngineSystem
{
    void OnAfterRoutines();
}
