namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>The revenue payload, serialized as {"Provider": …}.</summary>
public struct AppMetricaPayloadRevenueData
{
    /// <summary>The ad network that paid.</summary>
    public string Provider;
}
