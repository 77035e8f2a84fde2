using Engine.Core;
using Engine.Particles;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;
using Nolva.Services.Preferences;

namespace Game.Climb.Rewards;

/// <summary>The cups owned (the towers' currency), with the double-cups boost.</summary>
public sealed class CupsCount : SingleMonoNolva<CupsCount>
{
    /// <summary>The analytics service's once-only marker of the first "CupsData" event.</summary>
    public const string FirstEventMarkerKey = "AnalyticsSettings_CupsData";

    /// <summary>Where earlier builds kept that marker (the event name was passed as a marker suffix as well).</summary>
    public const string OldFirstEventMarkerKey = "AnalyticsSettings_CupsData_CupsData";

    public ParticleEmitter? addCupsEffect;
    public Text? cupsCountText;

    private readonly CupWallet _wallet = new();
    private IAnalyticsService? _analytics;
    private IPreferencesService? _preferences;

    public int cupsCount => _wallet.Count;
    public int TotalCups => _wallet.Count;
    public bool _x2Cups => _wallet.X2;

    protected override void OnAwakeAsInstance()
    {
        _analytics = GetService<IAnalyticsService>();
        _preferences = GetService<IPreferencesService>();
    }

    protected override void Start()
    {
        _wallet.Load();
        Show();
        MoveOldFirstEventMarker();
        _analytics?.SendFirstEvent(GetCupsData(), "", nameof(CupsData));
    }

    public void AddCups(int amount)
    {
        _wallet.Add(amount);
        Show();
        if (addCupsEffect is not null)
        {
            addCupsEffect.GameObject.SetActive(true);
            addCupsEffect.Play();
        }
        _analytics?.SendEvent(GetCupsData(), "");
        ModeFunnelAnalytics.TrackFirstCup();
    }

    public void MinusCups(int amount)
    {
        _wallet.Minus(amount);
        Show();
    }

    public void X2CupsActive() => _wallet.ActivateX2();

    public CupsData GetCupsData() => new() { Count = _wallet.Count };

    // A player who already reported the first event under the old key must not report it again under the new one.
    private void MoveOldFirstEventMarker()
    {
        if (_preferences == null || !_preferences.HasKey(OldFirstEventMarkerKey))
            return;
        if (!_preferences.HasKey(FirstEventMarkerKey))
            _preferences.SaveBool(FirstEventMarkerKey, true);
        _preferences.DeleteKey(OldFirstEventMarkerKey);
    }

    private void Show()
    {
        if (cupsCountText is not null)
            cupsCountText.Value = _wallet.Count.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
