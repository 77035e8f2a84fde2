/*
 * Follows rewarded requests, and in two theories interstitials too, from the mediation service
 * through the simulated SDK to the caller's callbacks. Each test sets the SDK's misbehaviour
 * through knobs, waits for loaded ads where it needs them, shows one and counts the callbacks. The
 * counts must hold when the SDK pays late, twice or not at all, loses the drawing device, or fails
 * to show or close the ad. Tests with a stopped game also check that time scale returns to 1
 * afterwards.
 */
using Engine.Audio;
using Engine.Core;
using Game.Sdk.Ads;
using Nolva.Services.Mediation;

namespace Game.Tests.Monetization;

/// <summary>Rewarded requests through the registered mediation service: each is paid at most once, whatever the SDK reports.</summary>
public sealed class RewardedFlowTests
{
    /// <summary>
    /// The knob text is matched by its parts, so "twice after close" switches on both the late and
    /// the repeated reward. An empty text leaves the SDK well behaved.
    /// </summary>
    public static TheoryData<string, bool, int> Outcomes => new()
    {
        // knob, watch to the end, rewards paid
        { "", true, 1 },
        { "", false, 0 },
        { "after close", true, 1 },
        { "after close", false, 0 },
        { "twice", true, 1 },
        { "twice after close", true, 1 },
        { "never", true, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_rewarded_request_is_paid_once_when_watched_and_never_otherwise(string knob, bool watch, int paid)
    {
        using var play = new AdPlay(s =>
        {
            s.Ads.RewardAfterClose = knob.Contains("after close");
            s.Ads.DuplicateRewards = knob.StartsWith("twice", StringComparison.Ordinal) ? 2 : 0;
            s.Ads.WithholdReward = knob == "never";
        });
        play.RunUntilLoaded();
        // Two separate counters, so that a request answered both ways would be noticed.
        var completed = 0;
        var notEarned = 0;

        play.Mediation.ShowRewardedAd(() => completed++, () => notEarned++, "unknown");
        play.RunUntil(() => AdPlay.Overlay(AdFormat.Rewarded) != null, 2, "the rewarded ad never opened");
        Assert.Equal(0f, Time.TimeScale);
        if (watch)
            play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.1);
        else
            play.Host.RunSeconds(1);
        play.Click(FullScreenAdOverlay.CloseButtonName);
        // A reward may still arrive after the close for LateRewardSeconds. The counts are read
        // only after that window, when a late reward has been paid or the request has been settled
        // as not earned.
        play.Host.RunSeconds(MediationService.LateRewardSeconds + 1);

        Assert.Equal(paid, completed);
        // Exactly one of the two callbacks runs: paid 1 means not earned 0, and the other way
        // round.
        Assert.Equal(1 - paid, notEarned);
        Assert.Null(play.Mediation.PendingRewardedRequest);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_reward_that_no_request_waits_for_is_ignored()
    {
        using var play = new AdPlay();
        play.RunUntilLoaded();
        var completed = 0;
        play.Mediation.ShowRewardedAd(() => completed++, null, "unknown");
        play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.2);
        play.Click(FullScreenAdOverlay.CloseButtonName);

        // These completions are published after the request was already paid, so with nothing
        // pending they must not reach the old callback.
        play.Bus.Invoke(AdsEvent.RewardedAdCompleted);
        play.Bus.Invoke(AdsEvent.RewardedAdCompleted);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void Without_a_ready_ad_the_request_is_refused_and_calls_nothing()
    {
        using var play = new AdPlay(s => s.Ads.LoadFailures = int.MaxValue);
        play.RunUntilGame();
        // Gives the loads time to be tried and to fail, so the refusal is not merely a matter of
        // asking too early.
        play.Host.RunSeconds(5);
        var calls = 0;

        // Both callbacks raise the same counter, so zero shows that neither was called; a refused
        // request does not count as not earned.
        play.Mediation.ShowRewardedAd(() => calls++, () => calls++, "unknown");
        play.Host.RunSeconds(3);

        Assert.Equal(0, calls);
        Assert.Null(AdPlay.Overlay(AdFormat.Rewarded));
        Assert.Contains(play.Errors, e => e.EndsWith("Rewarded Ad is not ready", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_while_the_drawing_device_is_lost_is_granted_once_when_it_is_back()
    {
        using var play = new AdPlay(s => s.Ads.DeviceLossSeconds = 2);
        play.RunUntilLoaded();
        var completed = 0;
        play.Mediation.ShowRewardedAd(() => completed++, null, "unknown");
        play.RunUntil(() => AdPlay.Overlay(AdFormat.Rewarded) != null, 2, "the rewarded ad never opened");

        // The ad has been watched to the end by now, but the device is gone for 2 s and the reward
        // is held back.
        play.Host.RunSeconds(play.Sdk.Knobs.RewardedWatchSeconds + 0.2);
        Assert.False(Application.HasGraphicsDevice);
        Assert.Equal(0, completed);
        // The log notes the earned reward at once, while the callback waits; a second line,
        // checked below, marks the moment it is handed over.
        Assert.Contains("[AdMob] Reward earned", play.Lines);
        play.RunUntil(() => completed > 0, 3, "the reward never came");

        Assert.True(Application.HasGraphicsDevice);
        Assert.Contains("[AdMob] When Ready Reward earned", play.Lines);
        // One more second with the device back shows that the held reward is not paid a second
        // time.
        play.Host.RunSeconds(1);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void An_ad_that_never_closes_ends_with_the_game_running_a_log_line_and_no_reward(AdFormat format)
    {
        using var play = new AdPlay(s => s.Ads.NeverCloses = true);
        play.RunUntilLoaded();
        var completed = 0;
        if (format == AdFormat.Rewarded)
            play.Mediation.ShowRewardedAd(() => completed++, null, "unknown");
        else
            play.Mediation.ShowInterstitialAd(null, "unknown");
        play.RunUntil(() => AdPlay.Overlay(format) != null, 2, "the ad never opened");
        // After 10 s the game is still paused and there is no close button, so the player has no
        // way out and only the time limit can end the ad.
        play.Host.RunSeconds(10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Null(Engine.UI.Canvas.System.Locate(Game.Sdk.Ads.FullScreenAdOverlay.CloseButtonName));

        // About 10 s of the 30 s limit have passed, so waiting for one more full limit is more
        // than enough.
        play.RunUntil(() => AdPlay.Overlay(format) == null, play.AdMob.fullScreenWatchdogSec, "the watchdog never ended the ad");

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0, completed);
        Assert.Contains(play.Lines, l => l.StartsWith($"[AdMob] {format} did not close within 30s", StringComparison.Ordinal));
        // For an interstitial the second half of the condition is true at once, so only the
        // rewarded format is really waited for.
        play.RunUntil(() => play.Mediation.RewardedAdIsReady || format != AdFormat.Rewarded, 5, "no new ad after the stuck one");
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, AdsEvent.InterstitialAdError)]
    [InlineData(AdFormat.Rewarded, AdsEvent.RewardedAdError)]
    public void A_failed_show_is_published_as_the_error_and_gives_the_game_back(AdFormat format, AdsEvent published)
    {
        using var play = new AdPlay(s => s.Ads.ShowFailures = 1);
        play.RunUntilLoaded();
        var events = new List<AdsEvent>();
        play.Bus.Subscribe<AdsEvent>(events.Add);
        var calls = 0;
        // Something else stopped time just before (a menu); the failure must not leave it stopped.
        Time.TimeScale = 0f;

        // The weights tell the callbacks apart: 10 for completion, 1 for not earned. A total of 1
        // therefore means that not earned ran once and completion did not run.
        if (format == AdFormat.Rewarded)
            play.Mediation.ShowRewardedAd(() => calls += 10, () => calls++, "unknown");
        else
            play.Mediation.ShowInterstitialAd(() => calls += 10, "unknown");
        play.Host.RunFrames(4);

        // The whole list is compared, so a failed show publishes its error once and no opened or
        // closed event beside it.
        Assert.Equal([published], events);
        Assert.Equal(1f, Time.TimeScale);
        // The interstitial's callback must not run after a failed show, so its total stays 0.
        Assert.Equal(format == AdFormat.Rewarded ? 1 : 0, calls);
        Assert.Contains(play.Errors, e => e.Contains($"[AdMob] {format} show failed:", StringComparison.Ordinal));
        play.RunUntil(() => format == AdFormat.Rewarded ? play.AdMob.CanShowRewarded() : play.AdMob.CanShowInterstitial(), 3,
            "the broken ad was not replaced");
    }
}
