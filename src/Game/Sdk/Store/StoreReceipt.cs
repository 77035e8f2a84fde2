namespace Game.Sdk.Store;

/// <summary>The signed record the store hands out with each purchase.</summary>
public sealed class StoreReceipt
{
    public string Store = "";
    public string ProductID = "";
    public string TransactionID = "";

    /// <summary>Round-trip UTC time text.</summary>
    public string PurchasedAt = "";

    /// <summary>Base64 HMAC-SHA256 of the four fields above.</summary>
    public string Signature = "";
}
