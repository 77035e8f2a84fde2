namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>How a store product is bought.</summary>
public enum StoreProductType
{
    /// <summary>Used up when granted.</summary>
    Consumable,

    /// <summary>Bought once and kept.</summary>
    NonConsumable,

    /// <summary>Renewed until cancelled.</summary>
    Subscription,
}
