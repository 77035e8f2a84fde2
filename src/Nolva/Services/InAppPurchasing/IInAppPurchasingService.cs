namespace Nolva.Services.InAppPurchasing;

/// <summary>
/// The only door to the platform store. Product identifiers are enum values whose names are the store's
/// identifiers. Answers come later, through the callbacks, on the main thread.
/// </summary>
public interface IInAppPurchasingService : INolvaService
{
    /// <summary>The store's localized data of the product, or null while the store is not ready or does not know it.</summary>
    ProductData? GetProductData(Enum productId);

    /// <summary>Starts a purchase; exactly one of the two callbacks follows (a refusal calls the failure one at once).</summary>
    void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed);

    /// <summary>Whether the store holds a receipt for the product.</summary>
    bool IsPurchased(Enum productId);

    /// <summary>Asks the store to hand back earlier purchases of this account.</summary>
    void RestoreTransactions(Action restoreSuccessful, Action restoreFailed);
}
