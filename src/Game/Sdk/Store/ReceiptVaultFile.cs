namespace Game.Sdk.Store;

/// <summary>The form of the receipts file.</summary>
public sealed class ReceiptVaultFile
{
    public List<VaultTransaction> Transactions = [];
}
