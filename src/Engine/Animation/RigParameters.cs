namespace Engine.Animation;

/// <summary>The animator parameter names a <see cref="HumanoidRig"/> reads.</summary>
public static class RigParameters
{
    /// <summary>Float, units/s on the ground: drives the run and its stride rate.</summary>
    public const string HorizontalSpeed = "HorizontalSpeed";
    /// <summary>Float, units/s up (positive) or down: jump versus fall when not grounded.</summary>
    public const string VerticalSpeed = "VerticalSpeed";
    /// <summary>Bool; never set counts as grounded.</summary>
    public const string IsGrounded = "IsGrounded";
    /// <summary>Bool, the player's climbing flag.</summary>
    public const string IsClimbing = "IsClimbing";
    /// <summary>Bool, the bots' climbing flag (same meaning as <see cref="IsClimbing"/>).</summary>
    public const string Climbing = "Climbing";
    /// <summary>Bool: a long fall (arms flail) even while the vertical speed is small.</summary>
    public const string Falling = "Falling";
    /// <summary>Float 0-1: how tired the climber is (the head droops, the body sags, sweat drops).</summary>
    public const string Fatigue = "Fatigue";
    /// <summary>Bool: the flying pose.</summary>
    public const string IsFlying = "IsFlying";
}
