/*
 * Records AppMetrica calls instead of sending them. Each public method turns its arguments into
 * named, typed parameters and hands them to Write, which adds the time and client name and passes
 * the record to the sink. Calls without an event name leave that field empty and are told apart by
 * the method name. No state is kept between calls, so their order is not checked.
 */
using Nolva.Services.Analytics.YandexAnalytics;

namespace Game.Sdk.Analytics;

/// <summary>
/// AppMetrica on this machine: every call becomes a record for the sink. The API key is only said to be set or
/// not; the receipt only to be present or not; a crash report carries no machine paths (<see cref="CrashTextScrubber"/>).
/// </summary>
public sealed class LocalAppMetricaClient(IAnalyticsCallSink sink, Func<DateTime>? clock = null) : IAppMetricaClient
{
    /// <summary>
    /// Goes into each record and also names the output file, analytics/appmetrica.jsonl, so
    /// changing it starts a new file.
    /// </summary>
    public const string ClientName = "appmetrica";

    /// <summary>
    /// A caller can pass its own clock to get predictable times; without one, the current UTC time
    /// is used.
    /// </summary>
    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.UtcNow);

    /// <summary>
    /// The key counts as configured only if it is neither blank nor equal to NoApiKey, and only
    /// that yes or no is recorded.
    /// </summary>
    public void Activate(AppMetricaConfig config) => Write(nameof(Activate), string.Empty,
    [
        AnalyticsCallParameter.Of("api_key_configured", !string.IsNullOrWhiteSpace(config.ApiKey) && config.ApiKey != AppMetricaProviderSettings.NoApiKey),
        AnalyticsCallParameter.Of("crash_reporting", config.CrashReporting),
        AnalyticsCallParameter.Of("session_timeout", (long)config.SessionTimeoutSeconds),
        AnalyticsCallParameter.Of("location_tracking", config.LocationTracking),
        AnalyticsCallParameter.Of("logs", config.Logs),
        AnalyticsCallParameter.Of("first_activation_as_update", config.FirstActivationAsUpdate),
        AnalyticsCallParameter.Of("data_sending_enabled", config.DataSendingEnabled),
    ]);

    public void ReportEvent(string name) => Write(nameof(ReportEvent), name, []);

    /// <summary>
    /// The JSON is kept as one string parameter and is not parsed, so malformed text is recorded as
    /// it came.
    /// </summary>
    public void ReportEvent(string name, string json) => Write(nameof(ReportEvent), name, [AnalyticsCallParameter.Of("json", json)]);

    public void ReportAdRevenue(AppMetricaAdRevenue revenue) => Write(nameof(ReportAdRevenue), string.Empty,
    [
        AnalyticsCallParameter.Of("amount", revenue.Amount),
        AnalyticsCallParameter.Of("currency", revenue.Currency),
        AnalyticsCallParameter.Of("ad_type", revenue.AdType.ToString()),
        AnalyticsCallParameter.Of("ad_network", revenue.AdNetwork),
        AnalyticsCallParameter.Of("ad_unit_id", revenue.AdUnitId),
        AnalyticsCallParameter.Of("ad_unit_name", revenue.AdUnitName),
        AnalyticsCallParameter.Of("ad_placement_id", revenue.AdPlacementId),
        AnalyticsCallParameter.Of("ad_placement_name", revenue.AdPlacementName),
        AnalyticsCallParameter.Of("precision", revenue.Precision),
    ]);

    /// <summary>
    /// The price stays in millionths of the currency unit: 1.99 is recorded as 1990000.
    /// </summary>
    public void ReportRevenue(AppMetricaRevenue revenue) => Write(nameof(ReportRevenue), string.Empty,
    [
        AnalyticsCallParameter.Of("price_micros", revenue.PriceMicros),
        AnalyticsCallParameter.Of("currency", revenue.Currency),
        AnalyticsCallParameter.Of("product_id", revenue.ProductId),
        AnalyticsCallParameter.Of("quantity", (long)revenue.Quantity),
        AnalyticsCallParameter.Of("payload", revenue.Payload),
        AnalyticsCallParameter.Of("receipt_present", !string.IsNullOrEmpty(revenue.ReceiptData)),
    ]);

    public void ReportError(string message, string stackTrace) => Write(nameof(ReportError), string.Empty,
    [
        AnalyticsCallParameter.Of("message", CrashTextScrubber.Scrub(message)),
        AnalyticsCallParameter.Of("stack_trace", CrashTextScrubber.Scrub(stackTrace)),
    ]);

    public void PauseSession() => Write(nameof(PauseSession), string.Empty, []);

    public void ResumeSession() => Write(nameof(ResumeSession), string.Empty, []);

    /// <summary>
    /// The time is read on the caller's thread, at the moment of the call.
    /// </summary>
    private void Write(string call, string name, IReadOnlyList<AnalyticsCallParameter> parameters) =>
        sink.Write(new AnalyticsCall(_clock(), ClientName, call, name, parameters));
}
