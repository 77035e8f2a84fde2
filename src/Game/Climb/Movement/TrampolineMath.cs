namespace Game.Climb.Movement;

/// <summary>The trampoline's bounce: faster falls bounce higher, along the response curve, with a cooldown.</summary>
public static class TrampolineMath
{
    /// <summary>The bounce speed for a fall at <paramref name="verticalVelocity"/>, or null when it is too slow to bounce.</summary>
    public static float? BounceVelocity(float verticalVelocity, float activationDownSpeed, float maxInputDownSpeed,
        float minBounceVelocity, float maxBounceVelocity, Func<float, float> response)
    {
        if (verticalVelocity >= -activationDownSpeed)
            return null;
        var t = Math.Clamp(-verticalVelocity / maxInputDownSpeed, 0f, 1f);
        var w = Math.Clamp(response(t), 0f, 1f);
        return minBounceVelocity + w * (maxBounceVelocity - minBounceVelocity);
    }

    /// <summary>The default response: ease-in-out from (0, 0) to (1, 1).</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static bool CooledDown(float now, float lastFireTime, float cooldown) => now - lastFireTime >= cooldown;
}
