using System.Globalization;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.EventBus;
using Nolva.Services.InAppPurchasing.Store;

namespace Nolva.Services.InAppPurchasing;

/// <summary>
/// The framework's purchasing service: tells the store about the catalog, answers price and ownership queries
/// straight from the store, runs purchases and restores, and publishes a <see cref="PurchaseRevenueData"/> on the
/// event bus for every completed purchase. It is the store's listener. A game puts its own subclass in its place
/// to add guards for calls made before the store has answered.
/// </summary>
public class InAppPurchasingService : ServiceBase, IInAppPurchasingService, IStoreListener
{
    private readonly string _sourceSettings = InAppPurchasingSettings.ResourcePath;
    private readonly IPurchasingStore? _store;
    private Action? _purchaseSuccessful;
    private Action? _purchaseFailed;
    private Action? _restoreSuccessful;
    private Action? _restoreFailed;

    /// <summary>No store on this platform: the start fails and every request is refused.</summary>
    public InAppPurchasingService() : this(null, [])
    {
    }

    /// <summary>Loads "Nolva/InAppPurchasingSettings" unless <paramref name="settings"/> is given.</summary>
    public InAppPurchasingService(IPurchasingStore? store, IEnumerable<ProductStaticData> catalog, InAppPurchasingSettings? settings = null)
    {
        _store = store;
        Settings = settings ?? ResourcesExtensions.LoadResources<InAppPurchasingSettings>(_sourceSettings) ?? new InAppPurchasingSettings();
        Catalog = BuildCatalog(catalog);
    }

    /// <summary>The service's settings.</summary>
    protected InAppPurchasingSettings Settings { get; }

    /// <summary>Catalog entries by store identifier.</summary>
    protected IReadOnlyDictionary<string, ProductStaticData> Catalog { get; }

    /// <summary>The event bus purchases are published on.</summary>
    protected IEventBusService? EventBus { get; private set; }

    /// <summary>The store's controller once the store started.</summary>
    protected IStoreController? Controller { get; private set; }

    /// <summary>The platform's restore, chosen when the store started; null where the platform has none.</summary>
    protected IStoreRestore? PlatformRestore { get; private set; }

    /// <summary>Identifier of the product of the last purchase request, until its answer came.</summary>
    protected string? PurchasingProductId { get; private set; }

    /// <summary>The store answered and its products are there.</summary>
    public bool IsInitialized => Controller?.Products != null;

    /// <summary>The store's name, empty before it started.</summary>
    protected string StoreName => _store?.Name ?? string.Empty;

    /// <inheritdoc/>
    public override void Inject() => EventBus = GetService<IEventBusService>();

    /// <inheritdoc/>
    public override void Init() => StartStore();

    /// <summary>Hands the catalog and the dialog mode to the store; its answer comes to the listener.</summary>
    protected void StartStore()
    {
        if (_store == null)
        {
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "no store on '" + Application.Platform + "'");
            return;
        }

        var configuration = new StoreConfiguration(MapByName(Settings.FakeStoreType.ToString(), StoreDialogMode.Default));
        foreach (var product in Catalog.Values)
        {
            var type = MapByName(product.PurchasingType.ToString(), StoreProductType.Consumable);
            configuration.AddProduct(product.ProductId, type);
            Debug(string.Format(CultureInfo.InvariantCulture, "Add '{0}' in-app '{1}'", type, product.ProductId), Settings.Debug);
        }

