/*
 * Checks the answers, grants, revenue events and error lines of single purchase requests, from a
 * store that has not answered yet to a second request made while one is open. Each test opens a
 * StoreRun on a new data directory, sends a request with the callbacks of an Outcome, presses a
 * dialog button and runs frames until the answer arrives. Except in the test of the silent store,
 * RunUntilInitialized has to come first, because requests are refused before that.
 */
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Climbing;
using Game.Sdk.Store;
using Nolva.Services.InAppPurchasing.Store;

namespace Game.Tests.Purchasing;

/// <summary>The game's purchasing service over the simulated store, in the real host of a headless run.</summary>
public sealed class PurchasingServiceTests
{
    private const InAppProductId Speed = InAppProductId.com_peakvault_x2_speed;
    private const InAppProductId Cups = InAppProductId.com_peakvault_x2_cups;

    /// <summary>
    /// Collects the answers to one request, so a test can see a missing, wrong or repeated one.
    /// Create it on the test's own thread: that thread's id is stored at construction and compared
    /// with the thread of each callback.
    /// </summary>
    private sealed class Outcome
    {
        public readonly List<string> Calls = [];
        public readonly int TestThread = Environment.CurrentManagedThreadId;
        public bool OffThread;

        public Action Success => () => Record("success");
        public Action Failure => () => Record("failure");

        private void Record(string call)
        {
            // Or-assignment keeps the flag set once any callback came from another thread, even if
            // later ones are correct.
            OffThread |= Environment.CurrentManagedThreadId != TestThread;
            Calls.Add(call);
        }
    }

