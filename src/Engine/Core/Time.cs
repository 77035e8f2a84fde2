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

    /// <summary>Real seconds of this frame, capped.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds of one fixed step.</summary>
    public static float FixedDeltaTime => FrameClock.FixedStepSeconds;

    /// <summary>Factor from real to game time; 0 stops play (and fixed steps), 1 is normal.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    /// <summary>Scaled seconds since start (the fixed time inside a fixed step).</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.Time);

    /// <summary>Unscaled seconds since the run started.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds since the run started.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    /// <summary>Frames begun so far.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep => Clock.InFixedStep;
}
