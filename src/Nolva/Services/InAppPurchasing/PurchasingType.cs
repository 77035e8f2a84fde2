namespace Nolva.Services.InAppPurchasing;

/// <summary>How the store treats a product; mapped by name onto the store's product types.</summary>
public enum PurchasingType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
