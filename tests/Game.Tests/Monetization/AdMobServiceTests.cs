/*
 * Runs the ad service inside the real game with a simulated ads SDK whose knobs set currency,
 * adapter, payout and failures. AdPlay starts the game, and the tests then show ads through the
 * mediation service or call the AdMob service directly. They watch the results at each stage: the
 * service's own events, the messages on the bus, the log lines and the attribution call file. Ads
 * load while frames run, so each test first waits until the ads or the game are ready.
 */
using System.Text.Json;
using Engine.Core;
using Game.Analytics.AppsFlyer;
using Game.Monetization.Ads;
using Game.Sdk.Ads;
using Game.Sdk.Analytics;
using Nolva.Services.Mediation;

namespace Game.Tests.Monetization;

/// <summary>The AdMob service in the real game: paid impressions, main-thread events, the bridge's mapping and the banners.</summary>
public sealed class AdMobServiceTests
{
    /// <summary>
    /// Micros are millionths: 12000 / 1000000 = 0.012 and 2500000 gives 2.5. An empty currency
    /// becomes USD. An empty adapter name or a failed response info gives "admob", so the fourth
    /// row loses its "applovin".
    /// </summary>
    [Theory]
    [InlineData("USD", "admob", false, 12000, "USD", "admob", 0.012)]
    [InlineData("", "admob", false, 12000, "USD", "admob", 0.012)]
    [InlineData("EUR", "applovin", false, 2500000, "EUR", "applovin", 2.5)]
    [InlineData("USD", "applovin", true, 12000, "USD", "admob", 0.012)]
    [InlineData("USD", "", false, 12000, "USD", "admob", 0.012)]
    public void A_paid_impression_is_converted_from_micros_and_reported_to_attribution(string currency, string adapter, bool infoFails,
        long micros, string expectedCurrency, string expectedNetwork, double expectedRevenue)
    {
        using var play = new AdPlay(s =>
        {
            s.Ads.Currency = currency;
            s.Ads.EmptyCurrency = currency == "";
            s.Ads.AdapterName = adapter;
            s.Ads.ResponseInfoFails = infoFails;
            s.Ads.FullScreenValueMicros = micros;
        });
        play.RunUntilLoaded();
        // The ad is shown only after this wait, so that attribution has started by the time the
        // revenue is reported.
        WaitForAttribution(play);
        var paid = new List<PaidInfo>();
        play.AdMob.OnAdPaid += paid.Add;

        play.Mediation.ShowInterstitialAd(null, "unknown");
        play.RunUntil(() => paid.Count > 0, 2, "no paid event");

        var info = Assert.Single(paid);
        Assert.Equal(new PaidInfo("interstitial", play.AdMob.IDs.interstitial, expectedNetwork, expectedCurrency, expectedRevenue), info);
        // The call file holds one JSON object on each line, and the last SendAdRevenue is the one
        // made by this impression. The checks below search its text, so they do not depend on the
        // names of its fields.
        var report = File.ReadAllLines(LocalAnalyticsClients.FilePath(play.Play.DataDirectory, "appsflyer"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Last(c => c.GetProperty("call").GetString() == "SendAdRevenue").ToString();
        Assert.Contains(expectedNetwork, report);
        Assert.Contains(expectedCurrency, report);
        Assert.Contains("interstitial", report);
    }

    [Fact]
    public void Sdk_callbacks_come_on_worker_threads_and_the_service_raises_its_events_on_the_main_thread()
    {
        using var play = new AdPlay();
        // The test's own thread steps the host's frames, so it counts as the main thread here.
        var main = Environment.CurrentManagedThreadId;
        play.RunUntilLoaded();
        var sdkThreads = new List<int>();
        var eventThreads = new List<int>();
        // The SDK is initialized once more only to record which thread its callback runs on; the
        // service plays no part in this call.
        play.Sdk.Initialize(() => sdkThreads.Add(Environment.CurrentManagedThreadId));
        play.AdMob.OnRewardedShow += () => eventThreads.Add(Environment.CurrentManagedThreadId);
        play.AdMob.OnUserEarnedReward += () => eventThreads.Add(Environment.CurrentManagedThreadId);
        play.AdMob.OnRewardedClosed += () => eventThreads.Add(Environment.CurrentManagedThreadId);
        play.AdMob.OnAdPaid += _ => eventThreads.Add(Environment.CurrentManagedThreadId);

        play.Mediation.ShowRewardedAd(null, null, "unknown");
        play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.2);
        play.Click(FullScreenAdOverlay.CloseButtonName);

        Assert.NotEqual(main, Assert.Single(sdkThreads));
        // One rewarded ad raises each of the four events exactly once: shown, paid, reward earned
        // and closed.
        Assert.Equal(4, eventThreads.Count);
        Assert.All(eventThreads, id => Assert.Equal(main, id));
    }

    [Fact]
    public void The_bridge_publishes_in_the_order_of_the_ad_with_the_overlay_shown_before_the_interstitial_close()
    {
        using var play = new AdPlay();
        play.RunUntilLoaded();
        var published = new List<string>();
        // Fetched before the ad opens, because the handler below has to read the overlay's state
        // at the very moment the close is published.
        var overlay = play.Mediation.GetMediationNetwork()!.WarningAfterClose!;
        // Only the close carries the overlay's state. Reading it after the ad would not show
        // whether the overlay was up before or after the event.
        play.Bus.Subscribe<AdsEvent>(e => published.Add(e + (e == AdsEvent.InterstitialAdClosed ? " overlay " + overlay.GameObject.ActiveSelf : "")));

        play.Mediation.ShowInterstitialAd(null, "unknown");
        play.ClickWhenShown(FullScreenAdOverlay.CloseButtonName);
        // The rewarded ad loads on its own schedule, so it has to be ready before it can be shown.
        play.RunUntil(() => play.Mediation.RewardedAdIsReady, 2, "no rewarded ad");
        play.Mediation.ShowRewardedAd(null, null, "unknown");
        play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.2);
        play.Click(FullScreenAdOverlay.CloseButtonName);

        Assert.Equal(["InterstitialAdOpened", "InterstitialAdClosed overlay True", "RewardedAdOpened", "RewardedAdCompleted", "RewardedAdClosed"],
            published);
        var bridgeLines = play.Lines.Where(l => l.StartsWith("[AdMobMediation]", StringComparison.Ordinal)).ToList();
        // The warning line stands between shown and closed, which confirms from the log the order
        // already seen on the bus.
        Assert.Equal(["[AdMobMediation] InterstitialShown", "[AdMobMediation] Interstitial closed warning shown", "[AdMobMediation] InterstitialClosed",
            "[AdMobMediation] RewardedAdShown", "[AdMobMediation] RewardedAdCompleted", "[AdMobMediation] RewardedAdClosed"], bridgeLines);
    }

