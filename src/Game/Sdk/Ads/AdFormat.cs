namespace Game.Sdk.Ads;

/// <summary>The ad formats of the SDK.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    AppOpen = 2,
    Banner = 3,
    MediumRectangle = 4,
}
