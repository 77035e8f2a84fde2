namespace Nolva.Services.Mediation;

/// <summary>What a network reports on the event bus, in the order it happens.</summary>
public enum AdsEvent
{
    None = 0,
    BannerAdLoaded = 1,
    BannerAdError = 2,
    InterstitialAdLoaded = 3,
    InterstitialAdOpened = 4,
    InterstitialAdClosed = 5,
    InterstitialAdError = 6,
    RewardedAdLoaded = 7,
    RewardedAdOpened = 8,
    RewardedAdCompleted = 9,
    RewardedAdClosed = 10,
    RewardedAdError = 11,
}
