using Nolva.Services;

namespace Nolva.Services.Mediation;

/// <summary>
/// The one door to advertisements. Show calls return at once; the outcome arrives through the callbacks.
/// With no ad ready a show call logs an error and calls nothing, so read the readiness first.
/// </summary>
public interface IMediationService : INolvaService
{
    event Action? OnBannerAdLoaded;

    /// <summary>True when an interstitial became loaded, false when it opened.</summary>
    event Action<bool>? OnInterstitialAdLoaded;

    event Action<bool>? OnRewardedAdLoaded;

    /// <summary>Seconds left, once a second during the countdown's warning.</summary>
    event Action<int>? OnInterstitialAdTimerUpdate;

    bool BannerAdIsReady { get; }
    bool InterstitialAdIsReady { get; }
    bool RewardedAdIsReady { get; }

    void EnableNoAds();

    void DisableNoAds();

    void ShowBannerAd();

    void HideBannerAd();

    void ShowInterstitialAd(Action? interstitialAdClosed, string placement);

    void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement);
}
