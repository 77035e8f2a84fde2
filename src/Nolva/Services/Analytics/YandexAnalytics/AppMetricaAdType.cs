namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>The SDK's ad kinds; the numbers are the SDK's.</summary>
public enum AppMetricaAdType
{
    AppOpen = 0,
    Banner = 1,
    Interstitial = 2,
    Mrec = 3,
    Native = 4,
    Rewarded = 5,
    Other = 6,
}
