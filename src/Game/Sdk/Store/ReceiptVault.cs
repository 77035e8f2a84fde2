using Engine.Content;
using Engine.Core;
using Engine.Storage;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Sdk.Store;

/// <summary>
/// The account's transactions in "store/receipts.json" under the data directory, written atomically. A file that
/// does not parse is moved aside with a timestamp (its receipts are kept for a person to look at), with one
/// error line, and the vault starts empty. Thread-safe: purchases are recorded from the store's worker.
/// </summary>
public sealed class ReceiptVault(string dataDirectory)
{
    public const string RelativePath = "store/receipts.json";

    private readonly object _gate = new();
    private List<VaultTransaction>? _transactions;

    public string FilePath { get; } = Path.Combine(dataDirectory, RelativePath);

    /// <summary>A copy of every kept transaction, read from disk on first use.</summary>
    public IReadOnlyList<VaultTransaction> Transactions
    {
        get
        {
            lock (_gate)
                return Loaded().Select(Copy).ToList();
        }
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a restore reads the account anew).</summary>
    public void Reload()
    {
        lock (_gate)
            _transactions = null;
    }

    /// <summary>Keeps a new transaction; false (with an error line) when the disk refused it, so nothing is delivered.</summary>
    public bool Record(VaultTransaction transaction)
    {
        lock (_gate)
        {
            var list = Loaded();
            list.Add(Copy(transaction));
            if (Write())
                return true;
            list.RemoveAt(list.Count - 1);
            return false;
        }
    }

    /// <summary>Confirms a transaction: a consumable is gone, a non-consumable stays as the account's receipt.</summary>
    public void Finish(string transactionId)
    {
        lock (_gate)
        {
            var list = Loaded();
            var index = list.FindIndex(t => t.TransactionID == transactionId);
            if (index < 0)
                return;
            if (list[index].Type == StoreProductType.NonConsumable)
                list[index].Finished = true;
            else
                list.RemoveAt(index);
            Write();
        }
    }

    private List<VaultTransaction> Loaded() => _transactions ??= Read();

    private List<VaultTransaction> Read()
    {
        // Only the main thread reads, before any purchase can be recorded: no writer is running now.
        AtomicFile.DeleteLeftovers(FilePath);
        if (!File.Exists(FilePath))
            return [];
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (IOException e)
        {
            Log.Error("Store receipts could not be read: " + e.Message);
            return [];
        }

        if (Json.TryDeserialize<ReceiptVaultFile>(text, out var file) && file?.Transactions != null)
            return file.Transactions.Where(t => t != null).ToList();
        var aside = SideCopies.MoveAside(FilePath);
        Log.Error("Store receipts file did not parse; it was moved to '" + Path.GetFileName(aside) + "' and the store starts without receipts");
        return [];
    }

    private bool Write()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, Json.Serialize(new ReceiptVaultFile { Transactions = _transactions! }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Store receipts could not be written: " + e.Message);
            return false;
        }
    }

    private static VaultTransaction Copy(VaultTransaction t) => new()
    {
        TransactionID = t.TransactionID,
        ProductID = t.ProductID,
        Type = t.Type,
        Receipt = t.Receipt,
        Finished = t.Finished,
    };
}
