/*
 * Checks generated mazes against a separate reading of their walls. Open reads the raw cells,
 * BreadthFirst builds distances on it and OuterOpenings looks for gaps in the border, so the
 * generator's own distances and exit are compared with values worked out here. A grid of width by
 * height has (width - 1) * (height - 1) playable cells; the last column and row only lend their
 * left and bottom walls to the outer edge. Seeded randoms make a failure repeatable.
 */
using Game.Maze.Generation;

namespace Game.Tests.Maze;

public sealed class MazeGeneratorTests
{
    // The walls read straight from the cells: each cell owns its left and bottom walls only.
    private static bool Open(Game.Maze.Generation.Maze maze, (int X, int Y) a, (int X, int Y) b)
    {
        // The wall between two neighbours belongs to the one with the larger coordinate: between
        // (1, 0) and (2, 0) it is the left wall of (2, 0). The cells must be adjacent, which is
        // not checked.
        if (a.X == b.X)
            return !maze.cells[a.X, Math.Max(a.Y, b.Y)].WallBottom;
        return !maze.cells[Math.Max(a.X, b.X), a.Y].WallLeft;
    }

    private static Dictionary<(int X, int Y), int> BreadthFirst(Game.Maze.Generation.Maze maze)
    {
        var distance = new Dictionary<(int X, int Y), int> { [(0, 0)] = 0 };
        var queue = new Queue<(int X, int Y)>([(0, 0)]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var next in new[] { (at.X - 1, at.Y), (at.X + 1, at.Y), (at.X, at.Y - 1), (at.X, at.Y + 1) })
            {
                // The distance table also marks visited cells. The queue yields cells in order of
                // distance, so the first arrival is the shortest and is not overwritten.
                if (!maze.IsPlayable(next.Item1, next.Item2) || distance.ContainsKey(next) || !Open(maze, at, next))
                    continue;
                distance[next] = distance[at] + 1;
                queue.Enqueue(next);
            }
        }
        return distance;
    }

    // Gaps in the outer walls of the playable area: left of column 0, below row 0, right of the last column, above the last row.
    private static List<(int X, int Y)> OuterOpenings(Game.Maze.Generation.Maze maze)
    {
        int w = maze.Width, h = maze.Height;
        var openings = new List<(int X, int Y)>();
        for (var y = 0; y < h - 1; y++)
        {
            if (!maze.cells[0, y].WallLeft)
                openings.Add((0, y));
            // The right border is stored in the unplayable column w - 1 but reported as its
            // playable neighbour: for w = 9, a gap in cells[8, y] is an opening of (7, y).
            if (!maze.cells[w - 1, y].WallLeft)
                openings.Add((w - 2, y));
        }
        for (var x = 0; x < w - 1; x++)
        {
            if (!maze.cells[x, 0].WallBottom)
                openings.Add((x, 0));
            if (!maze.cells[x, h - 1].WallBottom)
                openings.Add((x, h - 2));
        }
        return openings;
    }

    /// <summary>
    /// The 3 by 2 grid has 2 playable cells, the fewest accepted, and 120 by 90 has 119 * 89 =
    /// 10591.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(9, 9, 4)]
    [InlineData(31, 17, 5)]
    [InlineData(120, 90, 6)]
    public void Every_cell_is_reached_once_through_a_tree_whose_distances_are_the_breadth_first_ones_with_one_exit(int width, int height, int seed)
    {
        var maze = new MazeGenerator(new Random(seed)).GenerateMaze(width, height);
        var playable = (width - 1) * (height - 1);

        var bfs = BreadthFirst(maze);
        Assert.Equal(playable, bfs.Count);
        foreach (var ((x, y), d) in bfs)
        {
            Assert.True(maze.cells[x, y].Visited);
            Assert.Equal(d, maze.cells[x, y].DistanceFromStart);
        }

        var passages = 0;
        for (var x = 0; x < width - 1; x++)
        {
            for (var y = 0; y < height - 1; y++)
            {
                // Looking only right and up counts each passage once, and the bound keeps the
                // exit's gap out of the count.
                if (x + 1 < width - 1 && Open(maze, (x, y), (x + 1, y)))
                    passages++;
                if (y + 1 < height - 1 && Open(maze, (x, y), (x, y + 1)))
                    passages++;
            }
        }
        // A connected graph with one edge fewer than its nodes is a tree.
        Assert.Equal(playable - 1, passages);

        // Comparing with a one-item list fails on a missing exit, a second one or one in another
        // place.
        Assert.Equal([maze.finishPosition], OuterOpenings(maze));
        // The exit must be as far from the start as a border cell can be. Distances are compared
        // rather than cells, so a tie is accepted.
        var border = bfs.Where(c => c.Key.X == 0 || c.Key.Y == 0 || c.Key.X == width - 2 || c.Key.Y == height - 2);
        Assert.Equal(border.Max(c => c.Value), maze.cells[maze.finishPosition.X, maze.finishPosition.Y].DistanceFromStart);

        var path = maze.SolutionPath();
        Assert.Equal((0, 0), path[0]);
        Assert.Equal(maze.finishPosition, path[^1]);
        for (var i = 0; i < path.Count; i++)
            Assert.Equal(i, bfs[path[i]]);
    }

    [Fact]
    public void A_three_by_three_grid_is_four_cells_with_the_exit_three_steps_away()
    {
        var maze = new MazeGenerator(new Random(42)).GenerateMaze(3, 3);
        // Three passages join the four cells into one corridor. With the start at its end the far
        // cell is 3 steps away; with the start inside it, the farthest would be 2.
        Assert.Equal(3, maze.cells[maze.finishPosition.X, maze.finishPosition.Y].DistanceFromStart);
        Assert.Equal(4, maze.SolutionPath().Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_walls_and_exit_and_another_seed_another_maze()
    {
        // Two characters for each cell in array order, then the exit, so equal strings mean equal
        // mazes.
        static string Walls(Game.Maze.Generation.Maze m) =>
            string.Concat(m.cells.Cast<MazeGeneratorCell>().Select(c => (c.WallLeft ? "L" : "-") + (c.WallBottom ? "B" : "-"))) + m.finishPosition;

        var first = Walls(new MazeGenerator(new Random(2024)).GenerateMaze(12, 10));
        Assert.Equal(first, Walls(new MazeGenerator(new Random(2024)).GenerateMaze(12, 10)));
        Assert.NotEqual(first, Walls(new MazeGenerator(new Random(2025)).GenerateMaze(12, 10)));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 9)]
    [InlineData(9, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 4)]
    public void A_grid_with_fewer_than_two_playable_cells_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MazeGenerator(new Random(1)).GenerateMaze(width, height));
}
