namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A product the store offers: its id and type.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type);
