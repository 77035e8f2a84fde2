using Engine.Content;
using Engine.Core;

namespace Game.Scenes.Maze;

/// <summary>
/// The maze scene's data ("Maze/MazeScene"): the seed that makes the same maze come back after every restart, the
/// grid and cell sizes, and how many checkpoints, guards and lava pools the run holds.
/// </summary>
public sealed class MazeSceneData
{
    public const string ResourcePath = "Maze/MazeScene";

    public int seed = 20261224;
    public int width = 9;
    public int height = 9;
    public float cellSize = 5f;
    public float wallHeight = 4f;
    public int checkPoints = 4;
    public int guards = 2;
    public int lavaPools = 3;
    public float guardSpeed = 3f;
    public float guardViewRadius = 9f;
    public float guardViewAngle = 90f;

    /// <summary>The shipped data; a missing or unusable file is logged and the built-in values stand in.</summary>
    public static MazeSceneData Load()
    {
        var data = Resources.Load<MazeSceneData>(ResourcePath);
        if (data is null)
        {
            Log.Error($"[Maze] The scene data '{ResourcePath}' is missing; the built-in maze is used.");
            return new MazeSceneData();
        }
        if (data.width < 2 || data.height < 2 || (data.width - 1) * (data.height - 1) < 2 || !(data.cellSize >= 2f) || !(data.wallHeight > 0f))
        {
            Log.Error($"[Maze] The scene data '{ResourcePath}' holds a maze of {data.width} × {data.height} with cells of {data.cellSize}; the built-in maze is used.");
            return new MazeSceneData();
        }
        return data;
    }
}
