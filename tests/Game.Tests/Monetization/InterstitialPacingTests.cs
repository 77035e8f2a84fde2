/*
 * Plays the automatic interstitial countdown, the load retries and the wait after a close in the
 * real game over simulated time. Two clocks matter: the countdown runs on game time and stops at
 * time scale zero, while the cool-down after a close runs on real time. Most tests reach the Game
 * scene, then run until an overlay, a label or a loaded ad appears, and compare the elapsed time
 * with the expected length. The retry delay formula is also checked on its own, without a game.
 */
using Engine.Audio;
using Engine.Core;
using Game.Monetization.Ads;
using Game.Sdk.Ads;
using Nolva.Services.Mediation;

namespace Game.Tests.Monetization;

/// <summary>The automatic interstitial countdown of the registered mediation service over the AdMob service, in the real game.</summary>
public sealed class InterstitialPacingTests
{
    [Fact]
    public void The_first_countdown_uses_ad_start_the_label_counts_down_and_gameplay_resumes_after_the_close()
    {
        using var play = new AdPlay();
        var ticks = new List<int>();
        play.RunUntilGame();
        play.Mediation.OnInterstitialAdTimerUpdate += ticks.Add;
        Assert.Equal(60, play.Mediation.FirstInterstitialInterval);
        // Game time is recorded, not real time, because that is the clock the countdown follows.
        var start = Time.GameTime;

        // Debug is on only during the wait, and the finally block turns it off even when the wait
        // fails.
        play.Mediation.Settings.Debug = true;
        try
        {
            play.RunUntil(() => AdPlay.Overlay(AdFormat.Interstitial) != null, 70, "no interstitial after the countdown");
        }
        finally
        {
            play.Mediation.Settings.Debug = false;
        }

        Assert.Contains("Show interstitial Ad, source 'auto_Interstitial'", play.Lines);

        // Only the last three seconds and the zero are reported; the 57 seconds before them raise
        // no tick.
        Assert.Equal([3, 2, 1, 0], ticks);
        Assert.InRange(Time.GameTime - start, 59.5, 60.5);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.Null(play.Mediation.InterstitialAdWarning);
        // The next countdown is already set to the regular 90 s while this ad is still open, so
        // the 60 s start value is used once.
        Assert.Equal(90, play.Mediation.InterstitialInterval);
        Assert.Contains("[PauseDebug][AutoShowInterstitial]", string.Join('\n', play.Lines));

        // The close button comes after its countdown; the thanks overlay follows the close.
        Assert.Null(GameObject.Find(FullScreenAdOverlay.CloseButtonName));
        var opened = Time.RealtimeSinceStartup;
        play.ClickWhenShown(FullScreenAdOverlay.CloseButtonName);
        // The click helper runs four more frames after the press, about 0.06 s, which the 0.2 s of
        // slack absorbs.
        Assert.InRange(Time.RealtimeSinceStartup - opened, play.Sdk.Knobs.CloseDelaySeconds, play.Sdk.Knobs.CloseDelaySeconds + 0.2);
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.True(play.Mediation.GetMediationNetwork()!.WarningAfterClose!.GameObject.ActiveSelf);
        // The thanks overlay hides by itself, so nothing is clicked here.
        play.Host.RunSeconds(1.2);
        Assert.False(play.Mediation.GetMediationNetwork()!.WarningAfterClose!.GameObject.ActiveSelf);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_label_hidden_by_a_close_leaves_the_screen_and_shows_again_in_the_next_countdown()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        play.RunUntil(() => play.Mediation.InterstitialAdWarning != null, 70, "the countdown label never showed");
        var label = play.Mediation.InterstitialAdWarning!;
        Assert.Equal("Advertising in 3", label._text!.Value);

        // Another interstitial closes meanwhile: the countdown starts over and the label goes away.
        play.Bus.Invoke(AdsEvent.InterstitialAdClosed);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(90, play.Mediation.InterstitialInterval);

        // The label comes back with 3 s left of 90, so after about 87 s, inside the limit of 95.
        play.RunUntil(() => label.GameObject.ActiveSelf, 95, "the label never came back");
        // The same label object is shown again; code that keeps a reference to it stays valid
        // across countdowns.
        Assert.Same(label, play.Mediation.InterstitialAdWarning);
        Assert.Equal("Advertising in 3", label._text.Value);
    }

