namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>Checks that a receipt was issued by the store for that product and transaction.</summary>
public interface IReceiptValidator
{
    bool IsValid(string? receipt, string productId, string transactionId);
}
