namespace Nolva.Services.InAppPurchasing;

/// <summary>How the store treats a product; mapped by name onto the store's product types.</summary>
public enum PurchasingType
{
    /// <summary>Used up when granted; can be bought again.</summary>
    Consumable = 0,

    /// <summary>Bought once and kept.</summary>
    NonConsumable = 1,

    /// <summary>Renewed until cancelled.</summary>
    Subscription = 2,
}
