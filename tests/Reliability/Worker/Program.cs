using System.Globalization;
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Sdk.Analytics;
using Game.Sdk.Store;
using Nolva.Services.InAppPurchasing.Store;

namespace Reliability.Worker;

/// <summary>
/// Save cycles over every store the game keeps, through the game's own classes and in the game's own order of
/// writes: the engine store, money earned, a pet hatched for money, a store purchase recorded, granted and finished,
/// and an analytics line. After each step returns, one "ACK" line on standard output says what is now on disk.
/// <para>
/// Usage: <c>Reliability.Worker DIR CYCLES [DIE_AT_RENAME]</c>. With DIE_AT_RENAME = N the process kills itself
/// (SIGKILL) at the N-th atomic rename of this run, after the temporary file is flushed and before it takes the
/// store's name. A start first hands unfinished purchases back to the service, as the store does at its start.
/// </para>
/// </summary>
public static class Program
{
    public const string CycleKey = "reliability.cycle";
    public const string GrantCountKey = "reliability.granted";
    public const InAppProductId Product = InAppProductId.com_peakvault_x2_speed;
    public const string ReceiptKey = "reliability-receipt-key";
    public const string AnalyticsFile = "analytics/reliability.jsonl";
    public const string EggName = "Egg_1";

    public static int Main(string[] args)
    {
        var directory = args[0];
        var cycles = int.Parse(args[1], CultureInfo.InvariantCulture);
        var dieAtRename = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : -1;
        var renames = 0;
        if (dieAtRename > 0)
        {
            AtomicFile.BeforeRename = _ =>
            {
                if (++renames == dieAtRename)
                    System.Diagnostics.Process.GetCurrentProcess().Kill();
            };
        }

        using var held = DataDirectoryLock.Acquire(directory);
        Prefs.Store = new KeyValueStore(Path.Combine(directory, Prefs.FileName));
        SdkPrefs.Store = new KeyValueStore(Path.Combine(directory, SdkPrefs.FileName));
        var vault = new ReceiptVault(directory);
        var signer = new ReceiptSigner(ReceiptKey);
        var sink = new JsonLinesCallSink(Path.Combine(directory, AnalyticsFile));
        var purchasing = new CustomInAppPurchasingService(new SilentStore(), signer);
        purchasing.SetGrant(Product, () => SdkPrefs.SetInt(GrantCountKey, SdkPrefs.GetInt(GrantCountKey) + 1, important: true));
        purchasing.SetReady();

        var egg = PetCatalog.LoadEgg(EggName) ?? throw new InvalidOperationException("no egg " + EggName);
        var balance = new MoneyBalance();
        balance.Load();
        var inventory = new PetInventory(3, PetCatalog.LoadPet, maxStorage: int.MaxValue);
        inventory.Load();

        foreach (var open in vault.Transactions.Where(t => !t.Finished))
            Deliver(purchasing, vault, open);
        Ack("start");

        var first = SdkPrefs.GetInt(CycleKey) + 1;
        for (var cycle = first; cycle < first + cycles; cycle++)
        {
            Prefs.SetInt(CycleKey, cycle);
            Prefs.Save();
            Ack($"prefs {cycle}");

            // The cycle's number and its earnings in one save, so money and cycles check each other.
            SdkPrefs.SetInt(CycleKey, cycle);
            balance.Add(egg.cost);
            Ack($"sdk {cycle}");

            if (PetHatcher.TryHatch(egg, inventory, balance, () => 0f) is null)
                throw new InvalidOperationException($"cycle {cycle}: the hatch failed with {balance.Total} money");
            Ack($"pets {inventory.AllPets.Count}");

            var transaction = new VaultTransaction
            {
                TransactionID = "tx-" + cycle.ToString(CultureInfo.InvariantCulture),
                ProductID = Product.ToString(),
                Type = StoreProductType.NonConsumable,
                Receipt = signer.Sign(Product.ToString(), "tx-" + cycle.ToString(CultureInfo.InvariantCulture), DateTime.UtcNow),
            };
            if (!vault.Record(transaction))
                throw new InvalidOperationException("the receipt was not recorded");
            Deliver(purchasing, vault, transaction);
            Ack($"receipts {cycle}");

            sink.Write(new AnalyticsCall(DateTime.UtcNow, "reliability", "event", "cycle",
                [new AnalyticsCallParameter("cycle", AnalyticsValueType.Long, (long)cycle)]));
            Ack($"analytics {cycle}");
        }
        Prefs.Save();
        SdkPrefs.Save();
        return 0;
    }

    private static void Deliver(CustomInAppPurchasingService purchasing, ReceiptVault vault, VaultTransaction transaction)
    {
        var product = new StoreProduct(new StoreProductDefinition(transaction.ProductID, transaction.Type), null);
        var purchase = new StorePurchase(product, transaction.TransactionID, transaction.Receipt, Restored: false);
        if (purchasing.ProcessPurchase(purchase) != PurchaseProcessingResult.Complete)
            throw new InvalidOperationException("the purchase " + transaction.TransactionID + " was not delivered");
        vault.Finish(transaction.TransactionID);
    }

    private static void Ack(string what)
    {
        Console.Out.WriteLine("ACK " + what);
        Console.Out.Flush();
    }

    // The purchases come from the vault here, so the store itself never needs to start.
    private sealed class SilentStore : IPurchasingStore
    {
        public string Name => SimulatedStore.StoreName;

        public void Initialize(IStoreListener listener, StoreConfiguration configuration) { }
    }
}
