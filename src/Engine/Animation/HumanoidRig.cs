using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A character figure built from primitives (body, head, two arms, two legs) under its object, posed every frame
/// from the <see cref="Animator"/> on the same object or a parent: idle, run (stride rate follows
/// "HorizontalSpeed"), jump and fall (from "IsGrounded" and "VerticalSpeed"), climb (hand over hand at the
/// animator's speed; speed 0 freezes it) and fly. The object's origin is the feet; the figure is 2 units tall.
/// Poses blend smoothly; angles are degrees, pitch about x (negative swings forward), roll about z.
/// </summary>
public sealed class HumanoidRig : Component
{
    private const int JointCount = 6;
    private readonly Transform[] _joints = new Transform[JointCount];
    private readonly MeshRenderer[] _renderers = new MeshRenderer[JointCount];
    private readonly float[] _pitch = new float[JointCount];
    private readonly float[] _roll = new float[JointCount];
    private readonly float[] _targetPitch = new float[JointCount];
    private readonly float[] _targetRoll = new float[JointCount];
    private readonly Vector3[] _limbEnds = new Vector3[JointCount];
    private Transform _root = null!;
    private Animator? _animator;
    private float _phase;
    private float _bob;
    private float _clock;
    private Color _bodyColor = new(70, 150, 240);
    private Color _skinColor = new(255, 210, 170);
    private Color _legColor = new(60, 70, 110);

    /// <summary>Units travelled per full stride cycle (two steps).</summary>
    public float StrideLength { get; set; } = 1.6f;

    /// <summary>Hand-over-hand cycles per second at animator speed 1.</summary>
    public float ClimbCyclesPerSecond { get; set; } = 1.2f;

    /// <summary>How fast poses blend, per second (higher is snappier).</summary>
    public float BlendRate { get; set; } = 15f;

    public Color BodyColor { get => _bodyColor; set { _bodyColor = value; Paint(); } }
    public Color SkinColor { get => _skinColor; set { _skinColor = value; Paint(); } }
    public Color LegColor { get => _legColor; set { _legColor = value; Paint(); } }

    /// <summary>The pose chosen in the last frame.</summary>
    public RigPose Pose { get; private set; }

    /// <summary>Stride or climb cycle position, 0-1.</summary>
    public float Phase => _phase;

    public Transform Joint(RigJoint joint) => _joints[(int)joint];
    public float Pitch(RigJoint joint) => _pitch[(int)joint];
    public float Roll(RigJoint joint) => _roll[(int)joint];

    /// <summary>World position of a limb's far end (hand, foot, top of the head, top of the body).</summary>
    public Vector3 LimbEnd(RigJoint joint) => _joints[(int)joint].TransformPoint(_limbEnds[(int)joint]);

