using System.Numerics;
using Engine.Physics;

namespace Game.Climb.Controls;

/// <summary>How the orbit camera is tuned for one scene; a scene sets it once, play only reads it.</summary>
public sealed record OrbitTuning
{
    /// <summary>The pitch the camera starts at and returns to on a reset, degrees.</summary>
    public const float DefaultPitch = 25f;

    /// <summary>Pivot above the target; only x and y are used (the distance sets how far behind).</summary>
    public Vector3 Offset { get; init; } = new(0f, 2f, -5f);

    /// <summary>How far behind the pivot the camera wants to be, in units.</summary>
    public float Distance { get; init; } = 5f;

    /// <summary>Turning speed round the target, degrees per unit of mouse movement and second.</summary>
    public float XSpeed { get; init; } = 180f;

    /// <summary>Pitch speed, degrees per unit of mouse movement and second.</summary>
    public float YSpeed { get; init; } = 120f;

    /// <summary>Lowest pitch over the target, degrees.</summary>
    public float MinPitch { get; init; } = 10f;

    /// <summary>Highest pitch, degrees; also the limit of rising over the target.</summary>
    public float MaxPitch { get; init; } = 70f;

    /// <summary>What the camera keeps out of the view.</summary>
    public int ObstacleLayer { get; init; } = Layers.Mask(Layers.Ground, Layers.Obstacle, Layers.Climbable);

    /// <summary>Radius of the sphere swept from the pivot to the camera.</summary>
    public float CameraRadius { get; init; } = 0.3f;

    /// <summary>How fast the camera eases back out and its pitch eases, per second.</summary>
    public float CollisionLerpSpeed { get; init; } = 12f;

    /// <summary>Closest the camera comes while rising over the target can still keep it farther, in units.</summary>
    public float MinDistance { get; init; } = 1.6f;

    /// <summary>Below this distance the target's meshes are hidden, in units.</summary>
    public float HideTargetDistance { get; init; } = 1.1f;
}
