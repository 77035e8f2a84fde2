/*
 * Separates the purchase dialog's answers; PurchaseDialogChoice carries a failure's reason
 * alongside.
 */
namespace Game.Sdk.Store;

public enum PurchaseDialogOutcome
{
    Buy,
    Fail,
    ForgedReceipt,
}
