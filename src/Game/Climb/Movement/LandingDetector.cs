namespace Game.Climb.Movement;

/// <summary>What the landing detector saw this frame.</summary>
public enum LandingEvent
{
    None,
    /// <summary>Touched the ground below the landing height after being airborne.</summary>
    Landed,
    TookOff,
}

/// <summary>
/// Sees the moments the mover's ground flag changes. Only touching ground below <see cref="MaxLandingHeight"/>
/// is a landing; a platform higher up is not.
/// </summary>
public sealed class LandingDetector
{
    public const float MaxLandingHeight = 2f;

    public bool WasGrounded { get; set; } = true;

    public LandingEvent Step(bool grounded, float height)
    {
        var seen = LandingEvent.None;
        if (grounded && !WasGrounded && height < MaxLandingHeight)
            seen = LandingEvent.Landed;
        else if (!grounded && WasGrounded)
            seen = LandingEvent.TookOff;
        WasGrounded = grounded;
        return seen;
    }
}
