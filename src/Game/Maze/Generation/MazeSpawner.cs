using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Game.Maze.Generation;

/// <summary>
/// Lays a generated maze out under its object: one copy of the cell template per grid cell, at the spawner's
/// position + (<see cref="CellSize"/>.X × x, <see cref="CellSize"/>.Y × y, <see cref="CellSize"/>.Z × y), with
/// the walls the cell has. With a seed the same maze comes back on every build.
/// </summary>
public sealed class MazeSpawner : Component
{
    /// <summary>Name of the cell template in the prefab registry; the template carries a <see cref="Cell"/>.</summary>
    public string CellTemplate = "MazeCell";

    public Vector3 CellSize = new(1f, 1f, 0f);
    public int Width = 10;
    public int Height = 10;

    /// <summary>The seed of the maze's draws; null draws from the run's own generator.</summary>
    public int? Seed;

    public Maze? maze;

    /// <summary>Generates a <see cref="Width"/> × <see cref="Height"/> maze and builds it; a missing template leaves only the data.</summary>
    public Maze SpawnMaze()
    {
        var generator = new MazeGenerator(Seed is { } seed ? new Random(seed) : GameRandom.Create("maze"));
        maze = generator.GenerateMaze(Width, Height);
        if (!Prefabs.Contains(CellTemplate))
        {
            Log.Error($"[Maze] The cell template '{CellTemplate}' is not registered; the maze has no walls.");
            return maze;
        }

        for (var i = 0; i < maze.Width; i++)
        {
            for (var j = 0; j < maze.Height; j++)
            {
                var copy = Prefabs.Instantiate(CellTemplate)!;
                copy.Name = $"Cell {i},{j}";
                copy.Transform.SetParent(Transform, worldPositionStays: false);
                copy.Transform.Position = CellPosition(i, j);
                copy.Transform.Rotation = Quaternion.Identity;
                var cell = copy.GetComponent<Cell>();
                if (cell is null)
                {
                    Log.Error($"[Maze] The cell template '{CellTemplate}' carries no Cell.");
                    continue;
                }
                cell.WallLeft?.SetActive(maze.cells[i, j].WallLeft);
                cell.WallBottom?.SetActive(maze.cells[i, j].WallBottom);
            }
        }
        return maze;
    }

    /// <summary>Where the copy of cell (x, y) stands.</summary>
    public Vector3 CellPosition(int x, int y) => Transform.Position + new Vector3(CellSize.X * x, CellSize.Y * y, CellSize.Z * y);
}
