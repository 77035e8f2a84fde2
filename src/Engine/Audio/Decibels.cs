namespace Engine.Audio;

/// <summary>Volume conversions. At or below <see cref="Silence"/> dB a bus is muted (gain 0).</summary>
public static class Decibels
{
    /// <summary>The mute level of the mixer, in dB.</summary>
    public const float Silence = -80f;

    /// <summary>Linear gain of <paramref name="db"/> decibels: 10^(dB/20); 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float db) => !float.IsFinite(db) || db <= Silence ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Decibels of a linear gain; <see cref="Silence"/> for 0 or less.</summary>
    public static float FromGain(float gain) => gain <= 0 ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
