using Nolva.Services.InAppPurchasing;

namespace Nolva.Services.Yookassa;

/// <summary>Payments through YooKassa; where they are not offered, there is no product and no purchase ever ends.</summary>
public interface IYookassaService : INolvaService
{
    /// <summary>The product's data, or null when it is not in the catalogue.</summary>
    ProductData? GetProductData(Enum productId);

    /// <summary>Starts a payment; one of the two callbacks runs with the outcome.</summary>
    void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed);
}
