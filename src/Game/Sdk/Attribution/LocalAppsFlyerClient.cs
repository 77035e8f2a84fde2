/*
 * Stands in for the attribution SDK by turning calls into records. Each public method builds a
 * parameter list and hands it to Write, which adds the time and the client name and passes one
 * AnalyticsCall to the sink. No call changes any state here, so the order of calls is not
 * enforced: a StartSdk before InitSdk is simply recorded first.
 */
using Game.Sdk.Analytics;

namespace Game.Sdk.Attribution;

/// <summary>
/// The attribution SDK on this machine: every call becomes a record for the sink. The developer key is only said
/// to be set or not.
/// </summary>
public sealed class LocalAppsFlyerClient(IAnalyticsCallSink sink, Func<DateTime>? clock = null) : IAppsFlyerClient
{
    /// <summary>
    /// Shared with the purchase connector's records and the name LocalAttribution passes to the
    /// sink, so a change here reaches both.
    /// </summary>
    public const string ClientName = "appsflyer";

    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.UtcNow);

    public void SetIsDebug(bool isDebug) => Write(nameof(SetIsDebug), [AnalyticsCallParameter.Of("is_debug", isDebug)]);

    /// <summary>
    /// A key of only spaces counts as not configured. The listener is not kept or called; just its
    /// type name is recorded.
    /// </summary>
    public void InitSdk(string devKey, string appId, IAppsFlyerConversionData listener) => Write(nameof(InitSdk),
    [
        AnalyticsCallParameter.Of("dev_key_configured", !string.IsNullOrWhiteSpace(devKey)),
        AnalyticsCallParameter.Of("app_id", appId),
        AnalyticsCallParameter.Of("conversion_listener", listener.GetType().Name),
    ]);

    public void StartSdk() => Write(nameof(StartSdk), []);

    public void SendAdRevenue(AppsFlyerAdRevenue revenue, IReadOnlyDictionary<string, string> additionalParameters)
    {
        var parameters = new List<AnalyticsCallParameter>
        {
            AnalyticsCallParameter.Of("monetization_network", revenue.MonetizationNetwork),
            AnalyticsCallParameter.Of("mediation_network", revenue.MediationNetwork.ToString()),
            AnalyticsCallParameter.Of("currency", revenue.Currency),
            AnalyticsCallParameter.Of("revenue", revenue.Revenue),
        };
        // Appended after the four fixed entries without merging, so an extra key named "currency"
        // adds a second entry instead of replacing the first.
        parameters.AddRange(additionalParameters.Select(p => AnalyticsCallParameter.Of(p.Key, p.Value)));
        Write(nameof(SendAdRevenue), parameters);
    }

    private void Write(string call, IReadOnlyList<AnalyticsCallParameter> parameters) =>
        sink.Write(new AnalyticsCall(_clock(), ClientName, call, string.Empty, parameters));
}
