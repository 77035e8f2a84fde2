namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>What the game did with a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted and saved: the store may finish the transaction.</summary>
    Complete,

    /// <summary>Not finished yet: the store keeps it and delivers it again on the next start.</summary>
    Pending,
}
