namespace Engine.Core;

/// <summary>
/// The running world's clock, for game code. Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static FrameClock Clock => World.Current?.Clock ?? Fallback;
    private static readonly FrameClock Fallback = new();

    /// <summary>Scaled seconds of this frame, or the fixed step inside FixedUpdate.</summary>
    public static float DeltaTime => Clock.InFixedStep ? FrameClock.FixedStepSeconds : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => FrameClock.FixedStepSeconds;
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    /// <summary>Scaled seconds since start (the fixed time inside a fixed step).</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static long FrameCount => Clock.FrameCount;
    public static bool InFixedStep => Clock.InFixedStep;
}
