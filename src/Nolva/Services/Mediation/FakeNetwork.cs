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

    /// <summary>The stand-in network; it publishes its ad events on <paramref name="eventBus"/>.</summary>
    public FakeNetwork(IEventBusService? eventBus, bool debug)
    {
        _eventBus = eventBus;
        if (debug)
            Debug("Fake Network successfully initialized", true);
    }

    /// <inheritdoc/>
    public bool BannerAdIsReady => true;

    /// <inheritdoc/>
    public bool InterstitialAdIsReady => true;

    /// <inheritdoc/>
    public bool RewardedAdIsReady => true;

    /// <inheritdoc/>
    public void Destroy()
    {
    }

    /// <inheritdoc/>
    public void ShowBannerAd() => Info("Show fake banner Ad", true);

    /// <inheritdoc/>
    public void HideBannerAd() => Info("Hide fake banner Ad", true);

    /// <inheritdoc/>
    public void ShowInterstitialAd(string placement) => Info("Show fake interstitial Ad", true);

    /// <inheritdoc/>
    public void ShowRewardedAd(string placement)
    {
        Info("Show fake rewarded Ad", true);
        _eventBus?.Invoke(AdsEvent.RewardedAdCompleted);
    }
}
