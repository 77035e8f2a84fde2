namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A product of the started store. Receipt and transaction are set while the account owns it.</summary>
public sealed class StoreProduct(StoreProductDefinition definition, StoreProductMetadata? metadata)
{
    public StoreProductDefinition Definition { get; } = definition;

    /// <summary>Null when the store knows the product but has no shop data for it.</summary>
    public StoreProductMetadata? Metadata { get; } = metadata;

    public string Id => Definition.Id;

    public string? Receipt { get; set; }

    public string? TransactionId { get; set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
