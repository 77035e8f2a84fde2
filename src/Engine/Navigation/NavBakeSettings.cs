using Engine.Physics;

namespace Engine.Navigation;

/// <summary>What a baked grid treats as floor and as obstacle, and the agent it is made for (units, degrees).</summary>
public sealed record NavBakeSettings
{
    public int GroundMask { get; init; } = Layers.Mask(Layers.Default, Layers.Ground);
    public int ObstacleMask { get; init; } = Layers.Mask(Layers.Obstacle, Layers.Climbable, Layers.Default);
    public float AgentRadius { get; init; } = 0.4f;
    public float AgentHeight { get; init; } = 2f;
    /// <summary>Bumps lower than this above the floor do not block a cell.</summary>
    public float StepHeight { get; init; } = 0.3f;
    public float MaxSlopeDegrees { get; init; } = 45f;
}
