using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>A transaction the store keeps: every unfinished one, and every non-consumable for good.</summary>
public sealed class VaultTransaction
{
    public string TransactionID = "";
    public string ProductID = "";
    public StoreProductType Type;
    public string Receipt = "";

    /// <summary>The game confirmed it; an unfinished one is delivered again on the next start.</summary>
    public bool Finished;
}
