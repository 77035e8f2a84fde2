using System.Numerics;

namespace Game.Climb.Movement;

/// <summary>
/// The controller's jump and gravity velocity across one frame, in the controller's order: press to the ground,
/// jump, gravity, then clear the horizontal push on the ground.
/// </summary>
public sealed class BallisticVelocity
{
    /// <summary>Vertical speed that keeps a grounded mover pressed to the floor.</summary>
    public const float GroundStick = -2f;

    public Vector3 Value;

    public void PressToGround(bool grounded)
    {
        if (grounded && Value.Y < 0f)
            Value.Y = GroundStick;
    }

    public void Jump(float jumpForce) => Value.Y = jumpForce;

    /// <summary>Adds gravity and returns the frame's ballistic displacement.</summary>
    public Vector3 Integrate(float gravity, float deltaSeconds)
    {
        Value.Y += gravity * deltaSeconds;
        return Value * deltaSeconds;
    }

    public void ClearHorizontal()
    {
        Value.X = 0f;
        Value.Z = 0f;
    }
}
