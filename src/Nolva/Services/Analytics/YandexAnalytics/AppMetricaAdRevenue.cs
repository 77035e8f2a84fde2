namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>One ad-revenue report; <see cref="Amount"/> in <see cref="Currency"/> units.</summary>
public sealed record AppMetricaAdRevenue(
    double Amount,
    string Currency,
    AppMetricaAdType AdType,
    string AdNetwork,
    string AdUnitId,
    string AdUnitName,
    string AdPlacementId,
    string AdPlacementName,
    string Precision);
