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

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped at <see cref="MaxDeltaSeconds"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the run started, as the game saw them (capped frames).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds covered by fixed steps so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the run started, uncapped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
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
