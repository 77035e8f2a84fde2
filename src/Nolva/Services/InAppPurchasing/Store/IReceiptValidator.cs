namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>Checks that a receipt was issued by the store for that product and transaction.</summary>
public interface IReceiptValidator
{
    /// <summary>True when the receipt proves that transaction of that product.</summary>
    bool IsValid(string? receipt, string productId, string transactionId);
}
