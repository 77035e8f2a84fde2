/*
 * Checks what the analytics service passes on to AppMetrica and Firebase, using a test world whose
 * local clients record their calls and whose log output is captured. Events enter by two routes:
 * direct calls on the service, which validate them and can limit them to one sending, and records
 * on the event bus, which the service turns into provider calls. The tests then compare the
 * recorded calls, the errors or warnings, and the stored markers. Settings passed to the world
 * decide which providers and log messages are active.
 */
using Engine.Core;
using Engine.Storage;
using Game.Climb.Rewards;
using Game.Sdk.Analytics;
using Game.Tests.Analytics.Support;
using Nolva.Services.Analytics;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Game.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// Sent without an event name, this struct goes out under its type name, which the tests rely
    /// on.
    /// </summary>
    private struct CupsData
    {
        public int Cups;
    }

    /// <summary>
    /// Has nothing to serialize, so it becomes "{}" and is refused like that text passed directly.
    /// </summary>
    private struct NoFields;

    /// <summary>
    /// A null error marks the valid case. The others cover an empty name, empty json, an object
    /// without fields, an array, and text that is not json.
    /// </summary>
    [Theory]
    [InlineData("", "{\"A\":1}", "Canceling sending an event. Name '' is null")]
    [InlineData("E", "", "Canceling sending an event. Json '' is null")]
    [InlineData("E", "{}", "Canceling sending an event. Json '{}' is not valid")]
    [InlineData("E", "[1]", "Canceling sending an event. Json '[1]' is not valid")]
    [InlineData("E", "x", "Canceling sending an event. Json 'x' is not valid")]
    [InlineData("E", "{\"A\":1}", null)]
    public void Json_events_are_validated_before_any_provider_hears_them(string name, string json, string? error)
    {
        using var world = new AnalyticsWorld();

        var sent = world.Analytics.SendJsonEvent(name, json);

        Assert.Equal(error == null, sent);
        if (error != null)
        {
            // Exactly one error is expected, and the empty sink shows that neither provider was
            // called.
            Assert.Equal([error], world.Errors);
            Assert.Empty(world.Clients.Sink.Calls);
            return;
        }

        Assert.Empty(world.Errors);
        var appMetrica = Assert.Single(world.Clients.CallsOf(LocalAppMetricaClient.ClientName));
        // AppMetrica receives the json text unchanged, while Firebase gets the field A as a typed
        // parameter, here the whole number 1 as a Long.
        Assert.Equal("ReportEvent E {\"A\":1}", $"{appMetrica.Call} {appMetrica.Name} {appMetrica.Parameter("json")?.Value}");
        var firebase = Assert.Single(world.FirebaseEvents);
        Assert.Equal("E A:Long=1", $"{firebase.Name} {string.Join(",", firebase.Parameters.Select(p => $"{p.Name}:{p.Type}={p.Value}"))}");
    }

    [Fact]
    public void Named_events_need_a_name_and_typed_events_need_fields()
    {
        using var world = new AnalyticsWorld();

        world.Analytics.SendEvent("");
        world.Analytics.SendEvent(new NoFields(), "Empty");
        // An empty name is an error for a plain event, but a typed one falls back to its type
        // name, so this is the only event sent.
        world.Analytics.SendEvent(new CupsData { Cups = 4 }, "");

        Assert.Equal(["Canceling sending an event. Name '' is null", "Canceling sending an event. Json '{}' is not valid"], world.Errors);
        Assert.Equal(["CupsData"], world.AppMetricaEvents);
        Assert.Equal("{\"Cups\":4}", world.Clients.Sink.Calls[0].Parameter("json")?.Value);
    }

    /// <summary>
    /// The marker is the prefix, the event name and, if there is one, an underscore and the suffix.
    /// Null and empty suffixes give the same key.
    /// </summary>
    [Theory]
    [InlineData(null, "AnalyticsSettings_CupsData")]
    [InlineData("", "AnalyticsSettings_CupsData")]
    [InlineData("tower2", "AnalyticsSettings_CupsData_tower2")]
    public void Once_only_events_are_sent_once_under_their_marker(string? suffix, string marker)
    {
        // Turned on so that skipped sendings leave a warning which can be counted.
        using var world = new AnalyticsWorld(AnalyticsWorld.AllOn(debugCanceled: true));

        world.Analytics.SendFirstEvent(new CupsData { Cups = 1 }, suffix!, "CupsData");
        // The marker depends on name and suffix, not on content, so a different Cups value is
        // still skipped. The untyped call below shares the marker too, which makes two warnings.
        world.Analytics.SendFirstEvent(new CupsData { Cups = 2 }, suffix!, "CupsData");
        world.Analytics.SendFirstEvent("CupsData", suffix!);

        Assert.Equal(["CupsData"], world.AppMetricaEvents);
        Assert.True(Prefs.HasKey(marker));
        Assert.Equal(2, world.Warnings.Count(w => w == "Canceling sending an first event. Event has already been sent previously. Prefs key '" + marker + "'"));
    }

    [Fact]
    public void A_skipped_once_only_event_is_silent_unless_asked_and_a_refused_one_is_not_marked()
    {
        using var world = new AnalyticsWorld(AnalyticsWorld.AllOn(debugCanceled: false));

        // Refused for lack of fields. The marker must stay unset, or the valid Gift event below
        // would be blocked for good.
        world.Analytics.SendFirstEvent(new NoFields(), "", "Gift");
        Assert.False(Prefs.HasKey("AnalyticsSettings_Gift"));

        world.Analytics.SendFirstEvent("Gift", "");
        // Skipped because of the marker from the call before, and without a warning since that
        // message is off here.
        world.Analytics.SendFirstEvent("Gift", "");

        Assert.Equal(["Gift"], world.AppMetricaEvents);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void Providers_whose_register_is_off_are_never_created()
    {
        var settings = AnalyticsWorld.AllOn();
        // Two different switches: with Register off the AppMetrica client is not even created,
        // while with CustomEvents off the Firebase client exists but is sent no custom event.
        settings.AppMetricaSettings.Register = false;
        settings.FirebaseAnalyticsSettings.CustomEvents = false;
        using var world = new AnalyticsWorld(settings);

        world.Analytics.SendEvent("E");

        // The pair reads AppMetrica 0, Firebase 1 clients created.
        Assert.Equal((0, 1), (world.Clients.AppMetricaCreated, world.Clients.FirebaseAnalyticsCreated));
        Assert.Empty(world.Clients.Sink.Calls);
    }

    [Fact]
    public void Ad_counts_on_the_bus_become_events_named_after_the_record()
    {
        using var world = new AnalyticsWorld();

        // Nothing calls the service directly here; its subscription to the bus must pick up the
        // records.
        world.EventBus.Invoke(new BannerAdData { Count = 3 });
        world.EventBus.Invoke(new InterstitialAdData { Count = 1 });
        world.EventBus.Invoke(new RewardedAdData { Count = 7 });

        // Each event takes the name of its record type, and the count travels in the json.
        Assert.Equal(["BannerAdData", "InterstitialAdData", "RewardedAdData"], world.AppMetricaEvents);
        Assert.Equal(["{\"Count\":3}", "{\"Count\":1}", "{\"Count\":7}"], world.Clients.CallsOf("appmetrica").Select(c => c.Parameter("json")?.Value));
    }

    [Fact]
    public void Ad_revenue_reaches_appmetrica_and_firebase_ad_impression_with_its_nine_parameters()
    {
        using var world = new AnalyticsWorld();

        world.EventBus.Invoke(new AdRevenueData
        {
            Platform = "AdMob",
            Network = "Unity",
            Revenue = 0.0125,
            Currency = "USD",
            AdType = "Rewarded",
            Placement = "Money_x2",
            CPM = 12.5,
            LTV = 0.5,
            AdUnitId = "unit-1",
            PriceAccuracy = "estimated",
        });

        var appMetrica = Assert.Single(world.Clients.CallsOf("appmetrica"));
        Assert.Equal("ReportAdRevenue", appMetrica.Call);
        // The record's AdUnitId and Placement fill ad_unit_id and ad_placement_name; ad_unit_name
        // and ad_placement_id stay empty.
        Assert.Equal(
            ["amount=0.0125", "currency=USD", "ad_type=Rewarded", "ad_network=Unity", "ad_unit_id=unit-1", "ad_unit_name=", "ad_placement_id=", "ad_placement_name=Money_x2", "precision=estimated"],
            appMetrica.Parameters.Select(p => p.Name + "=" + p.Value));
        var firebase = Assert.Single(world.FirebaseEvents);
        Assert.Equal("ad_impression", firebase.Name);
        // Firebase names the same data differently: the unit id goes out as ad_unit_name and the
        // network as ad_source. CPM and LTV are sent only here, the price accuracy only to
        // AppMetrica.
        Assert.Equal(
            ["value:Double=0.0125", "currency:String=USD", "ad_platform:String=AdMob", "ad_source:String=Unity", "ad_format:String=Rewarded", "ad_unit_name:String=unit-1", "placement:String=Money_x2", "cpm:Double=12.5", "ltv:Double=0.5"],
            firebase.Parameters.Select(p => $"{p.Name}:{p.Type}={p.Value}"));
    }

    [Fact]
    public void Purchase_revenue_is_reported_in_micros_and_as_firebase_purchase_and_keeps_the_receipt_out_of_logs()
    {
        // Debug output is on so that the purchase is really logged, which gives the receipt check
        // below something to examine.
        using var world = new AnalyticsWorld(AnalyticsWorld.AllOn(debug: true));

        world.EventBus.Invoke(new PurchaseRevenueData
        {
            Provider = "Store",
            Price = 1.999999m,
            Currency = "EUR",
            ProductID = "com_peakvault_x2_speed",
            TransactionID = "T-9",
            Receipt = "RECEIPT-SECRET",
            Quantity = 1,
        });

        var appMetrica = Assert.Single(world.Clients.CallsOf("appmetrica"));
        // The price is multiplied by a million: 1.999999 becomes 1999999 micros with no digit
        // lost. Of the receipt, the recorded call shows only that one was present.
        Assert.Equal(
            ["price_micros=1999999", "currency=EUR", "product_id=com_peakvault_x2_speed", "quantity=1", "payload={\"Provider\":\"Store\"}", "receipt_present=True"],
            appMetrica.Parameters.Select(p => p.Name + "=" + p.Value));
        var firebase = Assert.Single(world.FirebaseEvents);
        Assert.Equal("purchase", firebase.Name);
        // Firebase gets the price in whole currency units as a Double, along with the transaction
        // id, and nothing about the receipt.
        Assert.Equal(
            ["provider:String=Store", "value:Double=1.999999", "currency:String=EUR", "transaction_id:String=T-9", "item_id:String=com_peakvault_x2_speed", "quantity:Long=1"],
            firebase.Parameters.Select(p => $"{p.Name}:{p.Type}={p.Value}"));
        Assert.Contains(world.LogLines, l => l.StartsWith("Send purchase revenue. Json '{\"Provider\":\"Store\"", StringComparison.Ordinal));
        Assert.DoesNotContain(world.LogLines, l => l.Contains("RECEIPT-SECRET"));
    }

    [Fact]
    public void Pause_reaches_the_appmetrica_session_and_destroy_stops_every_report()
    {
        using var world = new AnalyticsWorld();

        world.Analytics.Pause(true);
        world.Analytics.Pause(false);
        // A logged exception is reported to AppMetrica, whereas the plain error line after it is
        // not.
        Log.Exception(new InvalidOperationException("boom"));
        Log.Error("a plain error line");
        // From here on neither a logged exception nor a direct event may get through, so the
        // service must have let go of the log as well.
        world.Analytics.Destroy();
        Log.Exception(new InvalidOperationException("after"));
        world.Analytics.SendEvent("late");

        Assert.Equal(["PauseSession", "ResumeSession", "ReportError"], world.Clients.CallsOf("appmetrica").Select(c => c.Call));
        // The message joins the exception's type name and its text; index 2 is the report after
        // the two session calls.
        Assert.Equal("InvalidOperationException: boom", world.Clients.CallsOf("appmetrica")[2].Parameter("message")?.Value);
    }
}
