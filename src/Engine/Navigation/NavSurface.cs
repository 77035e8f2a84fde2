using Engine.Core;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Holds a scene's walkable grid for its agents: set <see cref="Grid"/> from given cells, or let it bake
/// <see cref="BakeArea"/> from the scene's colliders when it first starts (or on <see cref="Bake"/>).
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>The grid the agents path on; baked at start from the bake area when none is given.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>World box to bake; null means the grid is given in code.</summary>
    public Bounds? BakeArea { get; set; }

    /// <summary>Edge of a baked cell, units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>What the bake treats as ground and obstacle.</summary>
    public NavBakeSettings BakeSettings { get; set; } = new();

    /// <summary>The first enabled surface of the loaded scenes, or null.</summary>
    public static NavSurface? Find() => GameObject.FindObjectOfType<NavSurface>();

    /// <summary>Bakes <see cref="BakeArea"/> now; logs and keeps the old grid when there is no area.</summary>
    public NavGrid? Bake()
    {
        if (BakeArea is not { } area)
        {
            Log.Warning($"NavSurface on '{Name}' has no bake area; its grid stays as it is.");
            return Grid;
        }
        Grid = NavGrid.Bake(PhysicsWorld.Of(GameObject.World), area, CellSize, BakeSettings);
        return Grid;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Grid is null && BakeArea is not null)
            Bake();
    }
}
