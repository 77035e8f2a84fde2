namespace Nolva.Services.InAppPurchasing.Store;

/// <summary>Why a purchase failed.</summary>
public enum PurchaseFailureReason
{
    /// <summary>Purchasing is unavailable.</summary>
    PurchasingUnavailable,

    /// <summary>A purchase of the product is still pending.</summary>
    ExistingPurchasePending,

    /// <summary>The product cannot be bought.</summary>
    ProductUnavailable,

    /// <summary>The receipt did not validate.</summary>
    ReceiptInvalid,

    /// <summary>The player cancelled.</summary>
    UserCancelled,

    /// <summary>The payment was declined.</summary>
    PaymentDeclined,

    /// <summary>The transaction was already processed.</summary>
    DuplicateTransaction,

    /// <summary>Another reason.</summary>
    Unknown,
}
