using Engine.Core;
using Engine.Scenes;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.Analytics.Statistics;

/// <summary>
/// Level events of one level scene: "OpenLevelData" when it starts, "EndLevelData" with the whole seconds spent
/// when it is left, the application pauses or quits. One end per stretch of play: a pause ends the stretch, the
/// resume starts a new one, and a quit or destruction after an end sends nothing more.
/// </summary>
public sealed class AnalyticsManager : MonoNolva
{
    private IAnalyticsService? _analytics;
    private DateTime _levelStartTime;
    private string _levelName = string.Empty;
    private bool _isStarted;
    private bool _isEndSent;

    /// <summary>The first live manager; a later one does not replace it but still reports its level.</summary>
    public static AnalyticsManager? Instance => SingleInstanceSlot<AnalyticsManager>.Instance;

    /// <summary>Source of the UTC time for every manager; tests replace it before the level starts.</summary>
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    public void SendEventStartLvl()
    {
        _levelName = ActiveSceneName();
        _analytics?.SendEvent(new OpenLevelData { OpenLevelName = _levelName }, nameof(OpenLevelData));
        _levelStartTime = UtcNow();
        _isStarted = true;
        _isEndSent = false;
    }

    public void SendEventEndtLvl()
    {
        if (!_isStarted || _isEndSent)
            return;
        _isEndSent = true;
        var seconds = (long)(UtcNow() - _levelStartTime).TotalSeconds;
        _analytics?.SendEvent(new EndLevelData { EndLevelName = _levelName, PlayTimeSecunds = Math.Max(0, seconds) }, nameof(EndLevelData));
    }

    protected override void Awake()
    {
        SingleInstanceSlot<AnalyticsManager>.TryClaim(this);
        _analytics = GetService<IAnalyticsService>();
    }

    protected override void Start() => SendEventStartLvl();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SendEventEndtLvl();
            return;
        }

        // Back from a pause that ended the stretch: the level clock starts again from now.
        if (_isStarted && _isEndSent)
        {
            _levelStartTime = UtcNow();
            _isEndSent = false;
        }
    }

    protected override void OnApplicationQuit() => SendEventEndtLvl();

    protected override void OnDestroy()
    {
        SendEventEndtLvl();
        SingleInstanceSlot<AnalyticsManager>.Release(this);
    }

    // Remembered at the start: when the level is left by loading another scene, that one is already active here.
    private static string ActiveSceneName() => World.Current?.Scenes.Active.Name ?? string.Empty;
}
