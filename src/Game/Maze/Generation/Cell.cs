using Engine.Core;

namespace Game.Maze.Generation;

/// <summary>The cell template's two walls, shown or hidden by the spawner.</summary>
public sealed class Cell : Component
{
    public GameObject? WallLeft;
    public GameObject? WallBottom;
}
