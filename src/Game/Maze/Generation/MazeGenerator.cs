/*
 * Turns a grid of fully walled cells into a maze in which one passage joins any two playable
 * cells. GenerateMaze stores the size in Width and Height, which the later steps read, then carves
 * passages and records each cell's distance from the start. Only after that can the exit be
 * placed, since it is chosen by those distances.
 */
namespace Game.Maze.Generation;

/// <summary>
/// Carves a maze with a randomised depth-first search (an iterative recursive backtracker) from cell (0, 0) and
/// opens the exit beside the border cell farthest along the passages. The same random sequence gives the same maze.
/// </summary>
public sealed class MazeGenerator(Random random)
{
    public int Width = 50;
    public int Height = 50;

    public MazeGenerator()
        : this(Engine.Core.GameRandom.Shared)
    {
    }

    /// <summary>
    /// A grid of <paramref name="width"/> × <paramref name="height"/> cells: (width − 1) × (height − 1) playable ones.
    /// It needs at least two playable cells (3 × 2 or 2 × 3); anything smaller is an argument error.
    /// </summary>
    public Maze GenerateMaze(int width, int height)
    {
        // A single playable cell (2 × 2) would give the carving loop no neighbour to push, so its
        // first pop would hit an empty stack.
        if (width < 2 || height < 2 || (width - 1) * (height - 1) < 2)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height}",
                "A maze grid needs at least two playable cells (3 × 2 or 2 × 3).");
        Width = width;
        Height = height;
        var cells = new MazeGeneratorCell[width, height];
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                cells[x, y] = new MazeGeneratorCell { X = x, Y = y };
        // Border cells exist only to lend their walls: the top row keeps its bottom walls, the
        // right column its left walls.
        for (var x = 0; x < width; x++)
            cells[x, height - 1].WallLeft = false;
        for (var y = 0; y < height; y++)
            cells[width - 1, y].WallBottom = false;

        RemoveWallsWithBacktracker(cells);
        var maze = new Maze { cells = cells };
        maze.finishPosition = PlaceMazeExit(cells);
        return maze;
    }

    private void RemoveWallsWithBacktracker(MazeGeneratorCell[,] cells)
    {
        var current = cells[0, 0];
        current.Visited = true;
        current.DistanceFromStart = 0;
        var stack = new Stack<MazeGeneratorCell>();
        do
        {
            var unvisited = new List<MazeGeneratorCell>(4);
            var (x, y) = (current.X, current.Y);
            if (x > 0 && !cells[x - 1, y].Visited)
                unvisited.Add(cells[x - 1, y]);
            if (y > 0 && !cells[x, y - 1].Visited)
                unvisited.Add(cells[x, y - 1]);
            // Stopping at Width - 2 keeps the carving off the border column: with Width 10, x runs
            // from 0 to 8.
            if (x < Width - 2 && !cells[x + 1, y].Visited)
                unvisited.Add(cells[x + 1, y]);
            if (y < Height - 2 && !cells[x, y + 1].Visited)
                unvisited.Add(cells[x, y + 1]);

            if (unvisited.Count > 0)
            {
                // One draw per carved cell, over candidates listed left, down, right, up; changing
                // that order changes the maze a seed gives.
                var chosen = unvisited[random.Next(0, unvisited.Count)];
                RemoveWall(current, chosen);
                chosen.Visited = true;
                stack.Push(chosen);
                chosen.DistanceFromStart = current.DistanceFromStart + 1;
                current = chosen;
            }
            else
            {
                // A dead end pops itself first, then its predecessors. The loop ends once the
                // start's first neighbour is popped, without checking it again; nothing is missed,
                // because the other playable cells stay connected without those two.
                current = stack.Pop();
            }
        }
        while (stack.Count > 0);
    }

    /// <summary>
    /// The shared wall belongs to the cell with the larger coordinate: between (2, 3) and (2, 4) it
    /// is the bottom wall of (2, 4).
    /// </summary>
    private static void RemoveWall(MazeGeneratorCell a, MazeGeneratorCell b)
    {
        if (a.X == b.X)
        {
            if (a.Y > b.Y)
                a.WallBottom = false;
            else
                b.WallBottom = false;
        }
        else if (a.X > b.X)
        {
            a.WallLeft = false;
        }
        else
        {
            b.WallLeft = false;
        }
    }

    private (int X, int Y) PlaceMazeExit(MazeGeneratorCell[,] cells)
    {
        var best = cells[0, 0];
        void Consider(MazeGeneratorCell cell)
        {
            // Strictly greater, so the first cell considered wins a tie and uncarved border cells,
            // at distance 0, never win.
            if (cell.DistanceFromStart > best.DistanceFromStart)
                best = cell;
        }

        for (var x = 0; x < Width; x++)
        {
            Consider(cells[x, Height - 2]);
            Consider(cells[x, 0]);
        }
        for (var y = 0; y < Height; y++)
        {
            Consider(cells[Width - 2, y]);
            Consider(cells[0, y]);
        }

        // A corner cell opens one side only, and MazeRoute.ExitDirection tests the sides in this
        // same order.
        if (best.X == 0)
            best.WallLeft = false;
        else if (best.Y == 0)
            best.WallBottom = false;
        else if (best.X == Width - 2)
            cells[best.X + 1, best.Y].WallLeft = false;
        else if (best.Y == Height - 2)
            cells[best.X, best.Y + 1].WallBottom = false;
        return (best.X, best.Y);
    }
}
