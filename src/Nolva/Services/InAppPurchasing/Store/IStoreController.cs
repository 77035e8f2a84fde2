namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>The started store: its products and the purchase calls.</summary>
public interface IStoreController
{
    /// <summary>Products the store knows, with their metadata and receipts.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with that identifier, or null.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>Opens the store's purchase flow; the answer is a delivery or a failure.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a transaction answered with <see cref="PurchaseProcessingResult.Pending"/>.</summary>
    void ConfirmPendingPurchase(StoreProduct product, string transactionId);
}
