namespace Game.Climb.Climbing;

/// <summary>The climb's vertical speed and the matching animation speed.</summary>
public static class ClimbSpeed
{
    /// <summary>Stick values at or below this leave the character hanging.</summary>
    public const float StickDeadZone = 0.01f;

    /// <summary>The forward stick value that climbs: auto-climb turns "not pulling back" into full speed.</summary>
    public static float EffectiveInput(float forward, bool autoClimb) => forward >= 0f && autoClimb ? 1f : forward;

    /// <summary>Wall hardness below 1 counts as 1.</summary>
    public static float ResistanceFactor(int climbResistance) => 1f / Math.Max(1, climbResistance);

    public static bool Moves(float input) => Math.Abs(input) > StickDeadZone;

    /// <summary>Units per second, up for positive input, down for negative.</summary>
    public static float VerticalSpeed(float input, float climbSpeed, float climbMultiplier, float wingMultiplier, int climbResistance) =>
        Moves(input) ? input * climbSpeed * climbMultiplier * wingMultiplier * ResistanceFactor(climbResistance) : 0f;

    /// <summary>Playback speed of the climb pose: frozen (0) while hanging, else 0.05 to 5.</summary>
    public static float AnimationSpeed(float input, float climbMultiplier, float wingMultiplier, int climbResistance) =>
        Moves(input)
            ? Math.Clamp(ResistanceFactor(climbResistance) * Math.Abs(input) * climbMultiplier * wingMultiplier, 0.05f, 5f)
            : 0f;
}
