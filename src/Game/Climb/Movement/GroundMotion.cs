using System.Numerics;

namespace Game.Climb.Movement;

/// <summary>The walking controller's vector math: walk direction from camera axes, speed factors, wall jump.</summary>
public static class GroundMotion
{
    /// <summary>Vectors this short are never normalised; they count as zero.</summary>
    public const float MinLength = 0.00001f;

    /// <summary>A wall jump pushes the character this far off the wall at once, in units.</summary>
    public const float WallJumpBackStep = 1.2f;

    /// <summary>How strongly the wall jump leans away from the wall (against the character's forward).</summary>
    public const float WallJumpAway = 1.5f;

    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length <= MinLength ? Vector3.Zero : v / length;
    }

    /// <summary>The unnormalised walk vector: camera right and forward flattened, plus the conveyor push.</summary>
    public static Vector3 WalkVector(Vector3 cameraRight, Vector3 cameraForward, Vector2 input, Vector3 conveyorDir)
    {
        cameraRight.Y = 0f;
        cameraForward.Y = 0f;
        return cameraRight * input.X + cameraForward * input.Y + conveyorDir;
    }

    /// <summary>Share of the walking speed: full on the ground, the air share aloft, plus the conveyor's extra.</summary>
    public static float SpeedFactor(bool grounded, float airControlMultiplier, bool onConveyor, float conveyorSpeed) =>
        (grounded ? 1f : airControlMultiplier) + (onConveyor ? conveyorSpeed : 0f);

    /// <summary>This frame's walking displacement.</summary>
    public static Vector3 WalkDelta(Vector3 walkVector, float moveSpeed, float speedFactor, float deltaSeconds) =>
        SafeNormalize(walkVector) * moveSpeed * speedFactor * deltaSeconds;

    /// <summary>The velocity a wall jump gives, up and away from the wall the character faces.</summary>
    public static Vector3 WallJumpVelocity(Vector3 forward, float jumpForce) =>
        SafeNormalize(Vector3.UnitY - WallJumpAway * forward) * jumpForce;

    /// <summary>The immediate push off the wall (not scaled by frame time).</summary>
    public static Vector3 WallJumpOffset(Vector3 forward) => -WallJumpBackStep * forward;
}
