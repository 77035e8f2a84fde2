/*
 * Exercises attribution over in-memory SDK records: the install referrer decides whether it
 * starts, ad revenue waits for that decision, and the purchase connector is set up inside the
 * start sequence. Most tests build an AttributionRun, which places the component and runs one
 * frame, then step frames until the state leaves AwaitingReferrer and compare the recorded SDK
 * calls, in order, and the log lines. LogAdRevenue is static and reaches the component without
 * being handed it, so the run has to exist first. The shell test takes the same path through the
 * real bootstrap and reads the calls back from a file.
 */
using Game.Analytics.AppsFlyer;
using Game.Sdk.Analytics;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Attribution;

public sealed class AttributionTests
{
    /// <summary>
    /// Looked up in run.Lines as a whole element, not as a substring, so these texts must equal the
    /// logged lines character for character.
    /// </summary>
    private const string Organic = "[AF] Органический пользователь - AppsFlyer не будет инициализирован.";
    private const string OrganicRevenueSkipped = "[AF] Органика — пропускаем AdRevenue лог";

    /// <summary>
    /// The first two rows differ only in letter case, so the organic medium must be recognised
    /// whatever its case. The third turns skipping off and starts despite an organic referrer; the
    /// last shows that an empty referrer counts as not organic.
    /// </summary>
    [Theory]
    [InlineData("utm_source=google-play&utm_medium=organic", true, AttributionState.SkippedOrganic)]
    [InlineData("UTM_SOURCE=google-play&UTM_MEDIUM=Organic", true, AttributionState.SkippedOrganic)]
    [InlineData("utm_source=google-play&utm_medium=organic", false, AttributionState.Started)]
    [InlineData("utm_source=ads&utm_medium=cpc", true, AttributionState.Started)]
    [InlineData("", true, AttributionState.Started)]
    public void The_install_referrer_decides_whether_attribution_starts(string referrer, bool skipOrganic, AttributionState expected)
    {
        using var run = new AttributionRun(AttributionRun.Settings(referrer, skipOrganic));

        // False here would mean the state was still AwaitingReferrer after 600 frames; asserting
        // it first separates a missing answer from a wrong decision.
        Assert.True(run.RunUntilDecided());

        Assert.Equal(expected, run.Component.Attribution);
        Assert.Contains("[AF] Awake, skipOrganicUsers=" + skipOrganic, run.Lines);
        Assert.Contains("[AF] InstallReferrer=" + referrer, run.Lines);
        if (expected == AttributionState.Started)
        {
            Assert.Equal(["SetIsDebug", "InitSdk", "StartSdk"], run.CallNames);
            // The first Value unwraps the nullable parameter, the second reads what was recorded.
            // Index 0 is SetIsDebug, as the order check above has established.
            Assert.Equal(false, run.Calls.Calls[0].Parameter("is_debug")!.Value.Value);
            Assert.Contains("[AF] InitAppsFlyer", run.Lines);
            Assert.DoesNotContain(Organic, run.Lines);
        }
        else
        {
            Assert.Empty(run.CallNames);
            Assert.Contains(Organic, run.Lines);
        }
    }

