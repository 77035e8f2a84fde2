using System.Globalization;
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;
using Nolva.Services.SaveLoad;

namespace Game.Analytics.Statistics.PlayTime;

/// <summary>
/// Counts whole seconds of game time. Step times are summed exactly (in microseconds) and every full second
/// taken from the sum is one tick, so the count neither drifts nor loses the remainder of a step. Game time
/// stands still at time scale 0, so paused play is not counted.
/// </summary>
public sealed class PlayTimeProvider : NetNolva
{
    private const long MicrosecondsPerSecond = 1_000_000;

    private readonly IAnalyticsService? _analytics;
    private readonly bool _isDebug;
    private long _playTimeSec;
    private long _pendingMicroseconds;

    public PlayTimeProvider(IAnalyticsService? analytics, bool isDebug, long playTimeSec)
    {
        _analytics = analytics;
        _isDebug = isDebug;
        _playTimeSec = Math.Max(0, playTimeSec);
    }

    public long PlayTimeSec => _playTimeSec;

    /// <summary>Called once per physics step; counts that step's scaled time.</summary>
    public void FixedTick() => Advance(Time.InFixedStep ? Time.FixedDeltaTime : Time.DeltaTime);

    /// <summary>Counts <paramref name="seconds"/> of game time; negative or non-finite values count nothing.</summary>
    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0)
            return;
        // Whole microseconds: 0.02f is 0.0199999995…, and fifty of those must still make one second.
        _pendingMicroseconds += (long)Math.Round(seconds * MicrosecondsPerSecond);
        while (_pendingMicroseconds >= MicrosecondsPerSecond)
        {
            _pendingMicroseconds -= MicrosecondsPerSecond;
            Tick();
        }
    }

    public void UpdateProgress(ref ProgressData data) => data.PlayTimeSec = _playTimeSec;

    public PlayTimeData GetPlayTimeData() => new() { PlayTime = _playTimeSec / 60 };

    private void Tick()
    {
        _playTimeSec++;
        Debug(string.Format(CultureInfo.InvariantCulture, "Update '{0}' {1}", nameof(_playTimeSec), _playTimeSec), _isDebug);
        if (_playTimeSec % 60 == 0)
            _analytics?.SendEvent(GetPlayTimeData(), nameof(PlayTimeData));
    }
}
