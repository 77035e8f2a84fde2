/*
 * Imitates the purchase connector in two phases. The set-up methods store their choice under one
 * lock and record the call; Build followed by StartObservingTransactions then subscribes to
 * purchases on the event bus. Each purchase arrives in OnPurchase and goes through
 * ObserveTransaction, which checks the stored choices, asks the matching data source for extra
 * parameters and writes the record. Data sources and options are read per purchase, so a later
 * setter call affects the purchases that follow it.
 */
using Engine.Core;
using Game.Sdk.Analytics;
using Nolva.Services.EventBus;
using Nolva.Services.InAppPurchasing;

namespace Game.Sdk.Attribution;

/// <summary>
/// The purchase connector on this machine: records its set-up and, once started, every completed store transaction
/// (the purchases published on the event bus that <paramref name="transactions"/> finds) as a "LogPurchase" record
/// carrying the extra parameters of the data source for its store. Receipts are never recorded.
/// </summary>
public sealed class LocalAppsFlyerPurchaseConnector(IAnalyticsCallSink sink, Func<IEventBusService?> transactions, Func<DateTime>? clock = null)
    : IAppsFlyerPurchaseConnector
{
    /// <summary>
    /// Records share the client's name, so this prefix tells the two apart: Build is written as
    /// "PurchaseConnector.Build".
    /// </summary>
    private const string CallPrefix = "PurchaseConnector.";

    /// <summary>
    /// Guards the mutable fields below. Methods leave it before calling Write, so the lock is not
    /// held while the sink works.
    /// </summary>
    private readonly object _gate = new();
    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.UtcNow);
    private AppsFlyerStore _store;
    private StoreKitVersion _storeKitVersion = StoreKitVersion.SK1;
    /// <summary>
    /// Starts as Disabled, so purchases are not logged until SetAutoLogPurchaseRevenue passes a
    /// value that includes InAppPurchases.
    /// </summary>
    private AppsFlyerAutoLogPurchaseRevenueOptions _autoLog;
    /// <summary>
    /// Used for Google Play and for the App Store with SK1; the field below serves the App Store
    /// with SK2. Either may stay null, which means no extra parameters.
    /// </summary>
    private IAppsFlyerPurchaseRevenueDataSource? _source;
    private IAppsFlyerPurchaseRevenueDataSourceStoreKit2? _sourceStoreKit2;
    private bool _built;
    private bool _observing;

    /// <summary>True once built and started: transactions are logged from then on.</summary>
    public bool IsObserving
    {
        // Takes the lock because purchases and set-up calls may come from different threads.
        get
        {
            lock (_gate)
                return _observing;
        }
    }

    public void Init(IAppsFlyerPurchaseValidation listener, AppsFlyerStore store)
    {
        lock (_gate)
            _store = store;
        Write(nameof(Init), [AnalyticsCallParameter.Of("store", store.ToString()), AnalyticsCallParameter.Of("listener", listener.GetType().Name)]);
    }

    public void SetStoreKitVersion(StoreKitVersion version)
    {
        lock (_gate)
            _storeKitVersion = version;
        Write(nameof(SetStoreKitVersion), [AnalyticsCallParameter.Of("version", version.ToString())]);
    }

    public void SetAutoLogPurchaseRevenue(AppsFlyerAutoLogPurchaseRevenueOptions options)
    {
        lock (_gate)
            _autoLog = options;
        Write(nameof(SetAutoLogPurchaseRevenue), [AnalyticsCallParameter.Of("options", options.ToString())]);
    }

    public void SetPurchaseRevenueValidationListeners(bool enabled) =>
        Write(nameof(SetPurchaseRevenueValidationListeners), [AnalyticsCallParameter.Of("enabled", enabled)]);

    public void SetPurchaseRevenueDataSource(IAppsFlyerPurchaseRevenueDataSource source)
    {
        lock (_gate)
            _source = source;
        Write(nameof(SetPurchaseRevenueDataSource), []);
    }

    public void SetPurchaseRevenueDataSourceStoreKit2(IAppsFlyerPurchaseRevenueDataSourceStoreKit2 source)
    {
        lock (_gate)
            _sourceStoreKit2 = source;
        Write(nameof(SetPurchaseRevenueDataSourceStoreKit2), []);
    }

    /// <summary>
    /// Opens the way for StartObservingTransactions, which leaves the connector idle when this has
    /// not run. Repeating it changes nothing but adds another record.
    /// </summary>
    public void Build()
    {
        lock (_gate)
            _built = true;
        Write(nameof(Build), []);
    }

    public void StartObservingTransactions()
    {
        bool start;
        lock (_gate)
        {
            // The old value of _observing must be read before the next line overwrites it. Not
            // built: start is false and observing stays false, so a later call can still start.
            // Built, first call: both become true. Built, second call: start is false and
            // observing stays true, so the bus gets no second subscription and no purchase is
            // logged twice.
            start = _built && !_observing;
            _observing = _built;
        }

        // Written even when nothing starts, with "built" false if Build was not called. It comes
        // before the subscription, so this record precedes purchases delivered through it.
        Write(nameof(StartObservingTransactions), [AnalyticsCallParameter.Of("built", IsObserving)]);
        if (!start)
            return;
        // The bus is looked up only now, not at construction, so the connector can be created
        // before the service container exists.
        if (transactions() is { } bus)
            bus.Subscribe<PurchaseRevenueData>(OnPurchase);
        else
            Log.Warning("[AF] The purchase connector found no store transactions to observe");
    }

    private void OnPurchase(PurchaseRevenueData purchase) =>
        ObserveTransaction(purchase.ProductID, purchase.TransactionID, purchase.Price, purchase.Currency);

    /// <summary>
    /// A completed store transaction. Logged only after the connector was built and started with in-app purchases
    /// among its automatic logs; <paramref name="price"/> in <paramref name="currency"/> units.
    /// </summary>
    public void ObserveTransaction(string productId, string transactionId, decimal price, string currency)
    {
        IReadOnlyDictionary<string, object> extra;
        lock (_gate)
        {
            // The options are bit flags: a value of 3 (both kinds) contains InAppPurchases, while
            // 1 (subscriptions alone) or 0 returns here with nothing written.
            if (!_observing || !_autoLog.HasFlag(AppsFlyerAutoLogPurchaseRevenueOptions.InAppPurchases))
                return;
            IReadOnlyCollection<string> products = [productId];
            IReadOnlyCollection<string> transactions = [transactionId];
            // SK2 matters only together with the App Store; on Google Play the first source is
            // used whatever the version. A missing source, or one that returns null, gives an
            // empty dictionary, so the purchase is still logged with its four basic parameters.
            extra = _store == AppsFlyerStore.AppStore && _storeKitVersion == StoreKitVersion.SK2
                ? _sourceStoreKit2?.PurchaseRevenueAdditionalParametersStoreKit2ForProducts(products, transactions) ?? new Dictionary<string, object>()
                : _source?.PurchaseRevenueAdditionalParametersForProducts(products, transactions) ?? new Dictionary<string, object>();
        }

        var parameters = new List<AnalyticsCallParameter>
        {
            AnalyticsCallParameter.Of("product_id", productId),
            AnalyticsCallParameter.Of("transaction_id", transactionId),
            AnalyticsCallParameter.Of("price", (double)price),
            AnalyticsCallParameter.Of("currency", currency),
        };
        // Extras follow the fixed entries and do not replace them, even under the same name.
        parameters.AddRange(extra.Select(p => ToParameter(p.Key, p.Value)));
        Write("LogPurchase", parameters);
    }

    /// <summary>
    /// Keeps whole numbers, doubles and flags typed, widening int to long. Other types become
    /// culture-independent text, so a decimal 1.5 is "1.5" on a machine that uses decimal commas,
    /// and null becomes an empty string.
    /// </summary>
    private static AnalyticsCallParameter ToParameter(string name, object value) => value switch
    {
        int number => AnalyticsCallParameter.Of(name, (long)number),
        long number => AnalyticsCallParameter.Of(name, number),
        double number => AnalyticsCallParameter.Of(name, number),
        bool flag => AnalyticsCallParameter.Of(name, flag),
        _ => AnalyticsCallParameter.Of(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)),
    };

    private void Write(string call, IReadOnlyList<AnalyticsCallParameter> parameters) =>
        sink.Write(new AnalyticsCall(_clock(), LocalAppsFlyerClient.ClientName, CallPrefix + call, string.Empty, parameters));
}
