using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Game.Sdk.CrashReport;
using Nolva.Extensions;
using Nolva.Services.Analytics;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.InAppPurchasing.Store;
using Nolva.Services.RoutineRunner;

namespace Game.App.Services.InAppPurchasing;

/// <summary>
/// The game's purchasing service. On top of the framework's it refuses every call made before the store has
/// answered, allows one purchase at a time, checks each receipt before anything is granted or reported, grants
/// a delivery by the product delivered (<see cref="IInAppGrantTable"/>) and finishes it only after the grant
/// is saved, holds deliveries that arrive during the start until analytics can report them, re-applies owned
/// non-consumables after each start, and tries a failed start again after a growing wait.
/// </summary>
public sealed class CustomInAppPurchasingService : InAppPurchasingService, IInAppGrantTable
{
    /// <summary>Publishing-SDK store key (+ transaction id): the transaction's grant is saved.</summary>
    public const string GrantedKeyPrefix = "iapGranted_";

    /// <summary>Publishing-SDK store key (+ transaction id): the transaction's revenue was published.</summary>
    public const string ReportedKeyPrefix = "iapReported_";

    private readonly IReceiptValidator _receipts;
    private readonly Dictionary<InAppProductId, Action> _grants = [];
    private readonly List<StorePurchase> _held = [];
    private IRoutineRunnerService? _routines;
    private IAnalyticsService? _analytics;
    private bool _deliveriesOpen;
    private int _failedStarts;
    private int _starts;
    private int _answeredStarts;

    public CustomInAppPurchasingService(IPurchasingStore store, IReceiptValidator receipts,
        IEnumerable<ProductStaticData>? catalog = null, InAppPurchasingSettings? settings = null)
        : base(store, catalog ?? LoadCatalog(), settings) =>
        _receipts = receipts;

    public void SetGrant(InAppProductId productId, Action grant) => _grants[productId] = grant;

    /// <summary>The store's last start failed and a retry is waiting: prices cannot come until it answers.</summary>
    public bool LastStartFailed => _failedStarts > 0 && !IsInitialized;

    public override void Init() => Start();

    public override void Inject()
    {
        base.Inject();
        _routines = GetService<IRoutineRunnerService>();
        _analytics = GetService<IAnalyticsService>();
    }

    public override void SetReady()
    {
        base.SetReady();
        if (_routines == null)
            OpenDeliveries();
        else
            _routines.StartRoutine(OpenDeliveriesWhenAnalyticsIsReady());
    }

    public override ProductData? GetProductData(Enum productId)
    {
        if (productId == null || !IsInitialized)
        {
            Debug(string.Format(CultureInfo.InvariantCulture, "Cannot get product data for '{0}' because in-app purchasing is not initialized yet", productId), Settings.Debug);
            return null;
        }

        return base.GetProductData(productId);
    }

