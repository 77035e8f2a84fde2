/*
 * Drives the purchasing service by hand against a nested store double that records what it is
 * given and stays silent until a test calls Answer. The constructor wires an event bus into a
 * container, then injects and initializes the service, so each test begins with the catalog handed
 * over but no reply from the store. Tests then play the store's side themselves by calling the
 * service's listener methods. Callbacks and published revenue go into one shared list, which lets
 * a test assert their order as well as their number.
 */
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.InAppPurchasing.Store;
using Nolva.Tests.Support;

namespace Nolva.Tests.InAppPurchasing;

/// <summary>The framework's purchasing service against a platform store that answers when the test says so.</summary>
public sealed class InAppPurchasingServiceTests : IDisposable
{
    /// <summary>
    /// The member names double as store identifiers: requesting gold_pack reaches the store as the
    /// string "gold_pack". The last member has no catalog entry on purpose.
    /// </summary>
    private enum Product
    {
        gold_pack,
        no_ads,
        not_in_catalog,
    }

    private sealed class Entry : ProductStaticData
    {
        private readonly string _id;

        public Entry(string id, PurchasingType type)
        {
            _id = id;
            PurchasingType = type;
        }

        public override string ProductId => _id;
    }

    /// <summary>
    /// One object plays the store, its controller and its extensions, which is why Answer passes
    /// itself twice.
    /// </summary>
    private sealed class ScriptedStore : IPurchasingStore, IStoreController, IStoreExtensions
    {
        public IStoreListener? Listener;
        public StoreConfiguration? Configuration;
        public readonly List<string> Purchases = [];
        private List<StoreProduct> _products = [];

        public string Name => "ScriptedStore";
        public IReadOnlyList<StoreProduct> Products => _products;
        /// <summary>
        /// With all three restore parts null, a restore request has nothing to go to, whatever the
        /// platform.
        /// </summary>
        public IStoreRestore? Apple => null;
        public IStoreRestore? GooglePlay => null;
        public IStoreRestore? Desktop => null;

        public void Initialize(IStoreListener listener, StoreConfiguration configuration)
        {
            Listener = listener;
            Configuration = configuration;
        }

        /// <summary>
        /// Needs Init to have run, since it builds the products from the configuration received
        /// there. The no_ads product gets null metadata, which the missing-metadata check below
        /// relies on.
        /// </summary>
        public void Answer()
        {
            _products = Configuration!.Products
                .Select(d => new StoreProduct(d, d.Id == "no_ads" ? null : new StoreProductMetadata(1.5m, "1.50 EUR", "Gold", "A pack", "EUR")))
                .ToList();
            Listener!.OnInitialized(this, this);
        }

        public StoreProduct? GetProduct(string productId) => _products.FirstOrDefault(p => p.Id == productId);

        /// <summary>
        /// Only records the request. The outcome comes when the test calls ProcessPurchase or
        /// OnPurchaseFailed.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => Purchases.Add(product.Id);

        public void ConfirmPendingPurchase(StoreProduct product, string transactionId)
        {
        }
    }

    /// <summary>
    /// Created before the constructor body runs, so it also captures what Init logs.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = [];
    private readonly ScriptedStore _store = new();
    private readonly InAppPurchasingService _service;

    /// <summary>
    /// The bus is in the container before Inject is called, so the service can find it and publish
    /// revenue there.
    /// </summary>
    public InAppPurchasingServiceTests()
    {
        var container = new Service(new NolvaSettings());
        var bus = new EventBusService(new EventBusSettings());
        container.RegisterSingle<IEventBusService>(bus, ServiceType.Project);
        bus.Subscribe<PurchaseRevenueData>(r => _calls.Add("revenue " + r.ProductID + " " + r.Price + " " + r.Currency + " " + r.Provider));
        // The third entry repeats gold_pack with another type, so every test starts with one
        // duplicate error already in the log.
        _service = new InAppPurchasingService(_store,
            [new Entry("gold_pack", PurchasingType.Consumable), new Entry("no_ads", PurchasingType.NonConsumable),
             new Entry("gold_pack", PurchasingType.NonConsumable)],
            new InAppPurchasingSettings { Debug = true, FakeStoreType = FakeStoreType.DeveloperUser });
        _service.Inject();
        _service.Init();
    }

