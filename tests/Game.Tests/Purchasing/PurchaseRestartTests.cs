/*
 * Runs the store several times over one data directory to check that a payment is granted and
 * reported once, however the game was stopped in between. A test disposes one StoreRun, edits or
 * deletes files in the directory, then opens the next run on it. The receipts file stands for the
 * store's memory and the SdkPrefs file for the game's own, so losing or altering one of them
 * imitates a particular interruption. Further tests start the store with broken catalogues,
 * failing starts or unreadable receipts, and check the errors, the retries and the recovery.
 */
using System.Text.Json.Nodes;
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Climbing;
using Game.Sdk.Store;

namespace Game.Tests.Purchasing;

/// <summary>Purchases across restarts on one data directory: redeliveries, receipts and the start itself.</summary>
public sealed class PurchaseRestartTests
{
    private const InAppProductId Speed = InAppProductId.com_peakvault_x2_speed;
    private const InAppProductId Bundle = InAppProductId.com_peakvault_money_bundle1;

    private static string ReceiptsFile(string data) => Path.Combine(data, ReceiptVault.RelativePath);

    /// <summary>
    /// Reads the file anew on each call, so a polling condition sees the latest state. It throws
    /// when the file does not exist, so callers that may come too early check for it first.
    /// </summary>
    private static JsonArray Transactions(string data) => JsonNode.Parse(File.ReadAllText(ReceiptsFile(data)))!["Transactions"]!.AsArray();

    /// <summary>
    /// Drives one purchase to its answer and requires exactly one "success". The run must already
    /// be initialized, otherwise the request is refused.
    /// </summary>
    private static void Buy(StoreRun run, InAppProductId product) =>
        Assert.Equal(["success"], run.Buy(() => run.Purchasing.InitiatePurchase(product, run.Answer("success"), run.Answer("failure"))));

