namespace Nolva.Services.InAppPurchasing.Store;

public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
