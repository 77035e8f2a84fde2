namespace Engine.Core;

/// <summary>
/// Turns real elapsed time into the frame's scaled and unscaled deltas and the number of fixed steps to run.
/// The fixed step is fed by scaled time, so a time scale of 0 runs no fixed step.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Seconds of one fixed step.</summary>
    public const float FixedStepSeconds = 0.02f;

    /// <summary>Longest frame delta, in seconds; a longer hitch is clamped so physics does not explode.</summary>
    public const float MaxDeltaSeconds = 1f / 3f;

    /// <summary>Fixed steps run at most in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _fixedAccumulator;
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier of game time; 0 freezes scaled time and fixed steps. Negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>
    /// Starts a frame of <paramref name="realDeltaSeconds"/> real seconds and returns how many fixed steps it runs.
    /// </summary>
    public int BeginFrame(double realDeltaSeconds)
    {
        if (!double.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0)
            realDeltaSeconds = 0;
        RealtimeSinceStartup += realDeltaSeconds;
        UnscaledDeltaTime = (float)Math.Min(realDeltaSeconds, MaxDeltaSeconds);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;

        _fixedAccumulator += DeltaTime;
        var steps = (int)Math.Floor(_fixedAccumulator / FixedStepSeconds + 1e-9);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _fixedAccumulator = 0;
        }
        else
        {
            _fixedAccumulator = Math.Max(0, _fixedAccumulator - steps * FixedStepSeconds);
        }
        return steps;
    }

    internal void AdvanceFixedTime() => FixedTime += FixedStepSeconds;
}
