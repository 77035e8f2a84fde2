namespace Nolva.Services.InAppPurchasing.Store;

public sealed record StoreProductDefinition(string Id, StoreProductType Type);
