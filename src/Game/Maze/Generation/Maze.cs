namespace Game.Maze.Generation;

/// <summary>
/// A generated maze: <see cref="cells"/> indexed [x, y] over the whole grid (the last row and column are the border
/// that closes the top and right sides) and the exit cell <see cref="finishPosition"/>.
/// </summary>
public sealed class Maze
{
    public MazeGeneratorCell[,] cells = new MazeGeneratorCell[0, 0];
    public (int X, int Y) finishPosition;

    public int Width => cells.GetLength(0);
    public int Height => cells.GetLength(1);

    /// <summary>Playable cells are those off the border: x below <see cref="Width"/> − 1, y below <see cref="Height"/> − 1.</summary>
    public bool IsPlayable(int x, int y) => x >= 0 && y >= 0 && x < Width - 1 && y < Height - 1;

    /// <summary>
    /// Whether a step between two neighbouring playable cells is open; a step out of the playable area is open only
    /// through the exit's gap in the outer wall.
    /// </summary>
    public bool IsOpen(int x, int y, int dx, int dy)
    {
        if (Math.Abs(dx) + Math.Abs(dy) != 1 || x < 0 || y < 0 || x >= Width || y >= Height)
            return false;
        return (dx, dy) switch
        {
            (-1, 0) => !cells[x, y].WallLeft,
            (1, 0) => x + 1 < Width && !cells[x + 1, y].WallLeft,
            (0, -1) => !cells[x, y].WallBottom,
            _ => y + 1 < Height && !cells[x, y + 1].WallBottom,
        };
    }

    /// <summary>
    /// The unique passage from the start cell (0, 0) to the exit cell, both included, found by following the
    /// distances back from the exit (each step goes to the open neighbour one step nearer the start).
    /// </summary>
    public IReadOnlyList<(int X, int Y)> SolutionPath()
    {
        var path = new List<(int X, int Y)> { finishPosition };
        var (x, y) = finishPosition;
        while (cells[x, y].DistanceFromStart > 0)
        {
            var distance = cells[x, y].DistanceFromStart;
            (int X, int Y)? previous = null;
            foreach (var (dx, dy) in Steps)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (IsPlayable(nx, ny) && IsOpen(x, y, dx, dy) && cells[nx, ny].DistanceFromStart == distance - 1)
                {
                    previous = (nx, ny);
                    break;
                }
            }
            (x, y) = previous ?? throw new InvalidOperationException($"The maze has no passage back from cell ({x}, {y}).");
            path.Add((x, y));
        }
        path.Reverse();
        return path;
    }

    /// <summary>The four steps between neighbours: left, down, right, up.</summary>
    public static readonly (int Dx, int Dy)[] Steps = [(-1, 0), (0, -1), (1, 0), (0, 1)];
}
