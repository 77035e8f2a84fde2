using Nolva.Services;

namespace Nolva.Services.Mediation;

/// <summary>
/// The one door to advertisements. Show calls return at once; the outcome arrives through the callbacks.
/// With no ad ready a show call logs an error and calls nothing, so read the readiness first.
/// </summary>
public interface IMediationService : INolvaService
{
    /// <summary>Raised when a banner loaded.</summary>
    event Action? OnBannerAdLoaded;

    /// <summary>True when an interstitial became loaded, false when it opened.</summary>
    event Action<bool>? OnInterstitialAdLoaded;

    /// <summary>Raised when a rewarded ad loaded (true) or failed (false).</summary>
    event Action<bool>? OnRewardedAdLoaded;

    /// <summary>Seconds left, once a second during the countdown's warning.</summary>
    event Action<int>? OnInterstitialAdTimerUpdate;

    /// <summary>A banner is ready.</summary>
    bool BannerAdIsReady { get; }

    /// <summary>An interstitial is ready.</summary>
    bool InterstitialAdIsReady { get; }

    /// <summary>A rewarded ad is ready.</summary>
    bool RewardedAdIsReady { get; }

    /// <summary>Turns advertising off (the no-ads purchase) and stores it.</summary>
    void EnableNoAds();

    /// <summary>Turns advertising on again.</summary>
    void DisableNoAds();

    /// <summary>Shows the banner.</summary>
    void ShowBannerAd();

    /// <summary>Hides the banner.</summary>
    void HideBannerAd();

    /// <summary>Shows an interstitial; <paramref name="interstitialAdClosed"/> runs when it closes or cannot show.</summary>
    void ShowInterstitialAd(Action? interstitialAdClosed, string placement);

    /// <summary>Shows a rewarded ad; <paramref name="rewardedAdCompleted"/> runs when it was watched, <paramref name="rewardedAdClosed"/> when it closes.</summary>
    void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement);
}
