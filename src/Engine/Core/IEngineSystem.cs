namespace Engine.Core;

/// <summary>A world-wide engine part (physics, tweens, UI). Implement the phase interfaces it needs.</summary>
public interface IEngineSystem;

/// <summary>Runs first in each frame, after the clock has advanced.</summary>
public interface IFrameStartSystem : IEngineSystem
{
    /// <summary>At the start of the frame, after input and before the clock's fixed steps.</summary>
    void OnFrameStart();
}

/// <summary>Runs after every component's FixedUpdate in each fixed step (physics step, trigger events).</summary>
public interface IFixedStepSystem : IEngineSystem
{
    /// <summary>After every component's FixedUpdate, once per fixed step.</summary>
    void OnFixedStep(float stepSeconds);
}

/// <summary>Runs once a frame just before the components' Update (UI pointer events).</summary>
public interface IUpdateSystem : IEngineSystem
{
    /// <summary>Before every component's Update.</summary>
    void OnBeforeUpdate();
}

/// <summary>Runs once a frame after routines resume and before LateUpdate (tweens).</summary>
public interface IAfterRoutinesSystem : IEngineSystem
{
    /// <summary>After the routines resumed, before LateUpdate.</summary>
    void OnAfterRoutines();
}
