namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>A product's localized shop data as the store reports it.</summary>
public sealed record StoreProductMetadata(decimal LocalizedPrice, string LocalizedPriceString, string Title, string Description,
    string IsoCurrencyCode);
