namespace Nolva.Services.Mediation;

/// <summary>What a network reports on the event bus, in the order it happens.</summary>
public enum AdsEvent
{
    /// <summary>No event.</summary>
    None = 0,

    /// <summary>A banner loaded.</summary>
    BannerAdLoaded = 1,

    /// <summary>A banner failed.</summary>
    BannerAdError = 2,

    /// <summary>An interstitial loaded.</summary>
    InterstitialAdLoaded = 3,

    /// <summary>An interstitial opened.</summary>
    InterstitialAdOpened = 4,

    /// <summary>An interstitial closed.</summary>
    InterstitialAdClosed = 5,

    /// <summary>An interstitial failed.</summary>
    InterstitialAdError = 6,

    /// <summary>A rewarded ad loaded.</summary>
    RewardedAdLoaded = 7,

    /// <summary>A rewarded ad opened.</summary>
    RewardedAdOpened = 8,

    /// <summary>A rewarded ad was watched to the end.</summary>
    RewardedAdCompleted = 9,

    /// <summary>A rewarded ad closed.</summary>
    RewardedAdClosed = 10,

    /// <summary>A rewarded ad failed.</summary>
    RewardedAdError = 11,
}
