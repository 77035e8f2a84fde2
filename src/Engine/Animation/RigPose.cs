namespace Engine.Animation;

/// <summary>What a <see cref="HumanoidRig"/> is doing, chosen from its animator's parameters.</summary>
public enum RigPose
{
    /// <summary>Standing still, breathing.</summary>
    Idle,

    /// <summary>Walking or running on the ground.</summary>
    Run,

    /// <summary>Going up after a jump.</summary>
    Jump,

    /// <summary>Falling, arms thrown out.</summary>
    Fall,

    /// <summary>On the wall, hands above the head.</summary>
    Climb,

    /// <summary>Flying with wings.</summary>
    Fly,
}
