namespace Nolva.Services.InAppPurchasing.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,

    /// <summary>The store's own product data could not be read.</summary>
    CatalogueInvalid,
}
