using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Game.App.Services.Mediation;
using Game.Climb.Climbing;
using Game.Climb.RateUs;
using Game.Climb.Rewards;
using Game.Scenes.Climb;
using Game.Sdk.Ads;
using Nolva.Services;
using Nolva.Services.Mediation;

namespace Game.Tests.Climb;

/// <summary>The x2 offer answered through the real container: the game's mediation service, the AdMob service and the local ads SDK.</summary>
public sealed class RewardedOfferShellTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fourth_good_climb_offers_x2_and_a_watched_rewarded_ad_banks_twice_the_climb_coins(bool adReady)
    {
        using var play = new ShellPlay();
        if (!adReady)
            SimulatedAdsSdk.Current.Knobs.LoadFailures = int.MaxValue;
        Assert.True(play.RunUntilScene("Game"), "the run did not reach Game");
        var mediation = Assert.IsType<CustomMediationService>(Service.Container!.GetSingle<IMediationService>());

        // Wings that tire at 15: every climb above 5 units is a good one, and on tower 0 the fourth offers x2.
        var climb = ClimbSystem.Instance!;
        climb.SetHasWings(true);
        climb.SetFatigueHeightLimit(15f);
        var tracker = ClimbRewardTracker.Instance!;
        var money = MoneyCount.Instance!;
        var offer = tracker._x2Button!.GameObject;
        for (var landing = 1; landing <= 4; landing++)
        {
            // Walk into the wall, climb, jump off it and fall back onto the lawn.
            play.Play("0 hold W 4.5\n4.3 press Space");
            var banks = tracker._totalJumpCount;
            Assert.True(play.Host.RunUntil(() => tracker._totalJumpCount > banks || tracker.OfferOpen, 15 * 60), $"landing {landing} never came");
            Assert.Equal(landing == 4, tracker.OfferOpen);
            // The third bank asks for a rating; the player answers it before playing on.
            if (landing == 3)
            {
                Assert.True(play.Host.RunUntil(() => RatePanel.Instance!.IsOpen, 120), "the rating question did not come");
                play.Play("0.5 click RateNo\n1.2 click RateFeedbackLater");
                play.Host.RunSeconds(1.5);
                Assert.False(RatePanel.Instance!.IsOpen);
            }
        }
        var banked = money.Total;
        var coins = tracker.SessionCoins;
        Assert.True(banked > 0 && coins > 5, $"banked {banked}, climb coins {coins}");
        Assert.True(offer.ActiveInHierarchy);

        if (!adReady)
        {
            // Without an ad the click changes nothing: the offer waits, the coins stay where they were.
            play.Play($"0.5 click {ClimbHudFactory.X2ButtonName}");
            play.Host.RunSeconds(2);
            Assert.Null(GameObject.Find("AdOverlayRewarded"));
            Assert.True(tracker.OfferOpen);
            Assert.True(offer.ActiveInHierarchy);
            Assert.Equal(banked, money.Total);
            Assert.Equal(coins, tracker.SessionCoins);
            Assert.Equal(1f, Time.TimeScale);
            return;
        }

        Assert.True(mediation.RewardedAdIsReady, "no rewarded ad was loaded after the climbs");
        play.Play($"0.5 click {ClimbHudFactory.X2ButtonName}");
        Assert.True(play.Host.RunUntil(() => GameObject.Find("AdOverlayRewarded") != null, 120), "the rewarded ad never opened");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.Equal(banked, money.Total);

        // Watched to its end: the reward comes while the ad is still up; closing it gives the game back.
        play.Host.RunSeconds(SimulatedAdsSdk.Current.Knobs.RewardedWatchSeconds + 0.2);
        Assert.Equal(banked + 2 * coins, money.Total);
        play.Play($"0 click {FullScreenAdOverlay.CloseButtonName}");
        play.Host.RunSeconds(0.3);
        Assert.Null(GameObject.Find("AdOverlayRewarded"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        Assert.Equal(banked + 2 * coins, money.Total);
        Assert.Equal(MoneyBalance.ToStoredText(banked + 2 * coins), SdkPrefs.GetString(MoneyBalance.LongKey));
        Assert.Equal(0, tracker.SessionCoins);
        Assert.False(tracker.OfferOpen);
        play.Host.RunSeconds(ClimbRewardTracker.PanelTweenSeconds + 0.1);
        Assert.False(offer.ActiveInHierarchy);
        Assert.Empty(play.Errors);
    }
}
