using Engine.Physics;

namespace Engine.Navigation;

/// <summary>What a baked grid treats as floor and as obstacle, and the agent it is made for (units, degrees).</summary>
public sealed record NavBakeSettings
{
    /// <summary>Layers an agent can stand on.</summary>
    public int GroundMask { get; init; } = Layers.Mask(Layers.Default, Layers.Ground);

    /// <summary>Layers that block a cell.</summary>
    public int ObstacleMask { get; init; } = Layers.Mask(Layers.Obstacle, Layers.Climbable, Layers.Default);

    /// <summary>How far from an obstacle an agent's centre must stay.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Headroom an agent needs above the ground.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Bumps lower than this above the floor do not block a cell.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>Steepest ground an agent walks on, degrees.</summary>
    public float MaxSlopeDegrees { get; init; } = 45f;
}
