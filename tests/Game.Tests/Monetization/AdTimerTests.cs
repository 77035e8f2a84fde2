/*
 * Checks remote-config countdown lengths, the publishing SDK's ad timer and the reward timer
 * button by playing the headless game and reading state back after simulated seconds. A test sets
 * fields or knobs first, then runs to the Game scene, because the timers pick up their lengths on
 * the way there. Tests about what a restart remembers run two plays one after the other over a
 * shared data directory, and the first is disposed before the second is built. The text and gauge
 * theory calls static helpers and needs no running game.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Monetization.Ads;
using Game.Sdk.Ads;
using Game.Sdk.Publishing;

namespace Game.Tests.Monetization;

/// <summary>The countdown lengths, the publishing SDK's ad timer and the reward timer button in the real game.</summary>
public sealed class AdTimerTests
{
    /// <summary>
    /// A fraction is cut, not rounded, so 45.9 gives 45. Values of zero or less fall back to the
    /// defaults, 60 for the first countdown and 90 for the regular one: -5 becomes 60, and an
    /// interval of 0 becomes 90.
    /// </summary>
    [Theory]
    [InlineData(45.9, 30, 30, 45)]
    [InlineData(0, -5, 60, 90)]
    [InlineData(120, 0, 60, 120)]
    public void Remote_lengths_above_zero_set_the_first_and_the_regular_countdown(double interval, double start, int first, int regular)
    {
        var resources = AdPlay.ResourcesWith("settings/remote-config", c =>
        {
            c["ad_interval"] = interval;
            c["ad_start"] = start;
        });
        // Player data lives apart from the edited resources, so the second play sees the same
        // config but is no longer a first start.
        var data = Directory.CreateTempSubdirectory("pacing-").FullName;
        try
        {
            using (var play = new AdPlay(dataDirectory: data, resourcesRoot: resources))
            {
                play.RunUntilGame();
                Assert.Equal(first, play.Mediation.FirstInterstitialInterval);
                Assert.Equal(regular, play.Mediation.RemoteInterstitialInterval);
                // One second of slack, since the countdown may already have ticked once when the
                // scene is reached.
                Assert.InRange(play.Mediation.InterstitialInterval, first - 1, first);
            }

            // "ad_start" is the first countdown of the installation only.
            using var again = new AdPlay(dataDirectory: data, resourcesRoot: resources);
            again.RunUntilGame();
            // In the first row this expects 44 to 45 instead of 29 to 30, which shows that the
            // data directory remembers the earlier start.
            Assert.InRange(again.Mediation.InterstitialInterval, regular - 1, regular);
        }
        finally
        {
            // The second play is scoped to the try block, so it is disposed before its directories
            // are deleted here.
            Directory.Delete(resources, recursive: true);
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_publishing_timer_starts_with_the_game_scene_shows_its_countdown_ad_once_and_stops_for_good_after_a_purchase()
    {
        var data = Directory.CreateTempSubdirectory("ad-call-").FullName;
        try
        {
            using (var play = new AdPlay(dataDirectory: data))
            {
                var timer = AdCall.Instance!;
                // Set before the Game scene starts the timer; the wait of 8 s below leaves room
                // for this 5 s interval.
                timer._adInterval = 5f;
                play.RunUntilGame();
                play.Host.RunFrames(2);
                Assert.True(timer._canOnTimer);
                play.RunUntil(() => AdPlay.Overlay(AdFormat.Interstitial) != null, 8, "no countdown ad");
                var warning = timer.GameObject.GetComponent<AdWarning>()!;
                Assert.True(warning._warningOpen);

                // A second request is made by hand while the first ad is still open; it must be
                // dropped with a log line, not queued.
                warning.OpenPanel();
                Assert.Contains("[AdWarning] A countdown ad is already open: the second request is dropped", play.Lines);
                play.ClickWhenShown(FullScreenAdOverlay.CloseButtonName);
                Assert.False(warning._warningOpen);
                Assert.Equal(1f, Time.TimeScale);
                play.RunUntil(() => GameObject.Find(PublishingCountdownAd.ObjectName) == null, 3, "the pause plate stayed");
                Assert.Contains("[PauseDebug][AdWarning.afterPause] Resume: timeScale 1->1, audioPause False->False", play.Lines);

                // Eight seconds is longer than the 5 s interval, so a timer that was still running
                // would have opened another ad by then.
                timer.OffActiveAd();
                play.Host.RunSeconds(8);
                Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
            }

            using var again = new AdPlay(dataDirectory: data);
            // The interval is now 2 s and the run lasts 4 s, so silence here means the stored
            // switch held the timer back after the restart.
            AdCall.Instance!._adInterval = 2f;
            again.RunUntilGame();
            again.Host.RunSeconds(4);
            // The fallback is true, so false can only come from a value that was really saved.
            Assert.False(SdkPrefs.GetBool(AdCall.ActiveAdKey, true));
            Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void An_interval_of_zero_or_less_is_refused_with_one_line_and_no_ad()
    {
        using var play = new AdPlay();
        AdCall.Instance!._adInterval = 0f;
        play.RunUntilGame();
        play.Host.RunSeconds(3);

        // Three seconds are 192 frames, so a single match shows that the refusal is not logged
        // again on every frame.
        Assert.Single(play.Errors, e => e.Contains("[AdCall] Ad interval must be above 0", StringComparison.Ordinal));
        Assert.Null(AdPlay.Overlay(AdFormat.Interstitial));
    }

    /// <summary>
    /// Seconds are cut to whole ones, so 5.4 reads 0:05, and the gauge is the share of the 90 s
    /// total: 5.4 / 90 = 0.06. Negative and NaN inputs count as nothing left.
    /// </summary>
    [Theory]
    [InlineData(90f, "1:30", 1f)]
    [InlineData(5.4f, "0:05", 0.06f)]
    [InlineData(0f, "0:00", 0f)]
    [InlineData(-3f, "0:00", 0f)]
    [InlineData(float.NaN, "0:00", 0f)]
    public void Reward_timer_text_and_gauge_never_go_negative(float left, string text, float fill)
    {
        Assert.Equal(text, RewardAdTimer.FormatTime(left));
        Assert.Equal(fill, RewardAdTimer.GaugeFill(left, 90f), 2);
        // A total of zero or less gives an empty gauge instead of a division by it.
        Assert.Equal(0f, RewardAdTimer.GaugeFill(left, 0f));
        Assert.Equal(0f, RewardAdTimer.GaugeFill(left, -5f));
    }

    [Fact]
    public void A_reward_timer_button_runs_its_reward_after_a_watched_ad_and_does_nothing_without_one()
    {
        using var play = new AdPlay(s => s.Ads.LoadFailures = 1);
        play.RunUntilGame();
        // No interstitial may stop the reward's game time halfway.
        play.Mediation.EnableNoAds();
        var canvas = UiFactory.Canvas("RewardTimerTest", 100);
        var button = UiFactory.Button(canvas.Rect, "RewardTimerButton", "x2", new Vector2(300, 120));
        var gauge = UiFactory.Image(button.Rect, "Gauge", new Vector2(300, 20), Engine.Rendering.Color.Yellow);
        var timer = button.GameObject.AddComponent<RewardAdTimer>();
        // The timer's fields are filled before the next frames run, so its updates find the image
        // and the text in place.
        timer._startTime = 90f;
        timer._timerImage = gauge;
        timer._timerText = UiFactory.Text(button.Rect, "TimeLeft", "", new Vector2(300, 60));
        timer.placementName = "Timer_money_gum";
        play.Host.RunFrames(2);

        // The first rewarded load fails: a click now finds nothing to show and changes nothing.
        play.ClickWhenShown("RewardTimerButton");
        Assert.False(timer.TimerActive);
        Assert.Null(AdPlay.Overlay(AdFormat.Rewarded));

        play.RunUntil(() => play.Mediation.RewardedAdIsReady, 10, "no rewarded ad after the retry");
        play.ClickWhenShown("RewardTimerButton");
        // Watching slightly longer than required makes sure the reward is earned before the close
        // button is pressed.
        play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.2);
        play.Click(FullScreenAdOverlay.CloseButtonName);
        Assert.True(timer.TimerActive);
        Assert.False(button.Interactable);
        Assert.True(gauge.GameObject.ActiveSelf);
        // The click lets four frames pass, 0.0625 s, so just under 90 s remain and the cut text
        // already reads 1:29.
        Assert.Equal("1:29", timer._timerText.Value);

        // A full 90 s more covers what is left, after which the button can be pressed again and
        // the gauge is hidden.
        play.Host.RunSeconds(90);
        Assert.False(timer.TimerActive);
        Assert.True(button.Interactable);
        Assert.False(gauge.GameObject.ActiveSelf);
        Assert.Equal("0:00", timer._timerText.Value);
    }
}