    [Fact]
    public void A_transaction_delivered_again_after_its_grant_is_neither_granted_nor_reported_twice()
    {
        var data = StoreRun.NewDataDirectory();
        using (var first = new StoreRun(data))
        {
            first.RunUntilInitialized();
            Buy(first, Speed);
        }

        // The game stopped after saving the grant and before the store heard of it: the store offers it again.
        var transactions = Transactions(data);
        // Only the store's side is set back; the grant saved in the game's own data stays. The
        // array still belongs to the parsed document and a JSON node can have one parent, so it is
        // cloned before it goes into the new object.
        transactions[0]!["Finished"] = false;
        File.WriteAllText(ReceiptsFile(data), new JsonObject { ["Transactions"] = transactions.DeepClone() }.ToJsonString());

        using var second = new StoreRun(data);
        var grants = 0;
        // Set before the start completes, so a grant made for the redelivery during initialization
        // would be counted.
        second.Purchasing.SetGrant(Speed, () => grants++);
        second.RunUntilInitialized();
        // Waiting for the confirmation shows that the redelivery was really handled; without it,
        // zero grants could just mean that nothing had arrived yet.
        Assert.True(second.WaitFor(() => Transactions(data)[0]!["Finished"]!.GetValue<bool>(), 300), "the redelivery was not confirmed");

        Assert.Equal(0, grants);
        Assert.Empty(second.Revenue);
        // The one event was written by the first run; the analytics file lives on in the same data
        // directory.
        Assert.Equal(1, second.PurchaseEventsInAnalyticsFile());
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_purchase_paid_before_a_restart_is_granted_after_analytics_is_ready_and_reported_once()
    {
        var data = StoreRun.NewDataDirectory();
        using (var first = new StoreRun(data))
        {
            first.RunUntilInitialized();
            first.Purchasing.InitiatePurchase(Speed, () => { }, () => { });
            first.Click(PurchaseDialogPresenter.BuyButton);
            // The store's worker has recorded the payment; the game stops before its answer reaches the main thread.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Sleeps instead of running frames, because a frame could deliver the answer to the
            // main thread and spoil the scenario. The existence check comes first since
            // Transactions throws on a missing file, and the deadline keeps a lost payment from
            // hanging the test.
            while (!(File.Exists(ReceiptsFile(data)) && Transactions(data).Count == 1) && DateTime.UtcNow < deadline)
                Thread.Sleep(5);
        }

        // Read straight from the file, with no run open, to prove that the first run ended before
        // the grant was saved.
        Assert.False(new KeyValueStore(Path.Combine(data, SdkPrefs.FileName)).HasKey(ClimbSystem.X2SpeedKey));

        // The first restart grants and reports the purchase, so it sees one revenue event. The
        // second sees none, while the analytics file still holds one event in total.
        for (var restart = 0; restart < 2; restart++)
        {
            using var run = new StoreRun(data);
            run.RunUntilInitialized();
            run.Host.RunSeconds(1);

            Assert.True(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
            Assert.True(run.Purchasing.IsPurchased(Speed));
            Assert.True(Transactions(data)[0]!["Finished"]!.GetValue<bool>());
            Assert.Equal(restart == 0 ? 1 : 0, run.Revenue.Count);
            Assert.Equal(1, run.PurchaseEventsInAnalyticsFile());
            Assert.Empty(run.Errors);
        }
    }

    [Fact]
    public void Owned_non_consumables_are_applied_again_from_receipts_once_and_consumables_never()
    {
        var data = StoreRun.NewDataDirectory();
        using (var first = new StoreRun(data, dialog: "Default"))
        {
            first.Purchasing.SetGrant(Bundle, () => SdkPrefs.SetInt("bundles", SdkPrefs.GetInt("bundles") + 1, important: true));
            first.RunUntilInitialized();
            Buy(first, Speed);
            Buy(first, Bundle);
        }

        // The game's own data is lost; the store account (its receipts) is not.
        File.Delete(Path.Combine(data, SdkPrefs.FileName));
        // The first pass finds no game data and must grant Speed once from its receipt. The second
        // pass finds what the first one saved and must not grant it again. The consumable bundle
        // stays at 0 in both, since applying it again would give the player its contents for
        // nothing.
        foreach (var expectedSpeedGrants in new[] { 1, 0 })
        {
            using var run = new StoreRun(data);
            var speedGrants = 0;
            var bundleGrants = 0;
            // The grant saves the key itself, because the assertion below reads it and the next
            // pass starts from the same saved data.
            run.Purchasing.SetGrant(Speed, () =>
            {
                speedGrants++;
                SdkPrefs.SetBool(ClimbSystem.X2SpeedKey, true, important: true);
            });
            run.Purchasing.SetGrant(Bundle, () => bundleGrants++);
            run.RunUntilInitialized();
            run.Host.RunSeconds(1);

            Assert.Equal(expectedSpeedGrants, speedGrants);
            Assert.Equal(0, bundleGrants);
            Assert.True(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
            Assert.Empty(run.Revenue);
        }
    }

    [Fact]
    public void Restore_on_the_desktop_answers_and_hands_back_owned_products_without_new_revenue()
    {
        var data = StoreRun.NewDataDirectory();
        using var run = new StoreRun(data, dialog: "Default");
        run.RunUntilInitialized();
        Buy(run, Speed);
        var restored = new List<string>();

        run.Purchasing.RestoreTransactions(() => restored.Add("success"), () => restored.Add("failure"));
        Assert.True(run.WaitFor(() => restored.Count > 0, 120));

        Assert.Equal(["success"], restored);
        // The single event belongs to the purchase above; the restore adds none.
        Assert.Single(run.Revenue);
        Assert.True(run.Purchasing.IsPurchased(Speed));
    }

    /// <summary>
    /// Each row pairs a catalogue text with a fragment of the expected error: JSON cut off in the
    /// middle, a decimal comma, a word as the price, and a currency that is not a three-letter
    /// code.
    /// </summary>
    public static TheoryData<string, string> BrokenCatalogues => new()
    {
        { "{ \"Products\": [ { \"Id\": ", "is missing or unreadable" },
        { "{\"Products\":[{\"Id\":\"com_peakvault_x2_speed\",\"Price\":\"2,99\",\"Currency\":\"USD\"}]}", "the price '2,99' of 'com_peakvault_x2_speed'" },
        { "{\"Products\":[{\"Id\":\"com_peakvault_x2_speed\",\"Price\":\"free\",\"Currency\":\"USD\"}]}", "the price 'free'" },
        { "{\"Products\":[{\"Id\":\"com_peakvault_x2_speed\",\"Price\":\"2.99\",\"Currency\":\"dollars\"}]}", "the currency 'dollars'" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void A_broken_catalogue_is_a_failed_start_that_is_retried_while_the_game_plays_on(string catalogue, string detail)
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory(),
            resources: root => File.WriteAllText(Path.Combine(root, "settings/store-catalogue.json"), catalogue));
        // Retries wait 0.5 s and then 1 s, so 2.5 s leaves room for the two failures required
        // below.
        run.Host.RunSeconds(2.5f);

        var failures = run.Errors.Where(e => e.StartsWith("Purchasing failed to initialize. Reason: CatalogueInvalid. More details: ", StringComparison.Ordinal)).ToList();
        Assert.True(failures.Count >= 2, "the start was not tried again");
        Assert.Contains(detail, failures[0]);
        Assert.False(run.Purchasing.IsInitialized);
        // The store's failure must not hold the game back: the game scene is active although
        // purchasing never initialized.
        Assert.Equal(Game.Scenes.GameScene.SceneName, Engine.Scenes.SceneLoading.Active.Name);
    }

    [Fact]
    public void A_repeated_catalogue_entry_is_an_error_line_and_the_store_still_starts()
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory(), resources: root =>
        {
            var file = Path.Combine(root, "settings/store-catalogue.json");
            var json = JsonNode.Parse(File.ReadAllText(file))!;
            var products = json["Products"]!.AsArray();
            // Repeats the first product at the end of the list. The copy is needed because the
            // original node already has a parent and cannot be added again.
            products.Add(products[0]!.DeepClone());
            File.WriteAllText(file, json.ToJsonString());
        });

        run.RunUntilInitialized();

        Assert.Contains("The store catalogue lists 'com_peakvault_equip_pets' twice; the first entry is kept", run.Errors);
        Assert.Equal("$1.99", run.Purchasing.GetProductData(InAppProductId.com_peakvault_equip_pets)!.PriceString);
    }

    [Fact]
    public void Failed_starts_are_tried_again_after_doubling_waits_until_the_store_answers()
    {
        // Two starts fail and the third succeeds, which gives exactly two errors and two waits,
        // 0.5 s and then 1 s.
        using var run = new StoreRun(StoreRun.NewDataDirectory(), store => store["FailedInitializations"] = 2);

        run.RunUntilInitialized();

        Assert.Equal(2, run.Errors.Count(e => e == "Purchasing failed to initialize. Reason: PurchasingUnavailable. More details: the store was set to fail this start"));
        var retries = run.Lines.Where(l => l.StartsWith("In-app purchasing start is tried again in", StringComparison.Ordinal)).ToList();
        Assert.Equal(["In-app purchasing start is tried again in 0.5 s", "In-app purchasing start is tried again in 1 s"], retries);
        Assert.True(File.ReadAllText(Path.Combine(run.DataDirectory, "crash-report.log")).Contains("IAP_INIT_FAILED: PurchasingUnavailable", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_receipts_file_is_kept_aside_and_the_store_starts_empty()
    {
        var data = StoreRun.NewDataDirectory();
        // No run has used this directory yet, so the folder for the receipts must be made before
        // the damaged file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(ReceiptsFile(data))!);
        File.WriteAllText(ReceiptsFile(data), "{\"Transactions\": [ {");
        using var run = new StoreRun(data);

        run.RunUntilInitialized();

        Assert.Contains(run.Errors, e => e.StartsWith("Store receipts file did not parse; it was moved to 'receipts.json.broken-", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(ReceiptsFile(data))!, "receipts.json.broken-*"));
        Assert.False(run.Purchasing.IsPurchased(Speed));
        // Buying after the recovery shows that a fresh receipts file is written, holding only this
        // transaction and nothing from the damaged one.
        Buy(run, Speed);
        Assert.Single(Transactions(data));
    }
}