    /// <summary>
    /// The referrer is set to an organic one in both rows, so a start proves that an error or a
    /// timeout overrides it. In the silent row Settings shortens the timeout from 5 to 0.5 seconds,
    /// which is the number expected in the log line.
    /// </summary>
    [Theory]
    [InlineData("SERVICE_UNAVAILABLE", false)]
    [InlineData("", true)]
    public void A_referrer_error_or_silence_counts_as_not_organic_and_attribution_starts(string error, bool neverAnswers)
    {
        using var run = new AttributionRun(AttributionRun.Settings("utm_medium=organic", error: error, neverAnswers: neverAnswers));

        Assert.True(run.RunUntilDecided());

        Assert.Equal(AttributionState.Started, run.Component.Attribution);
        Assert.False(run.Component.isOrganicUser);
        Assert.Equal(["SetIsDebug", "InitSdk", "StartSdk"], run.CallNames);
        var expectedLine = neverAnswers ? "[AF] InstallReferrer did not answer within 0.5 s: the user counts as not organic" : "[AF] InstallReferrer error: " + error;
        Assert.Contains(expectedLine, run.Lines);
        // Both outcomes are expected in the field of normal running: their lines are logged, but
        // not as errors.
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Ad_revenue_is_sent_with_its_network_currency_and_parameters()
    {
        using var run = new AttributionRun(AttributionRun.Settings());
        Assert.True(run.RunUntilDecided());

        AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob_native", "unit-7", "rewarded", "USD", 0.0125);

        var call = run.Calls.Calls.Single(c => c.Call == "SendAdRevenue");
        // The cast to object gives the tuples one common type for text and numbers. Boxed values
        // are equal only when their types match too, so the revenue must arrive as a double, and
        // the parameters in this order.
        Assert.Equal(
            [("monetization_network", "admob_native"), ("mediation_network", "GoogleAdMob"), ("currency", "USD"), ("revenue", (object)0.0125),
                ("ad_unit", "unit-7"), ("ad_type", "rewarded")],
            call.Parameters.Select(p => (p.Name, p.Value)));
        Assert.Contains("[AF] LogAdRevenue", run.Lines);
    }

    /// <summary>
    /// With the answer delayed by 0.5 seconds, both reports are made while the decision is open.
    /// They must be held, then either sent in order after StartSdk or dropped with one line each.
    /// </summary>
    [Theory]
    [InlineData("utm_medium=organic", AttributionState.SkippedOrganic)]
    [InlineData("utm_medium=cpc", AttributionState.Started)]
    public void Ad_revenue_reported_before_the_referrer_answers_waits_for_its_decision(string referrer, AttributionState decision)
    {
        using var run = new AttributionRun(AttributionRun.Settings(referrer, delaySeconds: 0.5f));

        AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob", "unit-1", "interstitial", "USD", 0.01);
        AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob", "unit-2", "banner", "USD", 0.002);
        // Shorter than the referrer's delay, so the component must still be waiting, with nothing
        // sent and not even the LogAdRevenue line written.
        run.Host.RunSeconds(0.3);
        Assert.Equal(AttributionState.AwaitingReferrer, run.Component.Attribution);
        Assert.Empty(run.CallNames);
        Assert.DoesNotContain("[AF] LogAdRevenue", run.Lines);

        Assert.True(run.RunUntilDecided());

        Assert.Equal(decision, run.Component.Attribution);
        if (decision == AttributionState.Started)
        {
            Assert.Equal(["SetIsDebug", "InitSdk", "StartSdk", "SendAdRevenue", "SendAdRevenue"], run.CallNames);
            // Skips the three start calls, leaving the two held reports in the order they were
            // made.
            Assert.Equal(["unit-1", "unit-2"], run.Calls.Calls.Skip(3).Select(c => c.Parameter("ad_unit")!.Value.Value));
        }
        else
        {
            Assert.Empty(run.CallNames);
            Assert.Equal(2, run.Lines.Count(l => l == OrganicRevenueSkipped));
            // After the decision nothing is held any more: a third report is skipped at once,
            // taking the count of skip lines from 2 to 3.
            AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob", "unit-3", "banner", "USD", 0.002);
            Assert.Equal(3, run.Lines.Count(l => l == OrganicRevenueSkipped));
            Assert.Empty(run.CallNames);
        }
    }

    /// <summary>
    /// Rows in order: empty, too short, 22 characters with a punctuation mark, 23 characters, and
    /// 22 characters ending in an Arabic-Indic digit. The last one is a digit to char.IsDigit, so
    /// only ASCII digits may pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short1")]
    [InlineData("AbCdEfGhIjKlMnOpQrSt1!")]
    [InlineData("AbCdEfGhIjKlMnOpQrSt123")]
    [InlineData("AbCdEfGhIjKlMnOpQrSt1\u0661")]
    public void A_developer_key_that_is_not_22_letters_and_digits_keeps_attribution_off_with_one_error(string key)
    {
        using var run = new AttributionRun(AttributionRun.Settings(devKey: key));
        // A whole second of frames gives an unwanted start time to show up in the calls before
        // they are checked.
        run.Host.RunSeconds(1);

        AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob", "unit-1", "banner", "USD", 0.002);

        Assert.Equal(AttributionState.Disabled, run.Component.Attribution);
        Assert.Empty(run.CallNames);
        // Assert.Single also proves that the revenue report above adds no second error.
        var error = Assert.Single(run.Errors);
        Assert.Contains("not 22 letters and digits", error);
        // Every string contains the empty string, so the check that the key stays out of the log
        // would fail for the empty row.
        if (key.Length > 0)
            Assert.DoesNotContain(key, string.Join("\n", run.Lines));
    }

    [Fact]
    public void A_second_component_destroys_its_own_object_and_the_first_keeps_reporting()
    {
        using var run = new AttributionRun(AttributionRun.Settings());
        var first = run.Component;
        // The second component records into its own sink, so its calls could not be mistaken for
        // those of the first. It shares only the run's connector.
        var second = AppsFlyerAdAndIAPCallbacks.Place(AttributionRun.Settings(), new Game.Sdk.Attribution.AttributionSdk(
            new Game.Sdk.Attribution.LocalAppsFlyerClient(new MemoryCallSink()), run.Connector,
            new Game.Sdk.Attribution.LocalInstallReferrerClient(new())));
        run.Host.RunFrame();

        Assert.False(second.IsAlive());
        Assert.Same(first, AppsFlyerAdAndIAPCallbacks.Instance);
        // One Awake line for two placed components: the duplicate is turned away before it logs
        // its own.
        Assert.Single(run.Lines, l => l.StartsWith("[AF] Awake", StringComparison.Ordinal));
    }

    [Fact]
    public void Ad_revenue_without_the_component_is_dropped_with_a_warning()
    {
        using var run = new AttributionRun(AttributionRun.Settings());
        // No frame runs between the destruction and the report, so the component must count as
        // gone immediately.
        Engine.Core.GameObject.Destroy(run.Component.GameObject);

        AppsFlyerAdAndIAPCallbacks.LogAdRevenue("admob", "unit-1", "banner", "USD", 0.002);

        Assert.Contains("[AF] LogAdRevenue without the attribution component: the revenue is not reported", run.Lines);
        Assert.DoesNotContain("SendAdRevenue", run.CallNames);
    }
}

public sealed class AttributionShellTests
{
    /// <summary>
    /// Goes through the full shell instead of AttributionRun, so the calls are checked where they
    /// are written, in the data directory, and the key is searched for in both the file and the
    /// log.
    /// </summary>
    [Fact]
    public void The_real_bootstrap_starts_attribution_into_its_json_lines_file_without_the_key()
    {
        using var run = new Game.Tests.App.ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        // The referrer answers through a pool thread: frames a millisecond apart give it wall time.
        for (var i = 0; i < 600 && AppsFlyerAdAndIAPCallbacks.Instance?.Attribution != AttributionState.Started; i++)
        {
            Thread.Sleep(1);
            run.Host.RunFrame();
        }

        var file = LocalAnalyticsClients.FilePath(run.DataDirectory, "appsflyer");

        // Each line of the file is a JSON document of its own, so the lines are parsed one by one
        // and only the call names compared.
        var calls = File.ReadAllLines(file).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("call").GetString());
        Assert.Equal(["SetIsDebug", "InitSdk", "StartSdk"], calls);
        var key = Game.Sdk.Attribution.LocalAttribution.LoadSettings().AppsFlyer.DevKey;
        Assert.DoesNotContain(key, File.ReadAllText(file));
        Assert.DoesNotContain(run.Lines, l => l.Contains(key, StringComparison.Ordinal));
        Assert.Empty(run.Errors);
    }
}

