namespace Nolva.Services.InAppPurchasing;

/// <summary>A completed purchase, published on the event bus. <see cref="Receipt"/> is store data: keep it out of logs.</summary>
public sealed class PurchaseRevenueData
{
    /// <summary>Fixed name of the store purchasing library.</summary>
    public string Provider = string.Empty;

    /// <summary>Localized price in <see cref="Currency"/> units.</summary>
    public decimal Price;

    /// <summary>ISO currency code.</summary>
    public string Currency = string.Empty;

    /// <summary>The product's id.</summary>
    public string ProductID = string.Empty;

    /// <summary>The store's transaction id.</summary>
    public string TransactionID = string.Empty;

    /// <summary>The store's receipt.</summary>
    public string Receipt = string.Empty;

    /// <summary>How many were bought.</summary>
    public int Quantity = 1;
}
