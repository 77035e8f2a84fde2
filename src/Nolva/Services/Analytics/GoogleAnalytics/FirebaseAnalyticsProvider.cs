/*
 * Translates each kind of analytics event into a Firebase event name plus a list of typed
 * parameters and passes it to the client. The base class subscribes the handlers according to the
 * settings, so a handler runs only while its switch is on, and the inherited Destroy detaches
 * them. Plain events go out by name alone, JSON events pass through the parameter reader, and
 * revenue records are mapped field by field by the ToParameters overloads. The purchase mapping
 * leaves out the receipt.
 */
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>Forwards the service's events to Firebase Analytics, revenue as its standard "ad_impression" and "purchase" events.</summary>
public sealed class FirebaseAnalyticsProvider : AnalyticsProviderBase
{
    /// <summary>The event name of advertising revenue.</summary>
    public const string AdImpressionEvent = "ad_impression";

    /// <summary>The event name of purchase revenue.</summary>
    public const string PurchaseEvent = "purchase";

    private readonly IFirebaseAnalyticsClient _client;
    /// <summary>
    /// Field initialisers run before the base constructor, so the reader exists before any handler
    /// is subscribed.
    /// </summary>
    private readonly FirebaseParameterReader _reader = new();

    /// <summary>The provider over the Firebase Analytics client.</summary>
    public FirebaseAnalyticsProvider(IEventProviders events, FirebaseAnalyticsProviderSettings settings, bool isDebug, IFirebaseAnalyticsClient client)
        : base(events, settings, isDebug)
    {
        // The base constructor may already have subscribed the handlers by now, and they all use
        // this field, so no event may be raised while the provider is still being constructed.
        _client = client;
        Debug("Firebase Analytics successfully initialized", IsDebug);
    }

    /// <summary>The ad revenue as Firebase parameters.</summary>
    public static IReadOnlyList<FirebaseParameter> ToParameters(AdRevenueData data) =>
    [
        FirebaseParameter.OfFloating("value", data.Revenue),
        FirebaseParameter.OfText("currency", data.Currency),
        FirebaseParameter.OfText("ad_platform", data.Platform),
        FirebaseParameter.OfText("ad_source", data.Network),
        FirebaseParameter.OfText("ad_format", data.AdType),
        FirebaseParameter.OfText("ad_unit_name", data.AdUnitId),
        FirebaseParameter.OfText("placement", data.Placement),
        FirebaseParameter.OfFloating("cpm", data.CPM),
        FirebaseParameter.OfFloating("ltv", data.LTV),
    ];

    /// <summary>The purchase revenue as Firebase parameters.</summary>
    public static IReadOnlyList<FirebaseParameter> ToParameters(PurchaseRevenueData data) =>
    [
        FirebaseParameter.OfText("provider", data.Provider),
        FirebaseParameter.OfFloating("value", (double)data.Price),
        FirebaseParameter.OfText("currency", data.Currency),
        FirebaseParameter.OfText("transaction_id", data.TransactionID),
        FirebaseParameter.OfText("item_id", data.ProductID),
        FirebaseParameter.OfInteger("quantity", data.Quantity),
    ];

    /// <inheritdoc/>
    protected override void HandleSendEvent(string name) => _client.LogEvent(name);

    /// <inheritdoc/>
    protected override void HandleSendEventJson(string name, string json) => _client.LogEvent(name, _reader.Read(json));

    /// <inheritdoc/>
    protected override void HandleSendAdRevenue(AdRevenueData data) => _client.LogEvent(AdImpressionEvent, ToParameters(data));

    /// <inheritdoc/>
    protected override void HandleSendPurchaseRevenue(PurchaseRevenueData data) => _client.LogEvent(PurchaseEvent, ToParameters(data));
}
