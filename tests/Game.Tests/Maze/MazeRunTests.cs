/*
 * Plays the maze scene to check its layout, then the stored progress of a run. Enter starts a play
 * on a given data directory and a MazeWalker moves the player with held keys. The second test runs
 * two plays in turn on the same directory, the first disposed before the second begins, so the
 * second resumes from what the first stored. Because progress is stored as a checkpoint index and
 * a time, resuming relies on the scene building the same maze again.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Maze.Generation;
using Game.Maze.Run;
using Game.Scenes.Maze;
using Game.Tests.Climb;

namespace Game.Tests.Maze;

/// <summary>The "Maze" scene played through the real shell: checkpoints, lava, the restart from the stored checkpoint, the finish.</summary>
public sealed class MazeRunTests
{
    private static ShellPlay Enter(string data)
    {
        var play = new ShellPlay(dataDirectory: data, targetScene: MazeScene.SceneName);
        Assert.True(play.RunUntilScene(MazeScene.SceneName), "the run did not reach the maze");
        play.Host.RunFrames(2);
        return play;
    }

    /// <summary>
    /// A new directory for each call keeps progress stored by another test from resuming this run.
    /// </summary>
    private static string NewData() => Directory.CreateTempSubdirectory("maze-run-").FullName;

    private static (int X, int Y) CellOfCheckPoint(MazeWalker walker, int index) =>
        walker.CellOf(walker.Manager._checkPoints[index].CheckPointTransform.Position);

    /// <summary>
    /// A text of all walls and the exit, used to compare the mazes of two separate plays after the
    /// first is gone.
    /// </summary>
    private static string Walls(Game.Maze.Generation.Maze maze) =>
        string.Concat(maze.cells.Cast<MazeGeneratorCell>().Select(c => (c.WallLeft ? "L" : "-") + (c.WallBottom ? "B" : "-"))) + maze.finishPosition;

    [Fact]
    public void The_scene_puts_its_checkpoints_in_order_along_the_solution_path_and_the_finish_beyond_the_exit()
    {
        var data = NewData();
        using var play = Enter(data);
        var walker = new MazeWalker(play);
        var path = walker.Maze.SolutionPath().ToList();
        var checkPoints = walker.Manager._checkPoints;
        Assert.Equal(MazeSceneData.Load().checkPoints, checkPoints.Length);
        // IndexOf gives -1 for a checkpoint off the path, which the range check below rejects
        // together with the start and the exit.
        var onPath = checkPoints.Select(c => path.IndexOf(walker.CellOf(c.CheckPointTransform.Position))).ToList();
        Assert.All(onPath, i => Assert.InRange(i, 1, path.Count - 2));
        Assert.Equal(onPath.Order(), onPath);
        // The order check alone would let two checkpoints share a cell.
        Assert.Equal(onPath.Distinct().Count(), onPath.Count);
        Assert.Equal(Enumerable.Range(0, checkPoints.Length), checkPoints.Select(c => c.Index));
        // Indexes count from 0 and labels from 1, so the checkpoint with index 0 shows "1".
        Assert.Equal(Enumerable.Range(1, checkPoints.Length).Select(i => i.ToString(CultureInfo.InvariantCulture)), checkPoints.Select(c => c._textIndex!.Text));

        var finish = GameObject.FindObjectOfType<FinishMaze>()!.Transform.Position;
        var exit = walker.Centre(walker.Maze.finishPosition);
        // The finish lies one cell size from the exit's centre on the ground plane, compared to
        // three decimals; the next check shows that this is outside the playable cells.
        Assert.Equal(walker.CellSize, Vector2.Distance(new Vector2(finish.X, finish.Z), new Vector2(exit.X, exit.Z)), 3);
        Assert.False(walker.Maze.IsPlayable(walker.CellOf(finish).X, walker.CellOf(finish).Y));
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void A_run_counts_the_first_checkpoints_lava_sends_it_back_and_a_restart_resumes_at_the_stored_one_with_its_time()
    {
        var data = NewData();
        string walls;
        float storedTime;
        using (var play = Enter(data))
        {
            var walker = new MazeWalker(play);
            walls = Walls(walker.Maze);
            var manager = walker.Manager;
            for (var i = 0; i < 2; i++)
            {
                Assert.True(walker.WalkTo(CellOfCheckPoint(walker, i)), $"did not walk to checkpoint {i + 1}");
                Assert.True(manager._checkPoints[i].IsReached);
                // The default of -1 tells a missing key from a stored 0. After the first
                // checkpoint both keys hold 0 while the counter reads "1/4".
                Assert.Equal(i, SdkPrefs.GetInt(MazeProgressKeys.CheckPoint, -1));
                Assert.Equal(i, SdkPrefs.GetInt(MazeProgressKeys.CheckPointCount, -1));
                Assert.Equal($"{i + 1}/4", manager._countCheckPoints!.Value);
            }
            storedTime = MazeProgressKeys.StoredTime();
            // The time was stored when the checkpoint was reached and the timer has run on since,
            // so the live value is the upper limit.
            Assert.InRange(storedTime, 1f, manager._timer);

            // Into the nearest lava pool: back at the second checkpoint's pose.
            var lava = GameObject.FindObjectsOfType<Lava>().Select(l => walker.CellOf(l.Transform.Position))
                .OrderBy(c => walker.Route(walker.PlayerCell, c).Count).First();
            var warps = 0;
            var warpedTo = Vector3.Zero;
            // The position is taken inside the event, because the walker runs more frames after it
            // stops and the player may have moved by then.
            walker.Player.Warped += () => (warps, warpedTo) = (warps + 1, walker.Player.Transform.Position);
            // WalkTo returns false as soon as the stop condition holds, so false here means that
            // the lava caused a warp.
            Assert.False(walker.WalkTo(lava, () => warps > 0), "walked through the lava unharmed");
            Assert.Equal(1, warps);
            var respawn = manager._checkPoints[1].CheckPointTransform.Position;
            Assert.True(Vector3.Distance(respawn, warpedTo) < 0.1f, $"warped to {warpedTo}, not {respawn}");
            Assert.Equal(1, SdkPrefs.GetInt(MazeProgressKeys.CheckPoint));
            Assert.Empty(play.Errors);
        }

        using (var play = Enter(data))
        {
            var walker = new MazeWalker(play);
            var manager = walker.Manager;
            // The stored index only points to the same place if the walls and the exit are the
            // same as before.
            Assert.Equal(walls, Walls(walker.Maze));
            var respawn = manager._checkPoints[1].CheckPointTransform.Position;
            Assert.True(Vector3.Distance(respawn, walker.Player.Transform.Position) < 0.6f, "the restart did not stand on the stored checkpoint");
            Assert.Equal("2/4", manager._countCheckPoints!.Value);
            Assert.Equal(2, manager.ReachedCount);
            // The timer goes on from the time stored at the checkpoint; the extra second covers
            // the frames since the scene began.
            Assert.InRange(manager._timer, storedTime, storedTime + 1f);
            Assert.True(manager._checkPoints[0].IsReached && manager._checkPoints[1].IsReached);
            Assert.False(manager._checkPoints[2].IsReached);

            // Walking back through the first checkpoint does not move the stored progress back.
            Assert.True(walker.WalkTo(CellOfCheckPoint(walker, 0)));
            // Touching an earlier checkpoint leaves index 1 in place, so stored progress does not
            // go backwards.
            Assert.Equal(1, SdkPrefs.GetInt(MazeProgressKeys.CheckPoint));
            Assert.Equal("2/4", manager._countCheckPoints.Value);
            Assert.Empty(play.Errors);
        }
        Directory.Delete(data, recursive: true);
    }
}
