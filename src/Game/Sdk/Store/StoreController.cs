/*
 * Takes one purchase at a time from request to delivery. InitiatePurchase reserves _inFlight, the
 * dialog or default mode gives Choose an outcome, and a buy goes to Charge, which signs and
 * records the transaction on a worker before posting the result. Deliver hands purchases to the
 * listener, whose answer decides whether ConfirmPendingPurchase runs at once or the transaction
 * stays unfinished in the vault. Restores and unfinished transactions rejoin at Deliver, and the
 * product objects carry the receipts between these paths.
 */
using Game.App.Infrastructure;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>
/// The started simulated store: the products of the configuration that its catalogue knows, the purchase flow
/// and the desktop account's restore. Everything it tells the listener is posted to the main thread.
/// </summary>
internal sealed class StoreController : IStoreController, IStoreExtensions, IStoreRestore
{
    private readonly SimulatedStore _store;
    private readonly IStoreListener _listener;
    private readonly StoreDialogMode _mode;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    /// <summary>
    /// Identifier of the product being bought, or null when a new purchase may start. Each outcome
    /// must clear it, or later requests fail with ExistingPurchasePending.
    /// </summary>
    private string? _inFlight;

    public StoreController(SimulatedStore store, IStoreListener listener, StoreConfiguration configuration,
        IReadOnlyDictionary<string, StoreProductMetadata> metadata)
    {
        _store = store;
        _listener = listener;
        _mode = configuration.DialogMode;
        foreach (var definition in configuration.Products)
        {
            // A product the store's console does not list is not for sale.
            if (metadata.TryGetValue(definition.Id, out var data))
                _products.TryAdd(definition.Id, new StoreProduct(definition, data));
        }

        Products = _products.Values.ToList();
        // Runs after _products is filled, because receipts are attached by looking products up
        // there.
        AttachReceipts(store.Vault.Transactions);
    }

    public IReadOnlyList<StoreProduct> Products { get; }

    public IStoreRestore? Apple => null;
    public IStoreRestore? GooglePlay => null;
    public IStoreRestore? Desktop => this;

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product)
    {
        if (_inFlight != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, "the purchase of '" + _inFlight + "' is not finished");
            return;
        }

        // Consumables skip this check, so they can be bought again even while a receipt is
        // attached.
        if (product.Definition.Type != StoreProductType.Consumable && product.HasReceipt)
        {
            Fail(product, PurchaseFailureReason.DuplicateTransaction, "the account already owns it");
            return;
        }

        _inFlight = product.Id;
        if (_mode == StoreDialogMode.Default)
        {
            Choose(product, PurchaseDialogChoice.Buy);
            return;
        }

        var data = product.Metadata!;
        _store.Dialogs.Open(new PurchaseDialogRequest(product.Id, data.Title, data.Description, data.LocalizedPriceString, _mode),
            choice => Choose(product, choice));
    }

    public void ConfirmPendingPurchase(StoreProduct product, string transactionId)
    {
        _store.Vault.Finish(transactionId);
        // The identifier must match, so confirming an older transaction leaves the receipt of a
        // newer one in place. Non-consumables keep their receipt after confirmation.
        if (product.Definition.Type == StoreProductType.Consumable && product.TransactionId == transactionId)
        {
            product.Receipt = null;
            product.TransactionId = null;
        }
    }

    public void RestoreTransactions(Action<bool, string?> answer)
    {
        _store.Vault.Reload();
        // ToList fixes the set before the posted callback runs. Unfinished transactions are left
        // out; DeliverUnfinished offers those.
        var owned = _store.Vault.Transactions.Where(t => t.Finished && t.Type != StoreProductType.Consumable).ToList();
        AttachReceipts(owned);
        UThread.Post(() =>
        {
            foreach (var transaction in owned)
            {
                if (GetProduct(transaction.ProductID) is { } product)
                    Deliver(new StorePurchase(product, transaction.TransactionID, transaction.Receipt, Restored: true));
            }

            // Comes after the deliveries in the same post, so the listener has seen each restored
            // purchase first. Owning nothing also answers true.
            answer(true, null);
        });
    }

    /// <summary>Transactions the game never confirmed are offered again, as a store does after a restart.</summary>
    internal void DeliverUnfinished()
    {
        foreach (var transaction in _store.Vault.Transactions.Where(t => !t.Finished))
        {
            if (GetProduct(transaction.ProductID) is { } product)
                UThread.Post(() => Deliver(new StorePurchase(product, transaction.TransactionID, transaction.Receipt, Restored: false)));
        }
    }

    private void Choose(StoreProduct product, PurchaseDialogChoice choice)
    {
        switch (choice.Outcome)
        {
            case PurchaseDialogOutcome.Fail:
                // Released before the failure is posted, so the listener can start another
                // purchase from its callback.
                _inFlight = null;
                Fail(product, choice.Reason, choice.Reason == PurchaseFailureReason.UserCancelled ? null : "chosen in the store dialog");
                break;
            case PurchaseDialogOutcome.ForgedReceipt:
                _inFlight = null;
                // Two extra characters at the front of the signature make it differ from the one
                // the signer produced. This path records nothing in the vault and leaves the
                // product's receipt alone.
                var forged = _store.Signer.Sign(product.Id, NewTransactionId(), DateTime.UtcNow).Replace("\"Signature\":\"", "\"Signature\":\"AA");
                UThread.Post(() => Deliver(new StorePurchase(product, NewTransactionId(), forged, Restored: false)));
                break;
            default:
                // The payment and the receipt are the store server's work: off the main thread, answered on it.
                Task.Run(() => Charge(product));
                break;
        }
    }

    private void Charge(StoreProduct product)
    {
        var transactionId = NewTransactionId();
        var receipt = _store.Signer.Sign(product.Id, transactionId, DateTime.UtcNow);
        // Recorded before the listener hears of it, with Finished still false, so a purchase
        // interrupted before confirmation can be offered again by DeliverUnfinished.
        var recorded = _store.Vault.Record(new VaultTransaction
        {
            TransactionID = transactionId,
            ProductID = product.Id,
            Type = product.Definition.Type,
            Receipt = receipt,
        });
        UThread.Post(() =>
        {
            _inFlight = null;
            if (!recorded)
            {
                _listener.OnPurchaseFailed(product, PurchaseFailureReason.Unknown, "the store could not record the transaction");
                return;
            }

            // Set before Deliver, because a Complete answer confirms at once and compares
            // TransactionId to clear a consumable's receipt.
            product.Receipt = receipt;
            product.TransactionId = transactionId;
            Deliver(new StorePurchase(product, transactionId, receipt, Restored: false));
        });
    }

    private void Deliver(StorePurchase purchase)
    {
        // Any other result leaves the transaction open until the game calls ConfirmPendingPurchase
        // itself.
        if (_listener.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(purchase.Product, purchase.TransactionId);
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason, string? message) =>
        UThread.Post(() => _listener.OnPurchaseFailed(product, reason, message));

    private void AttachReceipts(IEnumerable<VaultTransaction> transactions)
    {
        foreach (var transaction in transactions)
        {
            if (GetProduct(transaction.ProductID) is { } product)
            {
                // When several transactions name one product, the last in the sequence wins.
                product.Receipt = transaction.Receipt;
                product.TransactionId = transaction.TransactionID;
            }
        }
    }

    /// <summary>
    /// The "N" format gives 32 hex digits without hyphens, so an identifier has 36 characters.
    /// </summary>
    private static string NewTransactionId() => "SIM-" + Guid.NewGuid().ToString("N");
}
