using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along grid paths each frame: set <see cref="Destination"/>, and it moves at
/// <see cref="Speed"/> units/s, turning at <see cref="TurningSpeed"/> degrees/s when <see cref="UpdateRotation"/>
/// is on, and halts <see cref="StoppingDistance"/> short of the goal. It moves the transform directly (no
/// collisions), keeping to the grid's floor. A disabled agent keeps its path but does not move.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> _path = [];
    private int _corner;
    private Vector3 _destination;

    /// <summary>Units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float TurningSpeed { get; set; } = 360f;

    /// <summary>Units before the goal at which the agent halts.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The grid to walk; found from the scene's <see cref="NavSurface"/> when not set.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>Halted by <see cref="Stop"/> until the next destination.</summary>
    public bool IsStopped { get; private set; } = true;

    /// <summary>True while corners of a path are left to walk.</summary>
    public bool HasPath => _corner < _path.Count;

    /// <summary>Velocity of the last frame's walk, units/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The goal of the current path (the last one asked for).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path, units; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0f;
            var total = Vector3.Distance(Transform.Position, _path[_corner]);
            for (var i = _corner + 1; i < _path.Count; i++)
                total += Vector3.Distance(_path[i - 1], _path[i]);
            return total;
        }
    }

    /// <summary>Plans a path to <paramref name="destination"/>; false (and no path) when none exists or there is no grid.</summary>
    public bool SetDestination(Vector3 destination)
    {
        _destination = destination;
        _corner = 0;
        var grid = ResolveGrid();
        if (grid is null)
        {
            _path.Clear();
            Log.Warning($"NavAgent on '{Name}' has no grid to walk on.");
            return false;
        }
        var found = grid.FindPath(Transform.Position, destination, _path);
        IsStopped = !found;
        return found;
    }

    /// <summary>Halts and forgets the path.</summary>
    public void Stop()
    {
        IsStopped = true;
        _path.Clear();
        _corner = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once (on the nearest walkable cell's floor) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        Stop();
        var grid = ResolveGrid();
        if (grid is null || !grid.TryNearestWalkable(grid.CellOf(position), out var cell))
        {
            Transform.Position = position;
            return false;
        }
        var landing = grid.CellOf(position) == cell ? position with { Y = grid.HeightAt(cell.X, cell.Z) } : grid.CellCenter(cell.X, cell.Z);
        Transform.Position = landing;
        return true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        Velocity = Vector3.Zero;
        if (IsStopped || !HasPath)
            return;
        var dt = Time.DeltaTime;
        var start = Transform.Position;
        var position = start;
        var budget = Speed * dt;
        var remaining = RemainingDistance;
        if (remaining <= StoppingDistance)
            return;
        budget = MathF.Min(budget, remaining - StoppingDistance);
        while (budget > 0f && HasPath)
        {
            var corner = _path[_corner];
            var leg = Vector3.Distance(position, corner);
            if (leg <= budget)
            {
                position = corner;
                budget -= leg;
                _corner++;
            }
            else
            {
                position += (corner - position) / leg * budget;
                budget = 0f;
            }
        }
        Transform.Position = position;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        if (UpdateRotation)
            TurnToward(position - start, dt);
    }

    private void TurnToward(Vector3 walked, float dt)
    {
        var level = new Vector3(walked.X, 0f, walked.Z);
        if (level.LengthSquared() < 1e-10f)
            return;
        var target = MathF.Atan2(level.X, level.Z);
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var delta = MathF.IEEERemainder(target - current, MathF.Tau);
        var maxTurn = TurningSpeed * MathF.PI / 180f * dt;
        var yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private NavGrid? ResolveGrid() => Grid ??= NavSurface.Find()?.Grid;
}
