using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A rounded toy figure built from primitives under its object — bean body, big head with a cap whose peak shows
/// where it looks, eyes that blink, cheeks and mouth, arms with mitten hands, short legs with feet — posed every
/// frame from the <see cref="Animator"/> on the same object or a parent: idle breathing, walk and run (stride rate
/// follows "HorizontalSpeed"), jump and fall (from "IsGrounded" and "VerticalSpeed", flailing when "Falling"),
/// climb (hand over hand at the animator's speed; speed 0 freezes it), tired (from "Fatigue") and fly; a landing
/// squashes it and a take-off stretches it. The object's origin is the feet; the figure is about 2.1 units tall.
/// Poses blend smoothly; angles are degrees, pitch about x (negative swings a limb forward and up, positive tips
/// the body or head forward), roll about z. Wings and pets hang on <see cref="Attach"/> points.
/// </summary>
public sealed partial class HumanoidRig : Component
{
    private const int JointCount = 6;
    private const float HipHeight = 0.8f;

    private readonly Transform[] _joints = new Transform[JointCount];
    private readonly float[] _pitch = new float[JointCount];
    private readonly float[] _roll = new float[JointCount];
    private readonly float[] _targetPitch = new float[JointCount];
    private readonly float[] _targetRoll = new float[JointCount];
    private readonly Vector3[] _limbEnds = new Vector3[JointCount];
    private readonly Transform[] _attach = new Transform[4];
    private Transform _squashPivot = null!;
    private Transform _root = null!;
    private Animator? _animator;
    private float _phase;
    private float _bob;
    private float _clock;

    /// <summary>Units travelled per full stride cycle (two steps).</summary>
    public float StrideLength { get; set; } = 1.6f;

    /// <summary>Hand-over-hand cycles per second at animator speed 1.</summary>
    public float ClimbCyclesPerSecond { get; set; } = 1.2f;

    /// <summary>How fast poses blend, per second (higher is snappier).</summary>
    public float BlendRate { get; set; } = 15f;

    /// <summary>The pose chosen in the last frame.</summary>
    public RigPose Pose { get; private set; }

    /// <summary>Stride or climb cycle position, 0-1.</summary>
    public float Phase => _phase;

    /// <summary>The transform of a joint, to attach things to (wings on the back, a held item).</summary>
    public Transform Joint(RigJoint joint) => _joints[(int)joint];

    /// <summary>The joint's current pitch, degrees, as the last pose set it.</summary>
    public float Pitch(RigJoint joint) => _pitch[(int)joint];

    /// <summary>The joint's current roll, degrees, as the last pose set it.</summary>
    public float Roll(RigJoint joint) => _roll[(int)joint];

    /// <summary>Where to hang something on the figure; children of it follow the pose.</summary>
    public Transform Attach(RigAttachPoint point) => _attach[(int)point];

    /// <summary>World position of a limb's far end (hand, foot, top of the head, top of the body).</summary>
    public Vector3 LimbEnd(RigJoint joint) => _joints[(int)joint].TransformPoint(_limbEnds[(int)joint]);

    /// <inheritdoc/>
    protected override void Awake()
    {
        Build();
        Paint();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        _animator ??= GameObject.GetComponentInParent<Animator>();
        var dt = Time.DeltaTime;
        var speed = MathF.Max(_animator?.Speed ?? 1f, 0f);
        _clock += dt * speed;
        var previous = Pose;
        Pose = ChoosePose();
        Array.Clear(_targetPitch);
        Array.Clear(_targetRoll);
        var bobTarget = 0f;
        switch (Pose)
        {
            case RigPose.Run:
                bobTarget = PoseRun(dt * speed);
                break;
            case RigPose.Climb:
                PoseClimb(dt * speed);
                break;
            case RigPose.Jump:
                PoseJump();
                break;
            case RigPose.Fall:
                PoseFall();
                break;
            case RigPose.Fly:
                PoseFly();
                break;
            default:
                bobTarget = PoseIdle(dt * speed);
                break;
        }
        PoseTired(_animator?.GetFloat(RigParameters.Fatigue) ?? 0f);
        var k = 1f - MathF.Exp(-BlendRate * dt);
        for (var i = 0; i < JointCount; i++)
        {
            _pitch[i] += (_targetPitch[i] - _pitch[i]) * k;
            _roll[i] += (_targetRoll[i] - _roll[i]) * k;
            _joints[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, Radians(_pitch[i]), Radians(_roll[i]));
        }
        _bob += (bobTarget - _bob) * k;
        _root.LocalPosition = new Vector3(0f, HipHeight + _bob, 0f);
        UpdateSquash(previous, dt);
        UpdateFace(dt);
    }

    private RigPose ChoosePose()
    {
        var a = _animator;
        if (a is null)
            return RigPose.Idle;
        if (a.GetBool(RigParameters.IsFlying))
            return RigPose.Fly;
        if (a.GetBool(RigParameters.IsClimbing) || a.GetBool(RigParameters.Climbing))
            return RigPose.Climb;
        if (!a.GetBool(RigParameters.IsGrounded, fallback: true) || a.GetBool(RigParameters.Falling))
            return a.GetFloat(RigParameters.VerticalSpeed) > 0.1f && !a.GetBool(RigParameters.Falling) ? RigPose.Jump : RigPose.Fall;
        return a.GetFloat(RigParameters.HorizontalSpeed) > 0.1f ? RigPose.Run : RigPose.Idle;
    }

    private void Set(RigJoint joint, float pitch, float roll)
    {
        _targetPitch[(int)joint] = pitch;
        _targetRoll[(int)joint] = roll;
    }

    private void Add(RigJoint joint, float pitch, float roll)
    {
        _targetPitch[(int)joint] += pitch;
        _targetRoll[(int)joint] += roll;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
