namespace Nolva.Services.InAppPurchasing.Store;

public enum PurchaseProcessingResult
{
    /// <summary>Granted and saved: the store may finish the transaction.</summary>
    Complete,

    /// <summary>Not finished yet: the store keeps it and delivers it again on the next start.</summary>
    Pending,
}