    [Fact]
    public void With_no_interstitial_ever_ready_the_label_never_shows_and_nothing_is_asked_for()
    {
        using var play = new AdPlay(s => s.Ads.LoadFailures = int.MaxValue);
        var ticks = new List<int>();
        play.RunUntilGame();
        play.Mediation.OnInterstitialAdTimerUpdate += ticks.Add;

        play.Host.RunSeconds(100);

        Assert.Empty(ticks);
        // After 100 s a 60 s countdown would be long over. Without a ready ad it is held between 5
        // and 10 instead, above the 3 at which the label and the ticks begin.
        Assert.InRange(play.Mediation.InterstitialInterval, 5, 10);
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(play.Sdk.Requests, r => r.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public void At_time_scale_zero_the_countdown_stands_still()
    {
        using var play = new AdPlay();
        play.RunUntilGame();
        var left = play.Mediation.InterstitialInterval;

        Time.TimeScale = 0f;
        // These are 120 s of real time, twice the first countdown, so a countdown on the real
        // clock would have opened an ad.
        play.Host.RunSeconds(120);

        Assert.Equal(left, play.Mediation.InterstitialInterval);
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
    }

    [Fact]
    public void Loads_failing_five_times_back_off_2_4_8_16_32_seconds_while_the_game_plays_on()
    {
        using var play = new AdPlay(s => s.Ads.LoadFailures = 5);
        // The delays add up to 2 + 4 + 8 + 16 + 32 = 62 s, plus the latency of six loads, which
        // fits into 90 s.
        play.RunUntil(() => play.AdMob.interstitialAd != null, 90, "the sixth load never succeeded");

        // Each request line ends with its time after the last space, so that part is cut off and
        // parsed independently of the machine's culture.
        var loads = play.Sdk.Requests.Where(r => r.StartsWith("load Interstitial", StringComparison.Ordinal))
            .Select(r => double.Parse(r[(r.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var latency = play.Sdk.Knobs.LoadLatencySeconds;
        // A retry is counted from the failure, not from the request, so the load latency is taken
        // off each gap. Six loads give five gaps, and rounding to a tenth hides the length of a
        // frame.
        var gaps = loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a - latency, 1)).ToList();
        Assert.Equal([2, 4, 8, 16, 32], gaps);
        // A successful load clears the counter, so a later failure starts again at 2 s.
        Assert.Equal(0, play.AdMob.retryInterstitial);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("[AdMob] Interstitial failed to load: No fill", play.Lines);
        // Banner loads fail by the same knob; they are not retried and say so once.
        Assert.All(play.Errors, e => Assert.Contains("[AdMob] Banner load failed: No fill", e));
    }

    /// <summary>
    /// The delay is 2 to the power of the failures, capped at 64: five failures give 32, six give
    /// 64, and forty still give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_doubles_up_to_64_seconds(int failures, float seconds) =>
        Assert.Equal(seconds, AdMobService.RetryDelaySeconds(failures));

    [Fact]
    public void After_a_close_the_next_interstitial_waits_45_seconds_of_real_time_even_with_time_stopped()
    {
        using var play = new AdPlay();
        play.RunUntilLoaded();
        play.Mediation.ShowInterstitialAd(null, "unknown");
        play.RunUntil(() => AdPlay.Overlay(AdFormat.Interstitial) != null, 5, "the interstitial never opened");
        play.ClickWhenShown(FullScreenAdOverlay.CloseButtonName);
        var closedAt = Time.RealtimeSinceStartup;

        Time.TimeScale = 0f;
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
        // The load is waited for first, so that afterwards only the cool-down can keep the ad from
        // being ready.
        play.RunUntil(() => play.AdMob.interstitialAd != null, 5, "the next interstitial did not load");
        play.RunUntil(() => play.Mediation.InterstitialAdIsReady, 60,
            $"the cool-down never ended: next {play.AdMob.nextInterstitialTime}, now {Time.RealtimeSinceStartup}, ad {play.AdMob.interstitialAd?.CanShowAd()}");

        // The close time is read up to four frames after the press, so the measured wait can be
        // about 0.06 s short of 45, which the lower bound of 44.9 allows.
        Assert.InRange(Time.RealtimeSinceStartup - closedAt, 44.9, 45.1);
    }

    [Fact]
    public void No_ads_refuses_banners_and_interstitials_but_not_rewarded_ads()
    {
        using var play = new AdPlay();
        play.RunUntilLoaded();
        // The banner is hidden and destroyed first, so that a banner found later could only come
        // from the request made after ads were switched off.
        play.Mediation.HideBannerAd();
        play.AdMob.DestroyBanner();
        play.Mediation.EnableNoAds();

        play.Mediation.ShowBannerAd();
        play.Mediation.ShowInterstitialAd(null, "unknown");
        play.Mediation.ShowRewardedAd(null, null, "unknown");
        play.Host.RunFrames(4);

        Assert.False(play.AdMob.IsBannerNow);
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
        Assert.NotNull(AdPlay.Overlay(AdFormat.Rewarded));
        play.Mediation.DisableNoAds();
    }
}
