namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>Why the store could not start.</summary>
public enum InitializationFailureReason
{
    /// <summary>Purchasing is unavailable on the device.</summary>
    PurchasingUnavailable,

    /// <summary>None of the products is available.</summary>
    NoProductsAvailable,

    /// <summary>The store does not know the application.</summary>
    AppNotKnown,

    /// <summary>The store's own product data could not be read.</summary>
    CatalogueInvalid,
}
