/*
 * Plays the real game through both ends of a maze run: entry from the tower's menu with the finish
 * leading back, and entry with stored progress that cannot be used. Each test owns one ShellPlay
 * and moves the player with a MazeWalker built on it. The results are read from three places that
 * must agree: the LevelManager, the SdkPrefs progress keys and the log lines. Frames are run after
 * a teleport before anything is checked, so the scene can react to the new position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Analytics.Statistics;
using Game.Maze.Run;
using Game.Scenes;
using Game.Scenes.Maze;
using Game.Tests.Climb;

namespace Game.Tests.Maze;

/// <summary>The way into the maze from a tower, the finish back to it, and stored progress that no longer fits the maze.</summary>
public sealed class MazeFlowTests
{
    [Fact]
    public void The_menu_opens_the_maze_and_its_finish_counts_once_clears_the_progress_and_returns_to_the_last_tower()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene(GameScene.SceneName), "the run did not reach the first tower");
        play.Play("0.1 press Escape\n0.5 click MazeModeButton");
        Assert.True(play.RunUntilScene(MazeScene.SceneName, 10 * 60), "the menu's maze button did not open the maze");
        play.Host.RunFrames(3);
        Assert.NotNull(AnalyticsManager.Instance);
        // The maze was entered from an open menu, so this catches a time scale other than 1
        // carried into the run.
        Assert.Equal(1f, Time.TimeScale);

        var walker = new MazeWalker(play);
        var manager = walker.Manager;
        // The height is set just above the floor because this point is also used below as a
        // teleport target for the player's feet.
        var finish = GameObject.FindObjectOfType<FinishMaze>()!.Transform.Position with { Y = 0.05f };
        // Starting in the exit cell leaves only the last step, across the finish itself, to be
        // walked.
        walker.Teleport(walker.Centre(walker.Maze.finishPosition));
        play.Host.RunFrames(5);
        Assert.True(walker.WalkToPoint(finish), "could not step onto the finish");
        Assert.True(manager.IsFinished);
        Assert.True(manager._finishPanel!.ActiveInHierarchy);

        // Crossing again, a checkpoint, lava or a guard after the finish change nothing and write nothing.
        walker.Teleport(walker.Centre(walker.Maze.finishPosition));
        play.Host.RunFrames(3);
        walker.Teleport(finish);
        play.Host.RunFrames(3);
        var warps = 0;
        walker.Player.Warped += () => warps++;
        walker.Player.TakeDamage();
        // The player was teleported past this checkpoint, so it is not yet reached and a write by
        // it would show up as existing keys.
        manager._checkPoints[2].Reach(walker.Player);
        play.Host.RunFrames(2);
        Assert.Equal(0, warps);
        Assert.False(manager._panelSkipPoint!.ActiveSelf);
        Assert.False(SdkPrefs.HasKey(MazeProgressKeys.CheckPoint));
        Assert.False(SdkPrefs.HasKey(MazeProgressKeys.CheckPointCount));
        Assert.False(SdkPrefs.HasKey(MazeProgressKeys.Time));
        // The finish was entered twice, so a single line shows that the second crossing was
        // ignored.
        Assert.Single(play.Lines, l => l.Contains("[Maze] Finished in", StringComparison.Ordinal));
        Assert.Single(play.Lines, l => l.EndsWith("[Funnel] first: maze_finish", StringComparison.Ordinal));

        Assert.Equal(GameScene.SceneName, manager.ReturnScene);
        // Halfway through the delay the maze must still be active, which shows that the return
        // waits.
        play.Host.RunSeconds(LevelManager.FinishDelaySeconds / 2);
        Assert.Equal(MazeScene.SceneName, SceneLoading.Active.Name);
        Assert.True(play.RunUntilScene(GameScene.SceneName, 60), "the finish did not go back to the tower");
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_stored_checkpoint_the_maze_does_not_have_starts_the_run_from_the_beginning_and_clears_the_stored_progress()
    {
        using var play = new ShellPlay(targetScene: MazeScene.SceneName);
        // With four checkpoints the valid indexes are 0 to 3, so 9 matches none of them. The keys
        // are written before the frames that bring up the maze.
        SdkPrefs.SetInt(MazeProgressKeys.CheckPoint, 9, important: true);
        SdkPrefs.SetInt(MazeProgressKeys.CheckPointCount, 9, important: true);
        SdkPrefs.SetString(MazeProgressKeys.Time, "123.5", important: true);
        Assert.True(play.RunUntilScene(MazeScene.SceneName));
        play.Host.RunFrames(2);

        var walker = new MazeWalker(play);
        Assert.True(Vector3.Distance(walker.Centre((0, 0)), walker.Player.Transform.Position) < 0.5f);
        Assert.Equal(0, walker.Manager.ReachedCount);
        Assert.Equal("0/4", walker.Manager._countCheckPoints!.Value);
        // Had the stored time been kept, the timer would start at 123.5; the one second allows for
        // the frames already run.
        Assert.InRange(walker.Manager._timer, 0f, 1f);
        Assert.False(SdkPrefs.HasKey(MazeProgressKeys.CheckPoint) || SdkPrefs.HasKey(MazeProgressKeys.CheckPointCount) || SdkPrefs.HasKey(MazeProgressKeys.Time));
        Assert.Single(play.Lines, l => l.Contains("The stored checkpoint 9 is not in this maze", StringComparison.Ordinal));
        Assert.Empty(play.Errors);
    }
}
