namespace Nolva.Services.InAppPurchasing;

/// <summary>A product as the store shows it to this player: localized price, texts and currency.</summary>
public sealed class ProductData
{
    /// <summary>The price.</summary>
    public decimal Price;

    /// <summary>The store's own formatting of <see cref="Price"/> with its currency sign.</summary>
    public string PriceString = string.Empty;

    /// <summary>The shown title.</summary>
    public string Title = string.Empty;

    /// <summary>The shown description.</summary>
    public string Description = string.Empty;

    /// <summary>ISO currency code.</summary>
    public string Currency = string.Empty;
}
