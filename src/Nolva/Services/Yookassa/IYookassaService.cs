using Nolva.Services.InAppPurchasing;

namespace Nolva.Services.Yookassa;

/// <summary>Payments through YooKassa; where they are not offered, there is no product and no purchase ever ends.</summary>
public interface IYookassaService : INolvaService
{
    ProductData? GetProductData(Enum productId);

    void InitiatePurchase(Enum productId, Action purchaseSuccessful, Action purchaseFailed);
}
