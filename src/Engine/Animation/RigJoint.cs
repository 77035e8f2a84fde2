namespace Engine.Animation;

/// <summary>The posable parts of a <see cref="HumanoidRig"/>.</summary>
public enum RigJoint
{
    /// <summary>The torso; everything else hangs from it.</summary>
    Body,

    /// <summary>The head.</summary>
    Head,

    /// <summary>The left arm, at the shoulder.</summary>
    LeftArm,

    /// <summary>The right arm, at the shoulder.</summary>
    RightArm,

    /// <summary>The left leg, at the hip.</summary>
    LeftLeg,

    /// <summary>The right leg, at the hip.</summary>
    RightLeg,
}
