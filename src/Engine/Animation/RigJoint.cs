namespace Engine.Animation;

/// <summary>The posable parts of a <see cref="HumanoidRig"/>.</summary>
public enum RigJoint
{
    Body,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
}
