namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>The revenue payload, serialized as {"Provider": …}.</summary>
public struct AppMetricaPayloadRevenueData
{
    public string Provider;
}