    public override void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed)
    {
        if (Refusal(productId) is { } refusal)
        {
            Error(refusal, true);
            CrashReportLog.Log("IAP_PURCHASE_REFUSED: " + productId);
            purchaseFailed?.Invoke();
            return;
        }

        CrashReportLog.Log("IAP_PURCHASE_START: " + productId);
        StartPurchase(productId.ToString(), purchaseSuccessful, purchaseFailed);
    }

    public override bool IsPurchased(Enum productId)
    {
        if (productId == null || !IsInitialized)
        {
            Debug(string.Format(CultureInfo.InvariantCulture, "Cannot check product '{0}' receipt because in-app purchasing is not initialized yet", productId), Settings.Debug);
            return false;
        }

        return Controller!.GetProduct(productId.ToString()) is { HasReceipt: true, TransactionId: { } transaction } product &&
               _receipts.IsValid(product.Receipt, product.Id, transaction);
    }

    public override void RestoreTransactions(Action restoreSuccessful, Action restoreFailed)
    {
        if (!IsInitialized)
        {
            Error("Cannot restore transactions because in-app purchasing is not initialized yet", true);
            restoreFailed?.Invoke();
            return;
        }

        base.RestoreTransactions(restoreSuccessful, restoreFailed);
    }

    public override void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        base.OnInitialized(controller, extensions);
        _answeredStarts = _starts;
        _failedStarts = 0;
        if (_deliveriesOpen)
            ReapplyOwned();
    }

    public override void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        base.OnInitializeFailed(reason, message);
        _answeredStarts = _starts;
        CrashReportLog.Log("IAP_INIT_FAILED: " + reason);
        if (_routines == null)
            return;
        var wait = Math.Min(Settings.InitializeRetrySeconds * MathF.Pow(2, _failedStarts), Settings.InitializeRetryMaxSeconds);
        _failedStarts++;
        Warning(string.Format(CultureInfo.InvariantCulture, "In-app purchasing start is tried again in {0:0.#} s", wait), true);
        _routines.StartRoutine(RetryStart(wait));
    }

    public override PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var product = purchase.Product;
        if (!_receipts.IsValid(purchase.Receipt, product.Id, purchase.TransactionId))
        {
            Error(string.Format(CultureInfo.InvariantCulture, "Purchase failed - product '{0}', the receipt of transaction '{1}' is not valid; nothing is granted",
                product.Id, purchase.TransactionId), true);
            CrashReportLog.Log("IAP_RECEIPT_INVALID: " + product.Id);
            if (PurchasingProductId == product.Id)
                TakeFailureCallback()?.Invoke();
            // Left open: a receipt rejected by a wrong key is not lost, the next start offers it again.
            return PurchaseProcessingResult.Pending;
        }

        if (_deliveriesOpen)
            return Deliver(purchase);
        _held.Add(purchase);
        return PurchaseProcessingResult.Pending;
    }

    public override void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message)
    {
        LogPurchaseFailure(product, reason, message);
        CrashReportLog.Log("IAP_PURCHASE_FAILED: " + product.Id + " " + reason);
        // A late failure of an earlier transaction must not answer the request that is waiting now.
        if (PurchasingProductId == product.Id)
            TakeFailureCallback()?.Invoke();
    }

    private string? Refusal(Enum? productId)
    {
        if (productId == null || !IsInitialized)
            return string.Format(CultureInfo.InvariantCulture, "Cannot purchase product '{0}' because in-app purchasing is not initialized yet", productId);
        if (Catalog.Count == 0)
            return "In-app product catalog is not loaded";
        if (!Catalog.ContainsKey(productId.ToString()))
            return string.Format(CultureInfo.InvariantCulture, "Product '{0}' is not registered in the in-app catalog", productId);
        if (PurchasingProductId != null)
            return string.Format(CultureInfo.InvariantCulture, "Cannot purchase product '{0}' while the purchase of '{1}' is not finished", productId, PurchasingProductId);
        return null;
    }

    private PurchaseProcessingResult Deliver(StorePurchase purchase)
    {
        var product = purchase.Product;
        var forRequest = PurchasingProductId == product.Id;
        if (!SdkPrefs.GetBool(GrantedKeyPrefix + purchase.TransactionId) && !Grant(product.Id, purchase.TransactionId))
        {
            if (forRequest)
                TakeFailureCallback()?.Invoke();
            return PurchaseProcessingResult.Pending;
        }

        Debug(string.Format(CultureInfo.InvariantCulture, "Purchase complete - product '{0}'", product.Id), Settings.Debug);
        if (forRequest)
            TakeSuccessCallback()?.Invoke();
        // A restore hands back what was paid before, and a redelivery may follow a grant whose revenue went out.
        var reportedKey = ReportedKeyPrefix + purchase.TransactionId;
        if (!purchase.Restored && !SdkPrefs.GetBool(reportedKey))
        {
            PublishRevenue(purchase);
            SdkPrefs.SetBool(reportedKey, true, important: true);
        }

        return PurchaseProcessingResult.Complete;
    }

    // Runs the product's grant and saves its marker; false (with the reason logged) leaves the transaction open.
    private bool Grant(string productId, string transactionId)
    {
        if (!Enum.TryParse<InAppProductId>(productId, out var id) || !_grants.TryGetValue(id, out var grant))
        {
            Error(string.Format(CultureInfo.InvariantCulture, "No grant is set for product '{0}'; its purchase stays open until one is", productId), true);
            CrashReportLog.Log("IAP_GRANT_MISSING: " + productId);
            return false;
        }

        // What the grant gives and its marker reach the disk in one write: a stop between them would leave the
        // transaction open and unmarked, and the next start would grant it a second time.
        using (KeyValueStore.DeferSaves())
        {
            try
            {
                grant();
            }
            catch (Exception e)
            {
                Error(string.Format(CultureInfo.InvariantCulture, "The grant of product '{0}' failed: {1}", productId, e.Message), true);
                CrashReportLog.Log("IAP_GRANT_FAILED: " + productId);
                return false;
            }

            SdkPrefs.SetBool(GrantedKeyPrefix + transactionId, true, important: true);
        }
        CrashReportLog.Log("IAP_GRANTED: " + productId);
        return true;
    }

    private IEnumerator OpenDeliveriesWhenAnalyticsIsReady()
    {
        yield return new WaitUntil(() => _analytics?.IsReady != false);
        OpenDeliveries();
    }

    private void OpenDeliveries()
    {
        _deliveriesOpen = true;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var purchase in held)
        {
            if (Deliver(purchase) == PurchaseProcessingResult.Complete)
                Controller?.ConfirmPendingPurchase(purchase.Product, purchase.TransactionId);
        }

        if (IsInitialized)
            ReapplyOwned();
    }

    // What the receipts say is owned is given again where this installation has no record of the grant.
    private void ReapplyOwned()
    {
        foreach (var entry in Catalog.Values)
        {
            if (entry.PurchasingType != PurchasingType.NonConsumable)
                continue;
            if (Controller!.GetProduct(entry.ProductId) is not { HasReceipt: true, TransactionId: { } transaction } product)
                continue;
            if (SdkPrefs.GetBool(GrantedKeyPrefix + transaction) || !_receipts.IsValid(product.Receipt, product.Id, transaction))
                continue;
            if (Grant(product.Id, transaction))
                Debug(string.Format(CultureInfo.InvariantCulture, "Owned product '{0}' applied again from its receipt", product.Id), Settings.Debug);
        }
    }

    private IEnumerator RetryStart(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        if (!IsInitialized)
            Start();
    }

    private void Start()
    {
        var start = ++_starts;
        StartStore();
        _routines?.StartRoutine(ReportSilence(start));
    }

    // A store that never answers leaves purchases refused; say so once, the answer may still come late.
    private IEnumerator ReportSilence(int start)
    {
        yield return new WaitRealSeconds(Settings.InitializeTimeoutSeconds);
        if (_answeredStarts >= start || IsInitialized)
            yield break;
        Warning(string.Format(CultureInfo.InvariantCulture,
            "The store has not answered the start of in-app purchasing in {0:0.#} s; purchases are refused until it does",
            Settings.InitializeTimeoutSeconds), true);
        CrashReportLog.Log("IAP_INIT_NO_ANSWER");
    }

    private static IEnumerable<ProductStaticData> LoadCatalog() =>
        ResourcesExtensions.LoadResourcesAll<InAppProductStaticData>(ProductStaticData.ResourceFolder)
            .Where(entry => entry.AppProductId != InAppProductId.none);
}
