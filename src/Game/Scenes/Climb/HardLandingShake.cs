using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Climb.Climbing;

namespace Game.Scenes.Climb;

/// <summary>
/// Shakes the camera when the character lands from high enough to hurt: the harder the fall, the stronger and
/// longer the jolt. Small hops and steps land quietly.
/// </summary>
public sealed class HardLandingShake : Component
{
    /// <summary>Falls shorter than this many units do not shake.</summary>
    public const float MinFall = 6f;

    /// <summary>A fall of this many units or more shakes at full strength.</summary>
    public const float FullFall = 40f;

    public CharacterMover? mover;
    public ClimbSystem? climb;
    public CameraShake? shake;

    private FallWatch? _fall;

    protected override void LateUpdate()
    {
        if (mover is null || shake is null)
            return;
        _fall ??= new FallWatch(mover.Transform.Position.Y);
        if (_fall.Update(mover.Transform.Position.Y, mover.IsGrounded, climb is { IsClimbing: true }) is not { } fall || fall < MinFall)
            return;
        var strength = Math.Clamp((fall - MinFall) / (FullFall - MinFall), 0f, 1f);
        shake.Shake(0.08f + 0.3f * strength, 0.25f + 0.3f * strength);
    }
}
