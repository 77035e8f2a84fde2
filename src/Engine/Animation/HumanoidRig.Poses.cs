/*
 * Sets the joint angles for each pose from sine waves and the animator's speeds. Idle, run and
 * climb advance one shared _phase, in which 1 is a full cycle, so a change between them carries on
 * from the same point; falling swings on _clock instead. PoseIdle and PoseRun also return a small
 * offset in step with their cycle. PoseTired adds to the angles already set, so it must run after
 * the pose, and PoseRun and PoseJump need an animator.
 */
namespace Engine.Animation;

public sealed partial class HumanoidRig
{
    private float PoseIdle(float animDt)
    {
        // At 0.35 cycles per second, one breath takes about 2.9 s.
        _phase = Wrap(_phase + animDt * 0.35f);
        var breath = MathF.Sin(_phase * MathF.Tau);
        Set(RigJoint.LeftArm, 0f, -6f - 2f * breath);
        Set(RigJoint.RightArm, 0f, 6f + 2f * breath);
        Set(RigJoint.Head, -2f * breath, 0f);
        return 0.015f * breath;
    }

    private float PoseRun(float animDt)
    {
        var h = _animator!.GetFloat(RigParameters.HorizontalSpeed);
        // The phase follows distance covered, so the legs keep pace with the ground: speed 4 with
        // stride 2 is two cycles a second. The floor of 0.01 prevents division by zero.
        _phase = Wrap(_phase + animDt * h / MathF.Max(StrideLength, 0.01f));
        var s = MathF.Sin(_phase * MathF.Tau);
        var pace = Math.Clamp(h / 6f, 0f, 1f);
        // The swing grows from 20 at rest to 50 at speed 6 and above.
        var swing = 20f + 30f * pace;
        Set(RigJoint.LeftLeg, -swing * s, 0f);
        Set(RigJoint.RightLeg, swing * s, 0f);
        // Each arm has the opposite sign to the leg on its side, so it swings with the other leg.
        Set(RigJoint.LeftArm, swing * 0.8f * s, -8f);
        Set(RigJoint.RightArm, -swing * 0.8f * s, 8f);
        Set(RigJoint.Body, 8f * Math.Clamp(h / 5f, 0f, 1f), 3f * s);
        Set(RigJoint.Head, -4f * pace, -2f * s);
        // The absolute cosine peaks twice per cycle, once per step, as the legs pass each other;
        // at full pace it reaches 0.09.
        return 0.06f * MathF.Abs(MathF.Cos(_phase * MathF.Tau)) * (0.5f + pace);
    }

    private void PoseClimb(float animDt)
    {
        _phase = Wrap(_phase + animDt * ClimbCyclesPerSecond);
        var s = MathF.Sin(_phase * MathF.Tau);
        // Hands reach up above the head in turn; the opposite foot pushes; the body sways toward the reaching hand.
        Set(RigJoint.LeftArm, -165f + 25f * s, -8f);
        Set(RigJoint.RightArm, -165f - 25f * s, 8f);
        Set(RigJoint.LeftLeg, -25f - 25f * s, -4f);
        Set(RigJoint.RightLeg, -25f + 25f * s, 4f);
        Set(RigJoint.Body, -4f, 5f * s);
        Set(RigJoint.Head, -12f, 0f);
    }

    private void PoseJump()
    {
        var vy = _animator!.GetFloat(RigParameters.VerticalSpeed);
        // Rising at 8 or more lifts the arms to -160; at the top of the jump they are back at
        // -120.
        var lift = Math.Clamp(vy / 8f, 0f, 1f);
        Set(RigJoint.LeftArm, -120f - 40f * lift, -15f);
        Set(RigJoint.RightArm, -120f - 40f * lift, 15f);
        Set(RigJoint.LeftLeg, -35f, 0f);
        Set(RigJoint.RightLeg, 15f, 0f);
        Set(RigJoint.Head, -10f * lift, 0f);
    }

    private void PoseFall()
    {
        // Two different rates keep arms and legs from moving in lockstep.
        var flail = MathF.Sin(_clock * 9f);
        var kick = MathF.Sin(_clock * 11f);
        Set(RigJoint.LeftArm, -15f + 20f * kick, -(88f + 8f * flail));
        Set(RigJoint.RightArm, -15f - 20f * kick, 88f + 8f * flail);
        Set(RigJoint.LeftLeg, 25f * kick, -12f);
        Set(RigJoint.RightLeg, -25f * kick, 12f);
        Set(RigJoint.Head, -15f, 0f);
    }

    private void PoseFly()
    {
        Set(RigJoint.Body, 70f, 0f);
        Set(RigJoint.LeftArm, 0f, -85f);
        Set(RigJoint.RightArm, 0f, 85f);
        Set(RigJoint.LeftLeg, 10f, -5f);
        Set(RigJoint.RightLeg, 10f, 5f);
        // The head hangs from the body, so -40 against the body's 70 leaves it tipped by only 30.
        Set(RigJoint.Head, -40f, 0f);
    }

    /// <summary>Laid over any pose: the more tired, the more the head droops and the body sags toward the ground.</summary>
    private void PoseTired(float fatigue)
    {
        // Closes part of the gap each frame, 5% at 60 frames per second, so tiredness fades in and
        // out. The Min stops a long frame from overshooting the target.
        _fatigue += (Math.Clamp(fatigue, 0f, 1f) - _fatigue) * MathF.Min(1f, Engine.Core.Time.DeltaTime * 3f);
        if (_fatigue < 0.01f)
            return;
        Add(RigJoint.Head, 22f * _fatigue, 0f);
        Add(RigJoint.Body, 6f * _fatigue, 0f);
        Add(RigJoint.LeftLeg, 10f * _fatigue, 0f);
        Add(RigJoint.RightLeg, 10f * _fatigue, 0f);
    }

    /// <summary>
    /// Eased tiredness from 0 to 1, which UpdateFace also reads for mouth and sweat.
    /// </summary>
    private float _fatigue;
}
