namespace Engine.Animation;

/// <summary>Places on a <see cref="HumanoidRig"/> where other objects are hung.</summary>
public enum RigAttachPoint
{
    /// <summary>Between the shoulder blades, moving with the body: wings.</summary>
    Back,
    /// <summary>Above the head, moving with the body: a carried trophy, a name tag.</summary>
    Overhead,
    /// <summary>Beside and behind the figure on the left, at hip height, turning with the character only: a pet.</summary>
    PetLeft,
    /// <summary>The same on the right.</summary>
    PetRight,
}