    public void Dispose()
    {
        Service.Container?.DestroyFromBehaviour(ServiceType.Project);
        _log.Dispose();
    }

    [Fact]
    public void The_start_hands_the_catalog_to_the_store_once_per_identifier()
    {
        Assert.Equal(StoreDialogMode.DeveloperUser, _store.Configuration!.DialogMode);
        // Three entries become two products, and gold_pack stays Consumable because the first
        // entry wins over the NonConsumable repeat.
        Assert.Equal([("gold_pack", StoreProductType.Consumable), ("no_ads", StoreProductType.NonConsumable)],
            _store.Configuration.Products.Select(p => (p.Id, p.Type)));
        Assert.Contains("Add 'Consumable' in-app 'gold_pack'", _log.All);
        Assert.Equal(["In-app product 'gold_pack' is listed twice in the catalog; the first entry is kept"], _log.Errors);
    }

    /// <summary>
    /// The shared list must read success first, then revenue, so a game has granted the product by
    /// the time revenue listeners hear of it.
    /// </summary>
    [Fact]
    public void A_delivery_answers_the_request_before_its_revenue_is_published()
    {
        _store.Answer();
        _service.InitiatePurchase(Product.gold_pack, () => _calls.Add("success"), () => _calls.Add("failure"));
        var product = _store.GetProduct("gold_pack")!;

        var result = _service.ProcessPurchase(new StorePurchase(product, "T1", "receipt", Restored: false));

        Assert.Equal(["gold_pack"], _store.Purchases);
        Assert.Equal(PurchaseProcessingResult.Complete, result);
        Assert.Equal(["success", "revenue gold_pack 1.5 EUR ScriptedStore"], _calls);
    }

    [Fact]
    public void The_framework_service_has_no_guards_of_its_own()
    {
        // Asked before the store has answered and for an unknown product: neither callback runs,
        // so a caller must not count on a failure call here.
        _service.InitiatePurchase(Product.not_in_catalog, () => _calls.Add("success"), () => _calls.Add("failure"));
        Assert.Empty(_calls);
        Assert.False(_service.IsPurchased(Product.gold_pack));

        _store.Answer();
        Assert.Null(_service.GetProductData(Product.no_ads));
        // Skip(1) passes over the duplicate-entry error logged in the constructor.
        Assert.Equal(["Product metadata with 'no_ads' not found"], _log.Errors.Skip(1));
        Assert.Equal("1.50 EUR", _service.GetProductData(Product.gold_pack)!.PriceString);
    }

    [Fact]
    public void A_failure_calls_the_failure_callback_once_with_the_store_reason_in_the_log()
    {
        _store.Answer();
        _service.InitiatePurchase(Product.gold_pack, () => _calls.Add("success"), () => _calls.Add("failure"));
        var product = _store.GetProduct("gold_pack")!;

        _service.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined, "card expired");
        // The callbacks are used up by the first failure, so this second one is only logged. Its
        // null details also select the shorter message without the details part.
        _service.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled, null);

        Assert.Equal(["failure"], _calls);
        Assert.Equal(
            ["Purchase failed - product: 'gold_pack', Purchase failure reason: PaymentDeclined, Purchase failure details: card expired",
             "Purchase failed - product 'gold_pack', Purchase failure reason: UserCancelled"],
            _log.Errors.Skip(1));
    }

    /// <summary>
    /// Callers get no answer at all in this case, only a log line.
    /// </summary>
    [Fact]
    public void A_restore_where_the_platform_has_no_store_part_calls_neither_callback()
    {
        _store.Answer();

        _service.RestoreTransactions(() => _calls.Add("success"), () => _calls.Add("failure"));

        Assert.Empty(_calls);
        Assert.Contains(_log.All, l => l.EndsWith("is not supported in 'InAppPurchasingService'", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_store_the_start_fails_with_a_reason()
    {
        // A separate service with a null store, started without Inject. Init must log the reason
        // and return, not throw, and leave the service uninitialized.
        var service = new InAppPurchasingService(null, [], new InAppPurchasingSettings());
        service.Init();

        Assert.Contains(_log.Errors, e => e.StartsWith("Purchasing failed to initialize. Reason: PurchasingUnavailable. More details: no store on '", StringComparison.Ordinal));
        Assert.False(service.IsInitialized);
    }
}
