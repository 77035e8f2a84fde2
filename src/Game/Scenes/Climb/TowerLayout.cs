using System.Numerics;

namespace Game.Scenes.Climb;

/// <summary>
/// Where the first tower's pieces stand. The player starts on the ground facing +z, the climbable face is a short
/// walk ahead, the tower's top (above the exit height) carries the cup on the way to the far edge.
/// </summary>
public sealed record TowerLayout
{
    /// <summary>The player's feet at the start.</summary>
    public Vector3 Spawn { get; init; } = Vector3.Zero;

    /// <summary>z of the climbable face, units ahead of the spawn.</summary>
    public float WallFaceZ { get; init; } = 8f;

    public float Width { get; init; } = 10f;

    /// <summary>Depth of the top walk zone from the climbable face to the far edge.</summary>
    public float Depth { get; init; } = 8f;

    /// <summary>Height of the tower's top; above <see cref="ExitHeight"/> so the wall probe still hits at the exit.</summary>
    public float Height { get; init; } = 52f;

    /// <summary>The climb component's exit height.</summary>
    public float ExitHeight { get; init; } = 50f;

    /// <summary>How far behind the face the character is put on the top.</summary>
    public float WalkZoneInset { get; init; } = 1.2f;

    /// <summary>How far behind the face the cup stands.</summary>
    public float CupInset { get; init; } = 4.5f;

    public float FarEdgeZ => WallFaceZ + Depth;

    public Vector3 WalkZone => new(Spawn.X, Height + 0.05f, WallFaceZ + WalkZoneInset);

    public Vector3 CupPosition => new(Spawn.X, Height, WallFaceZ + CupInset);

    public Vector3 TowerCentre => new(Spawn.X, Height / 2f, WallFaceZ + Depth / 2f);
}
