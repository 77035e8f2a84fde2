using Game.Climb.Climbing;
using Game.Scenes.Climb;

namespace Game.Economy;

/// <summary>
/// How the simulated player plays: what it costs in time to get from one climb to the next and how fast the earn
/// button is pressed. The times come from the tower layout and the walking controller's speeds.
/// </summary>
public sealed record PlayerModel
{
    /// <summary>Walking speed, units per second (the controller's base speed).</summary>
    public float WalkSpeed { get; init; } = 5f;

    /// <summary>Downward acceleration, units per second squared (the controller's gravity).</summary>
    public float Gravity { get; init; } = 9.81f;

    /// <summary>Length of one simulated climb frame, seconds.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>Earn-button presses per second in the gum mode.</summary>
    public double PressesPerSecond { get; init; } = 5.0;

    /// <summary>Seconds from a full gum to the exchange pad and back to pressing.</summary>
    public double ExchangeTripSeconds { get; init; } = 6.0;

    /// <summary>
    /// Seconds on the ground between two climbs: across the top to the far edge, the fall, and the walk round the
    /// tower back to the wall.
    /// </summary>
    public double GroundSeconds(TowerLayout layout) =>
        (layout.Depth - layout.WalkZoneInset) / WalkSpeed
        + Math.Sqrt(2.0 * layout.Height / Gravity)
        + (layout.Depth + layout.Width) / WalkSpeed;

    /// <summary>The walk from the spawn point to the wall at the start and after each change of tower.</summary>
    public double ApproachSeconds(TowerLayout layout) => (layout.WallFaceZ - layout.Spawn.Z) / WalkSpeed;

    /// <summary>The climb tuning of a tower scene with this wall hardness and exit height.</summary>
    public static ClimbTuning Tuning(int climbResistance, float exitHeight) =>
        new ClimbTuning() with { ClimbResistance = climbResistance, TopExitHeight = exitHeight };
}
