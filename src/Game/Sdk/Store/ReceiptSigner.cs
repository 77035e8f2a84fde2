using System.Security.Cryptography;
using System.Text;
using Engine.Content;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>
/// Issues and checks the store's receipts: a JSON record of store, product, transaction and time with an
/// HMAC-SHA256 signature under the key of the settings. A receipt changed in any field, or signed under another
/// key, is not valid.
/// </summary>
public sealed class ReceiptSigner(string key) : IReceiptValidator
{
    private readonly byte[] _key = Encoding.UTF8.GetBytes(key);

    public bool HasKey => _key.Length > 0;

    public string Sign(string productId, string transactionId, DateTime purchasedAtUtc)
    {
        var receipt = new StoreReceipt
        {
            Store = SimulatedStore.StoreName,
            ProductID = productId,
            TransactionID = transactionId,
            PurchasedAt = purchasedAtUtc.ToString("O"),
        };
        receipt.Signature = Convert.ToBase64String(Signature(receipt));
        return Json.Serialize(receipt);
    }

    public bool IsValid(string? receipt, string productId, string transactionId)
    {
        if (!HasKey || !Json.TryDeserialize<StoreReceipt>(receipt, out var parsed) || parsed == null)
            return false;
        if (parsed.Store != SimulatedStore.StoreName || parsed.ProductID != productId || parsed.TransactionID != transactionId)
            return false;
        byte[] given;
        try
        {
            given = Convert.FromBase64String(parsed.Signature);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(given, Signature(parsed));
    }

    private byte[] Signature(StoreReceipt receipt) =>
        HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(string.Join('\n', receipt.Store, receipt.ProductID, receipt.TransactionID, receipt.PurchasedAt)));
}
