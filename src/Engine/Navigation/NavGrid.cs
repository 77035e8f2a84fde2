using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// A walkable grid on the x-z plane: <see cref="Width"/> × <see cref="Depth"/> square cells of
/// <see cref="CellSize"/> units, cell (0, 0) starting at <see cref="Origin"/>, each with a floor height.
/// Built from given cells (a maze) or baked from a scene's colliders; paths are A* over 8 neighbours
/// that never cut a blocked corner.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _height;

    /// <summary>A grid of <paramref name="width"/> by <paramref name="depth"/> cells of <paramref name="cellSize"/> from <paramref name="origin"/>, all walkable.</summary>
    public NavGrid(int width, int depth, float cellSize, Vector3 origin)
    {
        if (width <= 0 || depth <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive size.");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        _walkable = new bool[width * depth];
        _height = new float[width * depth];
        Array.Fill(_height, origin.Y);
        _search = new SearchBuffers(width * depth);
    }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Edge of a cell, units.</summary>
    public float CellSize { get; }

    /// <summary>The corner of cell (0, 0) with the lowest x and z; its y is the default floor height.</summary>
    public Vector3 Origin { get; }

    /// <summary>A grid from a table of open cells, indexed [x, z]; every open cell's floor is at the origin's height.</summary>
    public static NavGrid FromCells(bool[,] walkable, float cellSize, Vector3 origin)
    {
        var grid = new NavGrid(walkable.GetLength(0), walkable.GetLength(1), cellSize, origin);
        for (var x = 0; x < grid.Width; x++)
            for (var z = 0; z < grid.Depth; z++)
                grid.SetWalkable(x, z, walkable[x, z]);
        return grid;
    }

    /// <summary>
    /// Bakes <paramref name="area"/> from the colliders in <paramref name="physics"/>: a cell is walkable where a ray
    /// down its centre finds level-enough ground on <see cref="NavBakeSettings.GroundMask"/> and an agent-sized box
    /// standing on it meets nothing on <see cref="NavBakeSettings.ObstacleMask"/>.
    /// </summary>
    public static NavGrid Bake(PhysicsWorld physics, Bounds area, float cellSize, NavBakeSettings settings)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize));
        var grid = new NavGrid(width, depth, cellSize, area.Min);
        var minUp = MathF.Cos(settings.MaxSlopeDegrees * MathF.PI / 180f);
        var hits = new Collider[1];
        var clearance = settings.AgentHeight - settings.StepHeight;
        var half = new Vector3(MathF.Max(cellSize * 0.5f, settings.AgentRadius) - 0.01f, clearance * 0.5f,
            MathF.Max(cellSize * 0.5f, settings.AgentRadius) - 0.01f);
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
            {
                var center = grid.CellCenter(x, z);
                var top = new Vector3(center.X, area.Max.Y, center.Z);
                if (!physics.Raycast(top, -Vector3.UnitY, out var ground, area.Size.Y, settings.GroundMask | settings.ObstacleMask) ||
                    !Layers.Contains(settings.GroundMask, ground.Collider.Layer) || ground.Normal.Y < minUp)
                    continue;
                var body = new Vector3(center.X, ground.Point.Y + settings.StepHeight + clearance * 0.5f, center.Z);
                if (physics.OverlapBox(body, half, hits, layerMask: settings.ObstacleMask) > 0)
                    continue;
                grid.SetWalkable(x, z, true);
                grid._height[grid.Index(x, z)] = ground.Point.Y;
            }
        }
        return grid;
    }

    /// <summary>True when the cell is on the grid.</summary>
    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>True when the cell is on the grid and walkable.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && _walkable[Index(x, z)];

    /// <summary>Marks a cell walkable or not; cells off the grid are ignored.</summary>
    public void SetWalkable(int x, int z, bool walkable)
    {
        if (InBounds(x, z))
            _walkable[Index(x, z)] = walkable;
    }

    /// <summary>Floor height of a cell (the origin's height for given cells).</summary>
    public float HeightAt(int x, int z) => InBounds(x, z) ? _height[Index(x, z)] : Origin.Y;

    /// <summary>The cell holding a world point (may be outside the grid).</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, HeightAt(x, z), Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>Whether a world point stands on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    private int Index(int x, int z) => z * Width + x;
}
