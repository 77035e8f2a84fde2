namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A product of the started store. Receipt and transaction are set while the account owns it.</summary>
public sealed class StoreProduct(StoreProductDefinition definition, StoreProductMetadata? metadata)
{
    /// <summary>The product's definition.</summary>
    public StoreProductDefinition Definition { get; } = definition;

    /// <summary>Null when the store knows the product but has no shop data for it.</summary>
    public StoreProductMetadata? Metadata { get; } = metadata;

    /// <summary>The product's id.</summary>
    public string Id => Definition.Id;

    /// <summary>The receipt of its last delivery, if any.</summary>
    public string? Receipt { get; set; }

    /// <summary>The transaction of its last delivery, if any.</summary>
    public string? TransactionId { get; set; }

    /// <summary>True when the product holds a receipt.</summary>
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