    [Fact]
    public void The_scene_banner_sits_at_the_bottom_moves_to_the_top_through_the_bridge_and_comes_back_after_the_background()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        // A banner view can exist before it has anything on screen, so the wait is for its inner
        // View and not just for the object.
        play.RunUntil(() => play.AdMob.bannerView is SimulatedBannerView { View: not null }, 5, "no banner after the scene loaded");
        Assert.Equal(AdPosition.Bottom, play.AdMob.bannerView!.Position);

        // The service keeps the view where it was made; the bridge recreates it where asked.
        play.AdMob.ShowBanner(AdPosition.Top);
        Assert.Equal(AdPosition.Bottom, play.AdMob.bannerView.Position);
        play.Mediation.GetMediationNetwork()!.ShowBannerAd(AdPosition.Top);
        play.RunUntil(() => play.AdMob.bannerView is SimulatedBannerView { View: not null }, 3, "no banner at the top");
        // The property is read again instead of kept in a variable, because the bridge replaces
        // the banner object.
        Assert.Equal(AdPosition.Top, play.AdMob.bannerView!.Position);

        // Going to the background hides the banner and coming back shows it. Frames are run after
        // each change so the service can respond.
        Application.SetInBackground(true);
        play.Host.RunFrames(3);
        Assert.False(play.AdMob.bannerView.IsVisible);
        Application.SetInBackground(false);
        play.Host.RunFrames(3);
        Assert.True(play.AdMob.bannerView.IsVisible);
        Assert.NotNull(((SimulatedBannerView)play.AdMob.bannerView).View);
    }

    [Fact]
    public void Counted_revenue_records_raise_their_counters_and_other_formats_are_refused()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        var counts = new List<string>();
        play.Bus.Subscribe<RewardedAdData>(d => counts.Add("rewarded " + d.Count));
        play.Bus.Subscribe<BannerAdData>(d => counts.Add("banner " + d.Count));

        // "3" is read as the enum's number and counts as rewarded, which gives "rewarded 2".
        // "AppOpen", "Mrec" and the lower-case "banner" are refused, since names must match in
        // case, and each of them logs one error.
        foreach (var type in new[] { "Rewarded", "Banner", "3", "AppOpen", "Mrec", "banner" })
            play.Bus.Invoke(new AdRevenueData { AdType = type });

        Assert.Equal(["rewarded 1", "banner 1", "rewarded 2"], counts);
        Assert.Equal(3, play.Errors.Count(e => e.Contains("in enum 'MediationAdType'", StringComparison.Ordinal)));
        // The service's own counter must agree with the last count published: "Rewarded" and "3"
        // make two.
        Assert.Equal(2, play.Mediation.RewardedAdCount);
    }

    /// <summary>
    /// Runs frames until attribution has started or 600 have passed. It does not assert, so a start
    /// that never comes shows up later as a missing report in the calling test. While there is no
    /// Instance the comparison is with null, which counts as not started.
    /// </summary>
    private static void WaitForAttribution(AdPlay play)
    {
        // The install referrer answers through a pool thread: frames a millisecond apart give it wall time.
        for (var i = 0; i < 600 && AppsFlyerAdAndIAPCallbacks.Instance?.Attribution != AttributionState.Started; i++)
        {
            Thread.Sleep(1);
            play.Host.RunFrame();
        }
    }
}
