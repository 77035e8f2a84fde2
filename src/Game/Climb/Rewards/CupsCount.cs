using Engine.Core;
using Engine.Particles;
using Engine.UI;
using Game.Analytics.Statistics.Funnel;
using Nolva.Infrastructure;
using Nolva.Services.Analytics;

namespace Game.Climb.Rewards;

/// <summary>The cups owned (the towers' currency), with the double-cups boost.</summary>
public sealed class CupsCount : SingleMonoNolva<CupsCount>
{
    public ParticleEmitter? addCupsEffect;
    public Text? cupsCountText;

    private readonly CupWallet _wallet = new();
    private IAnalyticsService? _analytics;

    public int cupsCount => _wallet.Count;
    public int TotalCups => _wallet.Count;
    public bool _x2Cups => _wallet.X2;

    protected override void OnAwakeAsInstance() => _analytics = Nolva.Services.Service.Container?.GetSingle<IAnalyticsService>();

    protected override void Start()
    {
        _wallet.Load();
        Show();
        _analytics?.SendFirstEvent(GetCupsData(), nameof(CupsData), "");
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

    private void Show()
    {
        if (cupsCountText is not null)
            cupsCountText.Value = _wallet.Count.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
