namespace Engine.Core;

/// <summary>Yield from a routine to wait this many scaled seconds (frozen at time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>Scaled seconds to wait.</summary>
    public float Seconds { get; } = seconds;
    internal double ResumeAt { get; set; }
}

/// <summary>Yield from a routine to wait this many real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
    internal double ResumeAt { get; set; }
}

/// <summary>Yield from a routine to wait until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once a frame; the routine resumes when it is true.</summary>
    public Func<bool> Condition { get; } = condition;
}
