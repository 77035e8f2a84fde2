namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>The SDK's ad kinds; the numbers are the SDK's.</summary>
public enum AppMetricaAdType
{
    /// <summary>An app-open ad.</summary>
    AppOpen = 0,

    /// <summary>A banner.</summary>
    Banner = 1,

    /// <summary>An interstitial.</summary>
    Interstitial = 2,

    /// <summary>A medium rectangle.</summary>
    Mrec = 3,

    /// <summary>A native ad.</summary>
    Native = 4,

    /// <summary>A rewarded ad.</summary>
    Rewarded = 5,

    /// <summary>Any other kind.</summary>
    Other = 6,
}
