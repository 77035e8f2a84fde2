/*
 * Checks where MazeRoute.Plan puts checkpoints, guards and lava, measured against the maze's own
 * solution path. Checkpoints become indexes on that path, so their order and distance from the
 * start can be compared as numbers. The counts passed in are upper limits that a small maze may
 * not fill.
 */
using Game.Maze.Generation;

namespace Game.Tests.Maze;

public sealed class MazeRouteTests
{
    [Theory]
    [InlineData(9, 9, 20261224, 4, 2, 3)]
    [InlineData(9, 9, 7, 4, 2, 3)]
    [InlineData(14, 10, 99, 6, 4, 5)]
    [InlineData(3, 3, 1, 4, 2, 2)] // a tiny maze holds what its path and dead ends allow
    public void Checkpoints_follow_the_path_in_order_guards_look_onto_it_and_lava_fills_dead_ends_off_it(int width, int height, int seed, int checkPoints, int guards, int lava)
    {
        var maze = new MazeGenerator(new Random(seed)).GenerateMaze(width, height);
        var route = MazeRoute.Plan(maze, checkPoints, guards, lava);
        var path = maze.SolutionPath().ToList();

        // The start and the exit hold no checkpoint, so a path of 4 cells takes 2 even when 4 are
        // asked for.
        Assert.Equal(Math.Min(checkPoints, path.Count - 2), route.CheckPoints.Count);
        var places = route.CheckPoints.Select(c => path.IndexOf(c)).ToList();
        Assert.All(places, p => Assert.InRange(p, 1, path.Count - 2));
        // Sorting and removing repeats must change nothing, which means the indexes strictly
        // increase.
        Assert.Equal(places.Order().Distinct(), places);
        Assert.Equal(places.Select(p => maze.cells[path[p].X, path[p].Y].DistanceFromStart), places);

        Assert.True(route.Guards.Count <= guards);
        foreach (var (post, watches) in route.Guards)
        {
            Assert.DoesNotContain(post, path);
            Assert.Contains(watches, path);
            // A sum of 1 makes the two cells direct neighbours; the next check adds that no wall
            // stands between them.
            Assert.Equal(1, Math.Abs(post.X - watches.X) + Math.Abs(post.Y - watches.Y));
            Assert.True(maze.IsOpen(post.X, post.Y, watches.X - post.X, watches.Y - post.Y));
            // Past the second checkpoint, so the first stretch of a run is free of guards.
            if (route.CheckPoints.Count > 1)
                Assert.True(path.IndexOf(watches) > path.IndexOf(route.CheckPoints[1]));
        }

        Assert.True(route.LavaPools.Count <= lava);
        foreach (var pool in route.LavaPools)
        {
            Assert.DoesNotContain(pool, path);
            Assert.DoesNotContain(pool, route.Guards.Select(g => g.Post));
            // Exactly one open neighbour makes a dead end. IsPlayable comes first, so steps off
            // the grid are dropped before their walls are read.
            Assert.Single(Game.Maze.Generation.Maze.Steps, s => maze.IsPlayable(pool.X + s.Dx, pool.Y + s.Dy) && maze.IsOpen(pool.X, pool.Y, s.Dx, s.Dy));
        }
    }

    [Fact]
    public void The_scene_maze_gets_every_checkpoint_guard_and_pool_it_asks_for()
    {
        var maze = new MazeGenerator(new Random(20261224)).GenerateMaze(9, 9);
        var route = MazeRoute.Plan(maze, 4, 2, 3);
        Assert.Equal((4, 2, 3), (route.CheckPoints.Count, route.Guards.Count, route.LavaPools.Count));
    }
}