public sealed class PurchaseConnectorTests
{
    /// <summary>
    /// The full expected order up to StartSdk. The connector is initialised, configured, built and
    /// observing between InitSdk and StartSdk; the test below also reads entries 2 to 4 by index,
    /// so inserting a call shifts those.
    /// </summary>
    private static readonly string[] ConnectorSetUp =
    [
        "SetIsDebug", "InitSdk", "PurchaseConnector.Init", "PurchaseConnector.SetStoreKitVersion", "PurchaseConnector.SetAutoLogPurchaseRevenue",
        "PurchaseConnector.SetPurchaseRevenueValidationListeners", "PurchaseConnector.SetPurchaseRevenueDataSource",
        "PurchaseConnector.SetPurchaseRevenueDataSourceStoreKit2", "PurchaseConnector.Build", "PurchaseConnector.StartObservingTransactions", "StartSdk",
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_connector_starts_with_attribution_only_when_purchase_tracking_is_on_and_logs_store_purchases(bool tracking)
    {
        var settings = AttributionRun.Settings();
        // Must be set before the run is constructed, because the constructor's first frame already
        // places the component with these settings.
        settings.AppsFlyer.EnablePurchaseTracking = tracking;
        using var run = new AttributionRun(settings, new Nolva.Services.EventBus.EventBusService());
        Assert.True(run.RunUntilDecided());

        // Published only after attribution has started; the purchase reaches the connector through
        // the bus, not by a direct call.
        run.Bus!.Invoke(new Nolva.Services.InAppPurchasing.PurchaseRevenueData
        {
            Provider = "SimulatedStore",
            Price = 1.99m,
            Currency = "USD",
            ProductID = "com_peakvault_x2_speed",
            TransactionID = "t-1",
            Receipt = "signed-receipt-text",
        });

        if (!tracking)
        {
            Assert.Equal(["SetIsDebug", "InitSdk", "StartSdk"], run.CallNames);
            Assert.Contains("[AF] Purchase tracking disabled — skipping AppsFlyerPurchaseConnector.", run.Lines);
            return;
        }

        Assert.Equal([.. ConnectorSetUp, "PurchaseConnector.LogPurchase"], run.CallNames);
        Assert.Equal("GooglePlay", run.Calls.Calls[2].Parameter("store")!.Value.Value);
        Assert.Equal("SK2", run.Calls.Calls[3].Parameter("version")!.Value.Value);
        Assert.Equal("AutoRenewableSubscriptions, InAppPurchases", run.Calls.Calls[4].Parameter("options")!.Value.Value);
        var purchase = run.Calls.Calls[^1];
        // The decimal price 1.99m is recorded as a double and the counts as longs, and boxed
        // comparison tells these from decimal and int. The extra parameters are the "1.0" and
        // "sk1_value" set, although the connector was configured for SK2.
        Assert.Equal(
            [("product_id", "com_peakvault_x2_speed"), ("transaction_id", "t-1"), ("price", (object)1.99), ("currency", "USD"),
                ("storekit_version", "1.0"), ("additional_param", "sk1_value"), ("product_count", 1L), ("transaction_count", 1L)],
            purchase.Parameters.Select(p => (p.Name, p.Value)));
        // The receipt travels in the event but must not appear as the value of a recorded
        // parameter in any call.
        Assert.DoesNotContain(run.Calls.Calls.SelectMany(c => c.Parameters), p => Equals(p.Value, "signed-receipt-text"));
        Assert.Contains("[AF] InitPurchaseConnector", run.Lines);
        Assert.Contains("[AF] Purchase Connector initialized successfully", run.Lines);
    }

    [Fact]
    public void Both_parameter_sources_name_their_store_kit_and_count_products_and_transactions()
    {
        // Created directly, without a host or scene: both methods work from their arguments alone.
        // Two products against three transactions would reveal swapped counts.
        var component = new AppsFlyerAdAndIAPCallbacks();
        string[] products = ["a", "b"];
        string[] transactions = ["t1", "t2", "t3"];

        var first = component.PurchaseRevenueAdditionalParametersForProducts(products, transactions);
        var second = component.PurchaseRevenueAdditionalParametersStoreKit2ForProducts(products, transactions);

        Assert.Equal(new Dictionary<string, object>
        {
            ["storekit_version"] = "1.0",
            ["additional_param"] = "sk1_value",
            ["product_count"] = 2,
            ["transaction_count"] = 3,
        }, first);
        Assert.Equal(new Dictionary<string, object>
        {
            ["storekit_version"] = "2.0",
            ["additional_param"] = "sk2_value",
            ["product_count"] = 2,
            ["transaction_count"] = 3,
        }, second);
    }
}
