using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Maze.Generation;
using Game.Maze.Run;
using Game.Tests.Climb;

namespace Game.Tests.Maze;

/// <summary>
/// Walks the maze player through the real scene with held keys: it plans the passage between two cells from the
/// maze's walls and, leg by leg, holds the key whose camera direction points down the leg until the player is there.
/// </summary>
internal sealed class MazeWalker(ShellPlay play)
{
    public MazeSpawner Spawner => GameObject.FindObjectOfType<MazeSpawner>()!;

    public Game.Maze.Generation.Maze Maze => Spawner.maze!;

    public PlayerMaze Player => GameObject.FindObjectOfType<PlayerMaze>()!;

    public LevelManager Manager => LevelManager.Instance!;

    public float CellSize => Spawner.CellSize.X;

    public (int X, int Y) CellOf(Vector3 point)
    {
        var local = (point - Spawner.Transform.Position) / CellSize;
        return ((int)MathF.Round(local.X), (int)MathF.Round(local.Z));
    }

    public (int X, int Y) PlayerCell => CellOf(Player.Transform.Position);

    public Vector3 Centre((int X, int Y) cell) => Spawner.CellPosition(cell.X, cell.Y);

    /// <summary>The cells from <paramref name="from"/> to <paramref name="to"/> through open passages, both included.</summary>
    public List<(int X, int Y)> Route((int X, int Y) from, (int X, int Y) to)
    {
        var previous = new Dictionary<(int X, int Y), (int X, int Y)> { [from] = from };
        var queue = new Queue<(int X, int Y)>([from]);
        while (queue.TryDequeue(out var at) && at != to)
        {
            foreach (var (dx, dy) in Game.Maze.Generation.Maze.Steps)
            {
                var next = (at.X + dx, at.Y + dy);
                if (Maze.IsPlayable(next.Item1, next.Item2) && Maze.IsOpen(at.X, at.Y, dx, dy) && previous.TryAdd(next, at))
                    queue.Enqueue(next);
            }
        }
        var route = new List<(int X, int Y)> { to };
        while (route[^1] != from)
            route.Add(previous[route[^1]]);
        route.Reverse();
        return route;
    }

    /// <summary>
    /// Walks to the centre of <paramref name="target"/>; stops early, returning false, when <paramref name="stop"/>
    /// turns true (a warp, a checkpoint) or the walk takes longer than <paramref name="maxSeconds"/>.
    /// </summary>
    public bool WalkTo((int X, int Y) target, Func<bool>? stop = null, double maxSeconds = 60)
    {
        var deadline = play.Host.World.Clock.UnscaledTime + maxSeconds;
        foreach (var corner in Legs(Route(PlayerCell, target)))
        {
            if (!WalkLeg(corner, stop, deadline))
                return false;
        }
        return true;
    }

    /// <summary>Walks straight to <paramref name="point"/>; false when <paramref name="stop"/> turned true or time ran out.</summary>
    public bool WalkToPoint(Vector3 point, Func<bool>? stop = null, double maxSeconds = 20) =>
        WalkLeg(point, stop, play.Host.World.Clock.UnscaledTime + maxSeconds);

    private bool WalkLeg(Vector3 corner, Func<bool>? stop, double deadline)
    {
        var start = Player.Transform.Position;
        var direction = Vector3.Normalize(new Vector3(corner.X - start.X, 0f, corner.Z - start.Z));
        var key = KeyFor(direction);
        play.Play($"0 hold {key} 120");
        var arrived = play.Host.RunUntil(() =>
            (stop?.Invoke() ?? false) || Vector3.Dot(corner - Player.Transform.Position with { Y = corner.Y }, direction) < 0.4f ||
            play.Host.World.Clock.UnscaledTime > deadline, int.MaxValue);
        // A hold that is over lets its key go; a replaced script would leave it down.
        play.Play($"0 hold {key} 0.001");
        play.Host.RunFrames(10);
        return arrived && play.Host.World.Clock.UnscaledTime <= deadline && !(stop?.Invoke() ?? false);
    }

    /// <summary>Puts the player somewhere at once, as a warp does.</summary>
    public void Teleport(Vector3 feet)
    {
        var mover = Player.GameObject.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        Player.Transform.Position = feet;
        mover.Enabled = true;
    }

    // The corners where the route turns, as cell centres.
    private List<Vector3> Legs(List<(int X, int Y)> route)
    {
        var corners = new List<Vector3>();
        for (var i = 1; i < route.Count; i++)
        {
            var turns = i + 1 < route.Count &&
                        (route[i + 1].X - route[i].X, route[i + 1].Y - route[i].Y) != (route[i].X - route[i - 1].X, route[i].Y - route[i - 1].Y);
            if (turns || i == route.Count - 1)
                corners.Add(Centre(route[i]));
        }
        return corners;
    }

    private static string KeyFor(Vector3 direction)
    {
        var camera = GameObject.Find("Main Camera")!.Transform;
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        (string Key, float Dot)[] keys =
        [
            ("W", Vector3.Dot(forward, direction)), ("S", -Vector3.Dot(forward, direction)),
            ("D", Vector3.Dot(right, direction)), ("A", -Vector3.Dot(right, direction)),
        ];
        return keys.MaxBy(k => k.Dot).Key;
    }
}
