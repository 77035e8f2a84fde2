using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>The player's (or tester's) answer in the purchase dialog.</summary>
public sealed record PurchaseDialogChoice(PurchaseDialogOutcome Outcome, PurchaseFailureReason Reason = PurchaseFailureReason.Unknown)
{
    public static readonly PurchaseDialogChoice Buy = new(PurchaseDialogOutcome.Buy);
    public static readonly PurchaseDialogChoice Cancel = new(PurchaseDialogOutcome.Fail, PurchaseFailureReason.UserCancelled);

    public static PurchaseDialogChoice Fail(PurchaseFailureReason reason) => new(PurchaseDialogOutcome.Fail, reason);

    /// <summary>A tester's choice: the purchase is delivered with a receipt whose signature does not match.</summary>
    public static readonly PurchaseDialogChoice ForgedReceipt = new(PurchaseDialogOutcome.ForgedReceipt);
}