    protected override void Awake()
    {
        _root = Part("Rig", Transform, new Vector3(0f, 1f, 0f));
        _joints[(int)RigJoint.Body] = Part("Body", _root, Vector3.Zero);
        _joints[(int)RigJoint.Head] = Part("Head", _joints[(int)RigJoint.Body], new Vector3(0f, 0.72f, 0f));
        _joints[(int)RigJoint.LeftArm] = Part("LeftArm", _joints[(int)RigJoint.Body], new Vector3(-0.37f, 0.6f, 0f));
        _joints[(int)RigJoint.RightArm] = Part("RightArm", _joints[(int)RigJoint.Body], new Vector3(0.37f, 0.6f, 0f));
        _joints[(int)RigJoint.LeftLeg] = Part("LeftLeg", _root, new Vector3(-0.16f, 0f, 0f));
        _joints[(int)RigJoint.RightLeg] = Part("RightLeg", _root, new Vector3(0.16f, 0f, 0f));

        _renderers[(int)RigJoint.Body] = Mesh(RigJoint.Body, MeshShape.Capsule, new Vector3(0f, 0.32f, 0f), new Vector3(0.62f, 0.75f, 0.42f), new Vector3(0f, 0.7f, 0f));
        _renderers[(int)RigJoint.Head] = Mesh(RigJoint.Head, MeshShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.48f), new Vector3(0f, 0.46f, 0f));
        _renderers[(int)RigJoint.LeftArm] = Mesh(RigJoint.LeftArm, MeshShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.62f, 0.2f), new Vector3(0f, -0.62f, 0f));
        _renderers[(int)RigJoint.RightArm] = Mesh(RigJoint.RightArm, MeshShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.2f, 0.62f, 0.2f), new Vector3(0f, -0.62f, 0f));
        _renderers[(int)RigJoint.LeftLeg] = Mesh(RigJoint.LeftLeg, MeshShape.Capsule, new Vector3(0f, -0.48f, 0f), new Vector3(0.24f, 0.96f, 0.24f), new Vector3(0f, -0.98f, 0f));
        _renderers[(int)RigJoint.RightLeg] = Mesh(RigJoint.RightLeg, MeshShape.Capsule, new Vector3(0f, -0.48f, 0f), new Vector3(0.24f, 0.96f, 0.24f), new Vector3(0f, -0.98f, 0f));
        Paint();
    }

    protected override void LateUpdate()
    {
        _animator ??= GameObject.GetComponentInParent<Animator>();
        var dt = Time.DeltaTime;
        var speed = MathF.Max(_animator?.Speed ?? 1f, 0f);
        _clock += dt * speed;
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
        var k = 1f - MathF.Exp(-BlendRate * dt);
        for (var i = 0; i < JointCount; i++)
        {
            _pitch[i] += (_targetPitch[i] - _pitch[i]) * k;
            _roll[i] += (_targetRoll[i] - _roll[i]) * k;
            _joints[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, Radians(_pitch[i]), Radians(_roll[i]));
        }
        _bob += (bobTarget - _bob) * k;
        _root.LocalPosition = new Vector3(0f, 1f + _bob, 0f);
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

    private float PoseIdle(float animDt)
    {
        _phase = Wrap(_phase + animDt * 0.35f);
        var breath = MathF.Sin(_phase * MathF.Tau);
        Set(RigJoint.LeftArm, 0f, -6f - 2f * breath);
        Set(RigJoint.RightArm, 0f, 6f + 2f * breath);
        return 0.015f * breath;
    }

    private float PoseRun(float animDt)
    {
        var h = _animator!.GetFloat(RigParameters.HorizontalSpeed);
        _phase = Wrap(_phase + animDt * h / MathF.Max(StrideLength, 0.01f));
        var s = MathF.Sin(_phase * MathF.Tau);
        var swing = 20f + 30f * Math.Clamp(h / 6f, 0f, 1f);
        Set(RigJoint.LeftLeg, -swing * s, 0f);
        Set(RigJoint.RightLeg, swing * s, 0f);
        Set(RigJoint.LeftArm, swing * 0.8f * s, -5f);
        Set(RigJoint.RightArm, -swing * 0.8f * s, 5f);
        Set(RigJoint.Body, 8f * Math.Clamp(h / 5f, 0f, 1f), 0f);
        return 0.05f * MathF.Abs(MathF.Cos(_phase * MathF.Tau));
    }

    private void PoseClimb(float animDt)
    {
        _phase = Wrap(_phase + animDt * ClimbCyclesPerSecond);
        var s = MathF.Sin(_phase * MathF.Tau);
        // Hands reach up above the head in turn; the opposite leg pushes.
        Set(RigJoint.LeftArm, -165f + 25f * s, 0f);
        Set(RigJoint.RightArm, -165f - 25f * s, 0f);
        Set(RigJoint.LeftLeg, -25f - 25f * s, 0f);
        Set(RigJoint.RightLeg, -25f + 25f * s, 0f);
    }

    private void PoseJump()
    {
        var vy = _animator!.GetFloat(RigParameters.VerticalSpeed);
        var lift = Math.Clamp(vy / 8f, 0f, 1f);
        Set(RigJoint.LeftArm, -120f - 40f * lift, -15f);
        Set(RigJoint.RightArm, -120f - 40f * lift, 15f);
        Set(RigJoint.LeftLeg, -35f, 0f);
        Set(RigJoint.RightLeg, 15f, 0f);
    }

    private void PoseFall()
    {
        var flail = MathF.Sin(_clock * 9f);
        Set(RigJoint.LeftArm, -30f, -(75f + 15f * flail));
        Set(RigJoint.RightArm, -30f, 75f + 15f * flail);
        Set(RigJoint.LeftLeg, 15f * flail, -10f);
        Set(RigJoint.RightLeg, -15f * flail, 10f);
    }

    private void PoseFly()
    {
        Set(RigJoint.Body, 70f, 0f);
        Set(RigJoint.LeftArm, 0f, -85f);
        Set(RigJoint.RightArm, 0f, 85f);
        Set(RigJoint.LeftLeg, 10f, -5f);
        Set(RigJoint.RightLeg, 10f, 5f);
        Set(RigJoint.Head, -40f, 0f);
    }

    private void Set(RigJoint joint, float pitch, float roll)
    {
        _targetPitch[(int)joint] = pitch;
        _targetRoll[(int)joint] = roll;
    }

    private Transform Part(string name, Transform parent, Vector3 localPosition)
    {
        var part = new GameObject(name) { Layer = GameObject.Layer };
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        return part.Transform;
    }

    private MeshRenderer Mesh(RigJoint joint, MeshShape shape, Vector3 offset, Vector3 size, Vector3 end)
    {
        var pivot = _joints[(int)joint];
        var mesh = Part(joint + "Mesh", pivot, offset);
        mesh.LocalScale = size;
        _limbEnds[(int)joint] = end;
        var renderer = mesh.GameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        return renderer;
    }

    private void Paint()
    {
        if (_renderers[0] is null)
            return;
        _renderers[(int)RigJoint.Body].Color = _bodyColor;
        _renderers[(int)RigJoint.LeftArm].Color = _bodyColor;
        _renderers[(int)RigJoint.RightArm].Color = _bodyColor;
        _renderers[(int)RigJoint.Head].Color = _skinColor;
        _renderers[(int)RigJoint.LeftLeg].Color = _legColor;
        _renderers[(int)RigJoint.RightLeg].Color = _legColor;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
