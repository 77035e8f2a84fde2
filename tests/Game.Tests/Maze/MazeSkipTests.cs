/*
 * Follows the offer to skip ahead after damage, from the panel through a rewarded ad to the move
 * onto the next checkpoint. EnterWithRewardedReady waits until an ad is loaded, and WatchRewarded
 * accepts the offer, sits through the ad and closes it. LevelManager then moves the player and
 * stores the new checkpoint. The last test ends the run while the ad is still open, so the reward
 * reaches a run that is already over.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Maze.Run;
using Game.Scenes;
using Game.Scenes.Maze;
using Game.Sdk.Ads;
using Game.Tests.Climb;
using Nolva.Services;
using Nolva.Services.Mediation;

namespace Game.Tests.Maze;

/// <summary>The skip offer after damage, answered by the real mediation service and the local ads SDK.</summary>
public sealed class MazeSkipTests
{
    private static ShellPlay EnterWithRewardedReady()
    {
        var play = new ShellPlay(targetScene: MazeScene.SceneName);
        Assert.True(play.RunUntilScene(MazeScene.SceneName), "the run did not reach the maze");
        var mediation = Service.Container!.GetSingle<IMediationService>()!;
        // Loading takes frames, so the scene runs for up to 600 of them before a test may cause
        // damage.
        Assert.True(play.Host.RunUntil(() => mediation.RewardedAdIsReady, 600), "no rewarded ad was loaded");
        return play;
    }

    private static void WatchRewarded(ShellPlay play)
    {
        play.Play("0.05 click " + MazeHudFactory.SkipButtonName);
        Assert.True(play.Host.RunUntil(() => GameObject.Find("AdOverlayRewarded") != null, 120), "the rewarded ad never opened");
        // The close button is clicked only after the full watch time, with 0.2 seconds to spare.
        play.Host.RunSeconds(SimulatedAdsSdk.Current.Knobs.RewardedWatchSeconds + 0.2);
        play.Play($"0 click {FullScreenAdOverlay.CloseButtonName}");
        play.Host.RunSeconds(0.3);
    }

    [Fact]
    public void Damage_offers_a_skip_whose_reward_moves_the_player_on_one_checkpoint_but_never_past_the_last()
    {
        using var play = EnterWithRewardedReady();
        var walker = new MazeWalker(play);
        var manager = walker.Manager;
        var panel = manager._panelSkipPoint!;

        // No checkpoint has been reached yet, so the skip leads to the first one, index 0, and the
        // counter goes to "1/4".
        walker.Player.TakeDamage();
        Assert.True(panel.ActiveSelf, "the skip offer did not come after damage");
        WatchRewarded(play);
        Assert.False(panel.ActiveSelf);
        Assert.Contains(play.Lines, l => l.EndsWith(LevelManager.ShowRewardLine, StringComparison.Ordinal));
        Assert.Contains(play.Lines, l => l.EndsWith(LevelManager.GoodRewardLine, StringComparison.Ordinal));
        Assert.Same(manager._checkPoints[0], manager._currentCheckPoint);
        Assert.Equal(0, SdkPrefs.GetInt(MazeProgressKeys.CheckPoint, -1));
        Assert.Equal("1/4", manager._countCheckPoints!.Value);
        Assert.True(System.Numerics.Vector3.Distance(manager._checkPoints[0].CheckPointTransform.Position, walker.Player.Transform.Position) < 0.6f);

        // Onto the last checkpoint: there is nothing to skip to, so no offer and no skip.
        var last = manager._checkPoints[^1];
        // Standing on a checkpoint reaches it, however the player got there.
        walker.Teleport(last.CheckPointTransform.Position);
        play.Host.RunFrames(4);
        Assert.Same(last, manager._currentCheckPoint);
        walker.Player.TakeDamage();
        Assert.False(panel.ActiveSelf);
        // Called directly, without the panel, to show that the method itself stops at the last
        // checkpoint.
        manager.SkipPoint();
        Assert.Same(last, manager._currentCheckPoint);
        Assert.Equal(last.Index, SdkPrefs.GetInt(MazeProgressKeys.CheckPoint));
        // The counter follows the index of the checkpoint, not the number touched: the second and
        // third were never visited.
        Assert.Equal("4/4", manager._countCheckPoints.Value);
        Assert.Empty(play.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skip_reward_that_comes_after_the_finish_or_after_the_maze_is_gone_is_ignored(bool finish)
    {
        using var play = EnterWithRewardedReady();
        var walker = new MazeWalker(play);
        var manager = walker.Manager;
        walker.Player.TakeDamage();
        play.Play("0.05 click " + MazeHudFactory.SkipButtonName);
        Assert.True(play.Host.RunUntil(() => GameObject.Find("AdOverlayRewarded") != null, 120), "the rewarded ad never opened");

        // Both cases end the run while the ad covers the screen, before its reward is given.
        if (finish)
            manager.Finished();
        else
            SceneLoading.Load(GameScene.SceneName);
        play.Host.RunSeconds(SimulatedAdsSdk.Current.Knobs.RewardedWatchSeconds + 0.2);
        play.Play($"0 click {FullScreenAdOverlay.CloseButtonName}");
        play.Host.RunSeconds(0.3);

        // This line proves that the reward did arrive; without it, the checks below would also
        // pass if no reward had come.
        Assert.Contains(play.Lines, l => l.Contains("A skip reward arrived after the run ended", StringComparison.Ordinal));
        Assert.False(SdkPrefs.HasKey(MazeProgressKeys.CheckPoint));
        // The test still holds the manager after its scene has been replaced, so its state can be
        // read in both cases.
        Assert.Null(manager._currentCheckPoint);
        Assert.Empty(play.Errors);
    }
}
