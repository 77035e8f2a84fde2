namespace Engine.Tweens;

/// <summary>
/// The player's reduced-motion choice, for the whole run: tweens made while it is on last
/// <see cref="ReducedDurationFactor"/> of their length, and shakes (shake tweens, camera shakes) do not move at all.
/// The host turns it off when it starts; the game's settings turn it on.
/// </summary>
public static class Motion
{
    /// <summary>Share of its length a tween made with reduced motion lasts.</summary>
    public const float ReducedDurationFactor = 0.3f;

    /// <summary>True while the player asked for less motion.</summary>
    public static bool Reduced { get; set; }

    /// <summary>The length a tween asked for <paramref name="seconds"/> gets now.</summary>
    public static float Scale(float seconds) => Reduced ? seconds * ReducedDurationFactor : seconds;
}
