using Nolva.Infrastructure;
using Nolva.Services.EventBus;

namespace Nolva.Services.Mediation;

/// <summary>
/// The network for tests and this machine: always ready; a rewarded request grants the reward at once and no
/// close follows; banners and interstitials only write a line.
/// </summary>
public sealed class FakeNetwork : NetNolva, IMediationNetwork
{
    private readonly IEventBusService? _eventBus;

    public FakeNetwork(IEventBusService? eventBus, bool debug)
    {
        _eventBus = eventBus;
        if (debug)
            Debug("Fake Network successfully initialized", true);
    }

    public bool BannerAdIsReady => true;
    public bool InterstitialAdIsReady => true;
    public bool RewardedAdIsReady => true;

    public void Destroy()
    {
    }

    public void ShowBannerAd() => Info("Show fake banner Ad", true);

    public void HideBannerAd() => Info("Hide fake banner Ad", true);

    public void ShowInterstitialAd(string placement) => Info("Show fake interstitial Ad", true);

    public void ShowRewardedAd(string placement)
    {
        Info("Show fake rewarded Ad", true);
        _eventBus?.Invoke(AdsEvent.RewardedAdCompleted);
    }
}
