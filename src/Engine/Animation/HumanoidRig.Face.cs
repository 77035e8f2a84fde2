/*
 * Animates the face and the squash spring. BuildFace, called from Build, creates eyes, cheeks,
 * mouth and sweat drop under the head. UpdateFace then drives them from the blink timers, the pose
 * and the eased fatigue, while UpdateSquash turns pose changes into pushes on a spring that scales
 * the squash pivot. Both updates carry timers or velocity from call to call, so they belong once
 * in each frame, after Build and once Pose is current; UpdateSquash also needs the previous
 * frame's pose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class HumanoidRig
{
    private const float BlinkSeconds = 0.14f;
    private static readonly Color EyeWhite = new(255, 255, 255);
    private static readonly Color Pupil = new(34, 30, 48);
    private static readonly Color Cheek = new(255, 150, 160);
    private static readonly Color SweatBlue = new(120, 200, 255);

    private readonly Transform[] _eyes = new Transform[2];
    /// <summary>
    /// The fixed seed gives each rig the same run of blink intervals.
    /// </summary>
    private readonly Random _blinkRandom = new(9127);
    private Transform _mouth = null!;
    private Transform _sweat = null!;
    /// <summary>
    /// Only one of the two blink timers counts down at a time: this one while the eyes are open,
    /// _blinkLeft while they are shut.
    /// </summary>
    private float _untilBlink = 2f;
    private float _blinkLeft;
    private float _sweatClock;
    private float _squash;
    private float _squashVelocity;
    /// <summary>
    /// The fastest fall of the current flight, as a negative speed; it starts from 0, so rising
    /// leaves it unchanged.
    /// </summary>
    private float _lowestAirSpeed;

    /// <summary>True while the eyes are shut in a blink.</summary>
    public bool IsBlinking => _blinkLeft > 0f;

    /// <summary>How squashed the figure is now: positive flattens (landing), negative stretches (take-off).</summary>
    public float Squash => _squash;

    private void BuildFace(Transform head)
    {
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The eye is a bare node with white and pupil beneath it, so one scale in UpdateFace
            // shuts both.
            var eye = _eyes[i] = Node(i == 0 ? "LeftEye" : "RightEye", head, new Vector3(0.13f * side, 0.33f, 0.27f));
            Mesh(eye, "White", MeshShape.Sphere, Vector3.Zero, new Vector3(0.15f, 0.19f, 0.1f), Part.Fixed, EyeWhite).Rim = 0f;
            Mesh(eye, "Pupil", MeshShape.Sphere, new Vector3(0.005f * side, -0.01f, 0.04f), new Vector3(0.09f, 0.12f, 0.05f), Part.Fixed, Pupil).Rim = 0f;
            Mesh(head, "Cheek", MeshShape.Sphere, new Vector3(0.21f * side, 0.2f, 0.25f), new Vector3(0.1f, 0.06f, 0.04f), Part.Fixed, Cheek).Rim = 0f;
        }
        _mouth = Node("Mouth", head, new Vector3(0f, 0.17f, 0.305f));
        // The lips have unit size, so the scale UpdateFace gives _mouth is their actual size.
        Mesh(_mouth, "Lips", MeshShape.Sphere, Vector3.Zero, Vector3.One, Part.Fixed, Pupil).Rim = 0f;
        _sweat = Node("Sweat", head, new Vector3(0.28f, 0.5f, 0.12f));
        Mesh(_sweat, "Drop", MeshShape.Sphere, Vector3.Zero, new Vector3(0.07f, 0.1f, 0.07f), Part.Fixed, SweatBlue);
        _sweat.GameObject.SetActive(false);
    }

    private void UpdateFace(float dt)
    {
        // Blink at uneven intervals: two to five seconds apart, now and then twice in a row.
        if (_blinkLeft > 0f)
        {
            _blinkLeft -= dt;
            // One draw in five brings the quick second blink after 0.2 s; the others wait 2 s plus
            // up to 3.
            if (_blinkLeft <= 0f)
                _untilBlink = _blinkRandom.Next(5) == 0 ? 0.2f : 2f + (float)_blinkRandom.NextDouble() * 3f;
        }
        else if ((_untilBlink -= dt) <= 0f)
        {
            _blinkLeft = BlinkSeconds;
        }
        var open = _blinkLeft > 0f ? 0.12f : 1f;
        foreach (var eye in _eyes)
            eye.LocalScale = new Vector3(1f, open, 1f);

        // A round "oh" while falling, a flat line when tired, a small smile otherwise.
        _mouth.LocalScale = Pose == RigPose.Fall ? new Vector3(0.1f, 0.11f, 0.05f)
            : _fatigue > 0.4f ? new Vector3(0.12f, 0.025f, 0.04f)
            : new Vector3(0.13f, 0.045f, 0.05f);

        // Sweat starts at 0.3, before the mouth goes flat at 0.4.
        var sweating = _fatigue > 0.3f;
        if (_sweat.GameObject.ActiveSelf != sweating)
            _sweat.GameObject.SetActive(sweating);
        if (sweating)
        {
            // The clock gains 1 in about 0.71 s. At 0.5 the drop is at y 0.35 and z 0.145, lower
            // and further forward than where it began.
            _sweatClock = Wrap(_sweatClock + dt * 1.4f);
            _sweat.LocalPosition = new Vector3(0.28f, 0.5f - 0.3f * _sweatClock, 0.12f + 0.05f * _sweatClock);
        }
    }

    /// <summary>A spring on the figure's height: landings push it flat by how hard they hit, take-offs pull it tall.</summary>
    private void UpdateSquash(RigPose previous, float dt)
    {
        var airborne = Pose is RigPose.Jump or RigPose.Fall;
        var wasAirborne = previous is RigPose.Jump or RigPose.Fall;
        // Without an animator the speed reads 0, so a landing gives just the base push.
        var vy = _animator?.GetFloat(RigParameters.VerticalSpeed) ?? 0f;
        if (airborne)
            _lowestAirSpeed = MathF.Min(_lowestAirSpeed, vy);
        // Grabbing a wall is not a landing. The push grows with the fastest fall: -7 gives 2.2 +
        // 2.5 = 4.7, and -14 or faster gives the full 7.2.
        if (wasAirborne && !airborne && Pose != RigPose.Climb)
        {
            _squashVelocity += 2.2f + Math.Clamp(-_lowestAirSpeed / 14f, 0f, 1f) * 5f;
            _lowestAirSpeed = 0f;
        }
        else if (!wasAirborne && Pose == RigPose.Jump && previous != RigPose.Climb)
        {
            _squashVelocity -= 2.5f;
        }
        if (!airborne)
            _lowestAirSpeed = 0f;
        // Critically damped enough to settle in about a quarter second with one small overshoot.
        const float stiffness = 260f, damping = 18f;
        // The velocity is updated first and the new value moves the squash, which keeps a stiff
        // spring steadier than using the old one. The clamp limits the squash but not the
        // velocity.
        _squashVelocity += (-stiffness * _squash - damping * _squashVelocity) * dt;
        _squash = Math.Clamp(_squash + _squashVelocity * dt, -0.25f, 0.4f);
        // Width changes half as much as height, the opposite way: squash 0.4 gives 1.2 wide and
        // 0.6 tall, -0.25 gives 0.875 and 1.25.
        var wide = 1f + _squash * 0.5f;
        _squashPivot.LocalScale = new Vector3(wide, 1f - _squash, wide);
    }
}
