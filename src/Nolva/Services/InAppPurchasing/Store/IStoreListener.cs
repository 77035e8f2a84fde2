namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>What the store calls back, always on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The store started.</summary>
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    /// <param name="reason">Why the store could not start.</param>
    /// <param name="message">The store's details, or null when it gave none.</param>
    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>
    /// A bought (or redelivered) product. <see cref="PurchaseProcessingResult.Pending"/> keeps the transaction
    /// open: the store delivers it again on the next start until it is confirmed.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    /// <param name="product">The product whose purchase failed.</param>
    /// <param name="reason">Why it failed.</param>
    /// <param name="message">The store's details, or null when it gave none.</param>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string? message);
}
