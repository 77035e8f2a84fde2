using Engine.Physics;

namespace Game.Climb.Climbing;

/// <summary>
/// How the climb is tuned for one scene: speeds, the wall probe, tiring, the notice's timing and the top. A scene sets
/// it once (<c>climb.Tuning = climb.Tuning with { TopExitHeight = 30f }</c>); play only reads it.
/// </summary>
public sealed record ClimbTuning
{
    /// <summary>Climb speed, units per second, before the multipliers.</summary>
    public float ClimbSpeed { get; init; } = 3f;

    /// <summary>What counts as a climbable wall.</summary>
    public int ClimbableLayer { get; init; } = Layers.Mask(Layers.Climbable);

    /// <summary>Reach of the wall probe.</summary>
    public float RayDistance { get; init; } = 1f;

    /// <summary>Hardness of this scene's walls: divides climb speed and tiring height, multiplies the pay per metre.</summary>
    public int ClimbResistance { get; init; } = 1;

    /// <summary>Fatigue gained per unit of height above the tiring height.</summary>
    public float FatigueRate { get; init; } = 0.2f;

    /// <summary>Climb speed factor at full fatigue.</summary>
    public float MinClimbMultiplier { get; init; } = 0.3f;

    /// <summary>Height above the reference at which tiring starts without wings.</summary>
    public float NoWingsFatigueHeightLimit { get; init; } = 10f;

    /// <summary>Seconds to fade the tiredness notice in and out.</summary>
    public float WarningFadeDuration { get; init; } = 0.3f;

    /// <summary>Seconds the notice stays fully visible.</summary>
    public float WarningStayTime { get; init; } = 1.5f;

    /// <summary>Height at which the tower top is reached.</summary>
    public float TopExitHeight { get; init; } = 50f;

    /// <summary>Seconds of falling before the "Falling" animation starts.</summary>
    public float MaxFallingTimer { get; init; } = 0.6f;
}
