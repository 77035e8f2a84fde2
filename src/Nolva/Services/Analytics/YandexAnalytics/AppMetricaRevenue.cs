namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>One purchase-revenue report. <see cref="PriceMicros"/> is the price × 1,000,000.</summary>
public sealed record AppMetricaRevenue(
    long PriceMicros,
    string Currency,
    string ProductId,
    int Quantity,
    string Payload,
    string ReceiptData);
