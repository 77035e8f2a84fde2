using System.Numerics;
using Engine.Core;
using Game.Bots.Configs;
using Game.Bots.Maze;
using Game.Maze.Generation;
using Game.Maze.Run;
using Game.Scenes.Maze;

namespace Game.Bots.Scenes;

/// <summary>
/// The maze's bots: a spawner on the ladder's object with its spawn points on the lawn by the ladder's foot, and the
/// maze's wandering points, one in every cell the start cell reaches without crossing lava. In a maze every two cells
/// have one way between them, so a bot that wanders among these points never walks into a pool; without that, lava
/// by the start would send every bot back at once, over and over.
/// </summary>
public static class MazeBotsFactory
{
    /// <summary>The playable cells reached from the start cell (0, 0) through open passages, never through a lava cell.</summary>
    public static List<(int X, int Y)> CellsClearOfLava(Game.Maze.Generation.Maze cells, MazeSpawner maze)
    {
        var half = maze.CellSize.X / 2f;
        var lava = GameObject.FindObjectsOfType<Lava>().Select(l => l.Transform.Position).ToList();
        bool IsLava((int X, int Y) cell)
        {
            var centre = MazeWorldFactory.CellCentre(maze, cell);
            return lava.Any(p => MathF.Abs(p.X - centre.X) < half && MathF.Abs(p.Z - centre.Z) < half);
        }

        var reached = new List<(int X, int Y)>();
        if (!cells.IsPlayable(0, 0) || IsLava((0, 0)))
            return reached;
        var seen = new HashSet<(int X, int Y)> { (0, 0) };
        var open = new Queue<(int X, int Y)>([(0, 0)]);
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            reached.Add(cell);
            foreach (var (dx, dy) in Game.Maze.Generation.Maze.Steps)
            {
                var next = (X: cell.X + dx, Y: cell.Y + dy);
                if (cells.IsPlayable(next.X, next.Y) && cells.IsOpen(cell.X, cell.Y, dx, dy) && !IsLava(next) && seen.Add(next))
                    open.Enqueue(next);
            }
        }
        return reached;
    }

    private static readonly Vector3[] SpawnOffsets = [new(-3f, 0f, -2f), new(-4f, 0f, 1.5f), new(-2.5f, 0f, 3f)];

    public static MazeBotSpawner? Create(MazeLadderManager ladder, MazeSpawner maze)
    {
        if (ladder.StartPoint is not { } foot || maze.maze is not { } cells)
        {
            Log.Error("[Bots] The maze has no ladder foot or no cells: no maze bots.");
            return null;
        }
        BotTemplates.Register();
        var root = ladder.GameObject;
        var provider = root.AddComponent<TowerBotFSMScenePointsProvider>();
        var points = new List<Transform>();
        foreach (var cell in CellsClearOfLava(cells, maze))
            points.Add(ScenePoints.Create(root.Transform, $"MazeWanderPoint{cell.X}_{cell.Y}", MazeWorldFactory.CellCentre(maze, cell)));
        provider.WanderingPoints = [.. points];

        var config = BotSettings.Spawner(BotSettings.MazeSpawnerPath);
        var spawner = root.AddComponent<MazeBotSpawner>();
        spawner._botTemplate = config.Templates.FirstOrDefault() ?? BotTemplates.MazeBot;
        spawner._nameVariants = config.NameVariants;
        spawner._minCount = config._minCount;
        spawner._maxCount = config._maxCount;
        spawner._spawnPoints = SpawnOffsets.Select((o, i) => ScenePoints.Create(root.Transform, "MazeBotSpawnPoint" + (i + 1), foot.Position + o)).ToArray();
        return spawner;
    }
}