        _store.Initialize(this, configuration);
    }

    /// <inheritdoc/>
    public virtual ProductData? GetProductData(Enum productId)
    {
        var name = productId.ToString();
        var product = Controller?.GetProduct(name);
        if (product == null)
        {
            Error(string.Format(CultureInfo.InvariantCulture, "Product with '{0}' not found", name), true);
            return null;
        }

        if (product.Metadata is not { } metadata)
        {
            Error(string.Format(CultureInfo.InvariantCulture, "Product metadata with '{0}' not found", name), true);
            return null;
        }

        return new ProductData
        {
            Price = metadata.LocalizedPrice,
            PriceString = metadata.LocalizedPriceString,
            Title = metadata.Title,
            Description = metadata.Description,
            Currency = metadata.IsoCurrencyCode,
        };
    }

    /// <inheritdoc/>
    public virtual void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed)
    {
        if (!Catalog.ContainsKey(productId.ToString()))
            return;
        StartPurchase(productId.ToString(), purchaseSuccessful, purchaseFailed);
    }

    /// <summary>Remembers the request and asks the store; a product the store does not know fails at once.</summary>
    protected void StartPurchase(string productId, Action purchaseSuccessful, Action purchaseFailed)
    {
        Debug(string.Format(CultureInfo.InvariantCulture, "Try to purchase product '{0}'", productId), Settings.Debug);
        PurchasingProductId = productId;
        _purchaseSuccessful = purchaseSuccessful;
        _purchaseFailed = purchaseFailed;
        if (Controller?.GetProduct(productId) is { } product)
        {
            Controller.InitiatePurchase(product);
            return;
        }

        Error(string.Format(CultureInfo.InvariantCulture, "Product with '{0}' not found", productId), true);
        TakeFailureCallback()?.Invoke();
    }

    /// <inheritdoc/>
    public virtual bool IsPurchased(Enum productId) => Controller?.GetProduct(productId.ToString())?.HasReceipt == true;

    /// <inheritdoc/>
    public virtual void RestoreTransactions(Action restoreSuccessful, Action restoreFailed)
    {
        _restoreSuccessful = restoreSuccessful;
        _restoreFailed = restoreFailed;
        Debug(string.Format(CultureInfo.InvariantCulture, "Try to restore on '{0}'", Application.Platform), Settings.Debug);
        if (PlatformRestore == null)
        {
            NotSupported();
            return;
        }

        PlatformRestore.RestoreTransactions(OnRestoreAnswered);
    }

    /// <inheritdoc/>
    public virtual void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Controller = controller;
        PlatformRestore = Application.Platform switch
        {
            "IPhonePlayer" => extensions.Apple,
            "Android" => extensions.GooglePlay,
            // A desktop player buys from the desktop store, so restoring there must answer too.
            "LinuxPlayer" or "WindowsPlayer" or "OSXPlayer" => extensions.Desktop,
            _ => null,
        };
        if (PlatformRestore == null)
            NotSupported();
        Debug("In-App Purchasing successfully initialized", Settings.Debug);
    }

    /// <inheritdoc/>
    public virtual void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "Purchasing failed to initialize. Reason: {0}. ", reason);
        if (message != null)
            line += "More details: " + message;
        Error(line, true);
    }

    /// <inheritdoc/>
    public virtual PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        Debug(string.Format(CultureInfo.InvariantCulture, "Purchase complete - product '{0}'", purchase.Product.Id), Settings.Debug);
        TakeSuccessCallback()?.Invoke();
        PublishRevenue(purchase);
        return PurchaseProcessingResult.Complete;
    }

    /// <inheritdoc/>
    public virtual void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message)
    {
        LogPurchaseFailure(product, reason, message);
        TakeFailureCallback()?.Invoke();
    }

    /// <summary>Writes the failure of a purchase with its reason and the store's details.</summary>
    protected void LogPurchaseFailure(StoreProduct product, PurchaseFailureReason reason, string? message)
    {
        if (message == null)
            Error(string.Format(CultureInfo.InvariantCulture, "Purchase failed - product '{0}', Purchase failure reason: {1}", product.Id, reason), true);
        else
            Error("Purchase failed - product: '" + product.Id + "', " + string.Format(CultureInfo.InvariantCulture, "Purchase failure reason: {0}, ", reason) +
                  "Purchase failure details: " + message, true);
    }

    /// <summary>The revenue record of a delivered purchase, on the event bus.</summary>
    protected void PublishRevenue(StorePurchase purchase) =>
        EventBus?.Invoke(new PurchaseRevenueData
        {
            Provider = StoreName,
            Price = purchase.Product.Metadata?.LocalizedPrice ?? 0m,
            Currency = purchase.Product.Metadata?.IsoCurrencyCode ?? string.Empty,
            ProductID = purchase.Product.Id,
            TransactionID = purchase.TransactionId,
            Receipt = purchase.Receipt,
            Quantity = 1,
        });

    /// <summary>The waiting request's success callback, once: the request is over afterwards.</summary>
    protected Action? TakeSuccessCallback()
    {
        var callback = _purchaseSuccessful;
        ClearRequest();
        return callback;
    }

    /// <summary>The waiting request's failure callback, once: the request is over afterwards.</summary>
    protected Action? TakeFailureCallback()
    {
        var callback = _purchaseFailed;
        ClearRequest();
        return callback;
    }

    /// <summary>Writes that the operation is not supported on this platform.</summary>
    protected void NotSupported() =>
        Debug(string.Format(CultureInfo.InvariantCulture, "'{0}' is not supported in '{1}'", Application.Platform, nameof(InAppPurchasingService)), Settings.Debug);

    private void ClearRequest()
    {
        PurchasingProductId = null;
        _purchaseSuccessful = null;
        _purchaseFailed = null;
    }

    private void OnRestoreAnswered(bool success, string? error)
    {
        var successful = _restoreSuccessful;
        var failed = _restoreFailed;
        _restoreSuccessful = null;
        _restoreFailed = null;
        if (success)
        {
            Debug("Restore Successful", Settings.Debug);
            successful?.Invoke();
            return;
        }

        Error("Restore Failed with error: '" + error + "'", true);
        failed?.Invoke();
    }

    private Dictionary<string, ProductStaticData> BuildCatalog(IEnumerable<ProductStaticData> entries)
    {
        var catalog = new Dictionary<string, ProductStaticData>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            // A repeated identifier is a data mistake, not a reason to stop the start: the first entry stays.
            if (!catalog.TryAdd(entry.ProductId, entry))
                Error(string.Format(CultureInfo.InvariantCulture, "In-app product '{0}' is listed twice in the catalog; the first entry is kept", entry.ProductId), true);
        }

        return catalog;
    }

    private static T MapByName<T>(string name, T fallback) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) ? value : fallback;
}
