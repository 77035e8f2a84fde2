using System.Globalization;

namespace Game.Maze.Generation;

/// <summary>
/// Where a maze's run puts its things, all chosen from the maze alone so the same maze gets the same run: the
/// checkpoints spread evenly along the solution path (checkpoint i is the i-th along it, ordered by distance from
/// the start), guard posts in side cells that look onto the path beyond the second checkpoint, and lava pools in
/// dead ends off the path.
/// </summary>
public sealed class MazeRoute
{
    private MazeRoute(Maze maze, IReadOnlyList<(int X, int Y)> path)
    {
        Maze = maze;
        Path = path;
    }

    public Maze Maze { get; }

    /// <summary>The solution path, start cell first, exit cell last.</summary>
    public IReadOnlyList<(int X, int Y)> Path { get; }

    /// <summary>Checkpoint cells in run order.</summary>
    public IReadOnlyList<(int X, int Y)> CheckPoints { get; private set; } = [];

    /// <summary>Each guard's post and the path cell it looks at.</summary>
    public IReadOnlyList<((int X, int Y) Post, (int X, int Y) Watches)> Guards { get; private set; } = [];

    public IReadOnlyList<(int X, int Y)> LavaPools { get; private set; } = [];

    /// <summary>The step out of the exit cell through the outer wall.</summary>
    public (int Dx, int Dy) ExitDirection
    {
        get
        {
            var (x, y) = Maze.finishPosition;
            if (x == 0 && !Maze.cells[x, y].WallLeft)
                return (-1, 0);
            if (y == 0 && !Maze.cells[x, y].WallBottom)
                return (0, -1);
            if (x == Maze.Width - 2)
                return (1, 0);
            return (0, 1);
        }
    }

    public static MazeRoute Plan(Maze maze, int checkPoints, int guards, int lavaPools)
    {
        var route = new MazeRoute(maze, maze.SolutionPath());
        route.CheckPoints = route.SpreadCheckPoints(checkPoints);
        route.Check();
        route.Guards = route.PlaceGuards(guards);
        route.LavaPools = route.PlaceLava(lavaPools);
        return route;
    }

    /// <summary>Throws when the checkpoints are not on the path in strictly growing distance from the start.</summary>
    public void Check()
    {
        var last = 0;
        for (var i = 0; i < CheckPoints.Count; i++)
        {
            var (x, y) = CheckPoints[i];
            var distance = Maze.cells[x, y].DistanceFromStart;
            if (!Path.Contains((x, y)) || distance <= last)
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "Checkpoint {0} at cell ({1}, {2}) is not the next one along the solution path.", i, x, y));
            last = distance;
        }
    }

    // Evenly between the start and the exit, neither of them included; a short path holds fewer checkpoints.
    private List<(int X, int Y)> SpreadCheckPoints(int count)
    {
        var inner = Path.Count - 2;
        count = Math.Clamp(count, 0, Math.Max(0, inner));
        var chosen = new List<(int X, int Y)>();
        for (var k = 1; k <= count; k++)
            chosen.Add(Path[(int)Math.Round(k * (Path.Count - 1) / (double)(count + 1), MidpointRounding.AwayFromZero)]);
        return chosen;
    }

    private List<((int X, int Y) Post, (int X, int Y) Watches)> PlaceGuards(int count)
    {
        var from = CheckPoints.Count > 1 ? IndexOnPath(CheckPoints[1]) + 1 : Path.Count / 2;
        var candidates = new List<((int X, int Y) Post, (int X, int Y) Watches)>();
        for (var i = from; i < Path.Count - 1; i++)
        {
            foreach (var side in OpenNeighbours(Path[i]))
            {
                if (!Path.Contains(side) && !CheckPoints.Contains(Path[i]))
                    candidates.Add((side, Path[i]));
            }
        }
        return Spread(candidates, count);
    }

    private List<(int X, int Y)> PlaceLava(int count)
    {
        var guardPosts = Guards.Select(g => g.Post).ToHashSet();
        var deadEnds = new List<(int X, int Y)>();
        for (var x = 0; x < Maze.Width - 1; x++)
        {
            for (var y = 0; y < Maze.Height - 1; y++)
            {
                if ((x, y) != (0, 0) && !Path.Contains((x, y)) && !guardPosts.Contains((x, y)) && OpenNeighbours((x, y)).Count() == 1)
                    deadEnds.Add((x, y));
            }
        }
        deadEnds.Sort((a, b) => Maze.cells[a.X, a.Y].DistanceFromStart.CompareTo(Maze.cells[b.X, b.Y].DistanceFromStart));
        return Spread(deadEnds, count);
    }

    private static List<T> Spread<T>(List<T> candidates, int count)
    {
        count = Math.Clamp(count, 0, candidates.Count);
        var chosen = new List<T>();
        for (var k = 0; k < count; k++)
            chosen.Add(candidates[(int)((k + 0.5) * candidates.Count / count)]);
        return chosen;
    }

    private int IndexOnPath((int X, int Y) cell) => Path.ToList().IndexOf(cell);

    private IEnumerable<(int X, int Y)> OpenNeighbours((int X, int Y) cell)
    {
        foreach (var (dx, dy) in Maze.Steps)
        {
            var next = (cell.X + dx, cell.Y + dy);
            if (Maze.IsPlayable(next.Item1, next.Item2) && Maze.IsOpen(cell.X, cell.Y, dx, dy))
                yield return next;
        }
    }
}
