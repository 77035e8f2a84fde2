using Engine.Core;

namespace Game.Sdk.Ads;

/// <summary>
/// The SDK's sense of time: real seconds since start decide when callbacks are due; the device's date decides how
/// old a loaded ad is.
/// </summary>
public interface IAdsClock
{
    /// <summary>Real seconds since start.</summary>
    float RealtimeSeconds { get; }

    /// <summary>The device's date and time, in UTC.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The engine's real-time clock (manual in headless runs) and the system date, moved on by the clock-jump knob.</summary>
public sealed class EngineAdsClock : IAdsClock
{
    public float RealtimeSeconds => Time.RealtimeSinceStartup;

    public DateTime UtcNow => DateTime.UtcNow + Skew;

    /// <summary>How far the device date runs ahead of the system's.</summary>
    public TimeSpan Skew { get; set; }
}
