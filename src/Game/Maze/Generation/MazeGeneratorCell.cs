namespace Game.Maze.Generation;

/// <summary>
/// One grid cell: it owns only its left and bottom walls; the top and right walls of a cell are the bottom wall of
/// the cell above and the left wall of the cell to its right.
/// </summary>
public sealed class MazeGeneratorCell
{
    public int X;
    public int Y;
    public bool WallLeft = true;
    public bool WallBottom = true;
    public bool Visited;

    /// <summary>Steps along the carved passages from the start cell (0, 0).</summary>
    public int DistanceFromStart;
}