    [Fact]
    public void Before_the_store_answers_purchases_restores_and_queries_are_refused()
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory(), store => store["NeverAnswer"] = true);
        // One second is longer than the 0.8 s after which the service logs that the store has not
        // answered; the last assertion needs that line.
        run.Host.RunSeconds(1);
        var purchase = new Outcome();
        var restore = new Outcome();

        run.Purchasing.InitiatePurchase(Speed, purchase.Success, purchase.Failure);
        run.Purchasing.RestoreTransactions(restore.Success, restore.Failure);

        // No frame runs between the requests and these checks, so the refusal must come within the
        // call itself.
        Assert.Equal(["failure"], purchase.Calls);
        Assert.Equal(["failure"], restore.Calls);
        Assert.Contains("Cannot purchase product 'com_peakvault_x2_speed' because in-app purchasing is not initialized yet", run.Errors);
        Assert.Null(run.Purchasing.GetProductData(Speed));
        Assert.False(run.Purchasing.IsPurchased(Speed));
        Assert.False(run.DialogIsOpen);
        Assert.Contains("The store has not answered the start of in-app purchasing in 0.8 s; purchases are refused until it does", run.Lines);
    }

    [Fact]
    public void Unknown_products_fail_with_their_own_errors()
    {
        // The store's console lists the airplane, the game's catalog does not; the console lacks the yeti.
        using var run = new StoreRun(StoreRun.NewDataDirectory(), resources: root =>
        {
            File.Delete(Path.Combine(root, "Nolva/ProductStaticData/com_peakvault_mazeairplane.json"));
            var catalogue = Path.Combine(root, "settings/store-catalogue.json");
            // Renaming the id takes the yeti out of the store's list while the JSON stays valid,
            // so the start itself still succeeds.
            var kept = File.ReadAllText(catalogue).Replace("com_peakvault_yeti_pet", "com_peakvault_not_sold");
            File.WriteAllText(catalogue, kept);
        });
        run.RunUntilInitialized();
        var outcome = new Outcome();

        run.Purchasing.InitiatePurchase(InAppProductId.com_peakvault_mazeairplane, outcome.Success, outcome.Failure);

        Assert.Equal(["failure"], outcome.Calls);
        Assert.Contains("Product 'com_peakvault_mazeairplane' is not registered in the in-app catalog", run.Errors);
        // The opposite gap to the airplane: the store does not know this product, so the query
        // returns null and logs its own message.
        Assert.Null(run.Purchasing.GetProductData(InAppProductId.com_peakvault_yeti_pet));
        Assert.Contains("Product with 'com_peakvault_yeti_pet' not found", run.Errors);
        Assert.Equal("$2.99", run.Purchasing.GetProductData(Speed)!.PriceString);
    }

    [Fact]
    public void A_bought_product_is_granted_then_answered_then_reported_once_all_on_the_main_thread()
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory());
        run.RunUntilInitialized();
        var order = new List<string>();
        var outcome = new Outcome();
        run.Purchasing.SetGrant(Speed, () =>
        {
            order.Add("grant");
            SdkPrefs.SetBool(ClimbSystem.X2SpeedKey, true, important: true);
        });
        // Writes into the same list as the grant and the success callback, which is how their
        // relative order can be checked below.
        run.EventBus.Subscribe<Nolva.Services.InAppPurchasing.PurchaseRevenueData>(_ => order.Add("revenue"));

        run.Purchasing.InitiatePurchase(Speed, () => { order.Add("success"); outcome.Success(); }, outcome.Failure);
        run.Click(PurchaseDialogPresenter.BuyButton);
        Assert.True(run.WaitFor(() => outcome.Calls.Count > 0, 300));
        // Extra frames after the answer give the revenue event time to arrive, and would also
        // reveal a second grant or answer.
        run.Host.RunFrames(5);

        Assert.Equal(["grant", "success", "revenue"], order);
        Assert.False(outcome.OffThread);
        var revenue = Assert.Single(run.Revenue);
        Assert.Equal((SimulatedStore.StoreName, 2.99m, "USD", Speed.ToString(), 1),
            (revenue.Provider, revenue.Price, revenue.Currency, revenue.ProductID, revenue.Quantity));
        Assert.True(run.Purchasing.IsPurchased(Speed));
        Assert.True(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
        // The key joins the prefix and the transaction id, so the grant is recorded per
        // transaction and not per product.
        Assert.True(SdkPrefs.GetBool(CustomInAppPurchasingService.GrantedKeyPrefix + revenue.TransactionID));
        Assert.Equal(1, run.PurchaseEventsInAnalyticsFile());
        Assert.False(run.DialogIsOpen);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Each row holds the button to press and a fragment of the error it must cause. The forged
    /// receipt differs from the rest: its error is about the receipt, not a purchase failure
    /// reason.
    /// </summary>
    public static TheoryData<string, string> FailureChoices => new()
    {
        { PurchaseDialogPresenter.CancelButton, "Purchase failure reason: UserCancelled" },
        { "StoreFailDeclinedButton", "Purchase failure reason: PaymentDeclined, Purchase failure details: chosen in the store dialog" },
        { "StoreFailUnavailableButton", "Purchase failure reason: ProductUnavailable" },
        { "StoreFailUnknownButton", "Purchase failure reason: Unknown" },
        { "StoreForgedReceiptButton", "the receipt of transaction" },
    };

    [Theory]
    [MemberData(nameof(FailureChoices))]
    public void Each_failure_answers_the_request_once_grants_nothing_and_leaves_the_next_purchase_possible(string button, string error)
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory(), dialog: "DeveloperUser");
        run.RunUntilInitialized();
        var outcome = new Outcome();

        run.Purchasing.InitiatePurchase(Speed, outcome.Success, outcome.Failure);
        run.Click(button);
        Assert.True(run.WaitFor(() => outcome.Calls.Count > 0, 300));
        // Ten more frames would bring out a second answer to the same request, which the exact
        // comparison below would reject.
        run.Host.RunFrames(10);

        Assert.Equal(["failure"], outcome.Calls);
        // Both texts must stand in the same line, so an error about another product does not
        // count.
        Assert.Contains(run.Errors, e => e.Contains("com_peakvault_x2_speed", StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal));
        Assert.False(SdkPrefs.GetBool(ClimbSystem.X2SpeedKey));
        Assert.Empty(run.Revenue);
        Assert.False(run.Purchasing.IsPurchased(Speed));

        // Buys the same product in the same run, which works only if the failed request no longer
        // counts as open.
        var next = new Outcome();
        run.Purchasing.InitiatePurchase(Speed, next.Success, next.Failure);
        run.Click(PurchaseDialogPresenter.BuyButton);
        Assert.True(run.WaitFor(() => next.Calls.Count > 0, 300));
        Assert.Equal(["success"], next.Calls);
    }

    [Fact]
    public void A_second_purchase_while_one_is_open_is_refused_and_the_first_keeps_its_answer()
    {
        using var run = new StoreRun(StoreRun.NewDataDirectory());
        run.RunUntilInitialized();
        var first = new Outcome();
        var second = new Outcome();

        run.Purchasing.InitiatePurchase(Speed, first.Success, first.Failure);
        // Sent while the first request still waits for its dialog. The click that follows must
        // therefore answer Speed, not Cups.
        run.Purchasing.InitiatePurchase(Cups, second.Success, second.Failure);
        run.Click(PurchaseDialogPresenter.BuyButton);
        Assert.True(run.WaitFor(() => first.Calls.Count > 0, 300));

        Assert.Equal(["failure"], second.Calls);
        Assert.Equal(["success"], first.Calls);
        Assert.Contains("Cannot purchase product 'com_peakvault_x2_cups' while the purchase of 'com_peakvault_x2_speed' is not finished", run.Errors);
        // Exactly one revenue event, and for Speed: the refused request must leave no trace in the
        // reports.
        Assert.Equal(Speed.ToString(), Assert.Single(run.Revenue).ProductID);
        Assert.False(run.Purchasing.IsPurchased(Cups));
    }
}
