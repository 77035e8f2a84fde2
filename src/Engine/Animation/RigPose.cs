namespace Engine.Animation;

/// <summary>What a <see cref="HumanoidRig"/> is doing, chosen from its animator's parameters.</summary>
public enum RigPose
{
    Idle,
    Run,
    Jump,
    Fall,
    Climb,
    Fly,
}
