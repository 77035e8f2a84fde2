using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Physics;

namespace Engine.Tests.Animation;

public class RigTests
{
    private Animator _animator = null!;
    private HumanoidRig _rig = null!;

    private HeadlessHost Build() => PhysicsFixtures.Host(_ =>
    {
        var player = new GameObject("Player");
        _animator = player.AddComponent<Animator>();
        _rig = player.AddComponent<HumanoidRig>();
    });

    [Fact]
    public void The_rig_is_built_from_primitives_for_body_head_arms_and_legs()
    {
        using var host = Build();
        var renderers = _rig.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(6, renderers.Count);
        Assert.Contains(renderers, r => r.Shape == MeshShape.Sphere);
        host.RunFrames(30);
        Assert.Equal(RigPose.Idle, _rig.Pose);
        // Standing: head on top near 2 units, feet at the ground.
        Assert.InRange(_rig.LimbEnd(RigJoint.Head).Y, 1.9f, 2.3f);
        Assert.InRange(_rig.LimbEnd(RigJoint.LeftLeg).Y, -0.1f, 0.1f);
    }

    public static TheoryData<string, RigPose> Poses => new()
    {
        { "", RigPose.Idle },
        { "run", RigPose.Run },
        { "jump", RigPose.Jump },
        { "fall", RigPose.Fall },
        { "falling", RigPose.Fall },
        { "climb", RigPose.Climb },
        { "bot climb", RigPose.Climb },
        { "fly", RigPose.Fly },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Parameters_choose_the_pose(string state, RigPose expected)
    {
        using var host = Build();
        _animator.SetBool("IsGrounded", true);
        switch (state)
        {
            case "run": _animator.SetFloat("HorizontalSpeed", 5f); break;
            case "jump": _animator.SetBool("IsGrounded", false); _animator.SetFloat("VerticalSpeed", 6f); break;
            case "fall": _animator.SetBool("IsGrounded", false); _animator.SetFloat("VerticalSpeed", -3f); break;
            case "falling": _animator.SetBool("Falling", true); _animator.SetFloat("VerticalSpeed", 2f); break;
            case "climb": _animator.SetBool("IsClimbing", true); break;
            case "bot climb": _animator.SetBool("Climbing", true); break;
            case "fly": _animator.SetBool("IsFlying", true); break;
        }
        host.RunFrames(2);
        Assert.Equal(expected, _rig.Pose);
    }

    [Fact]
    public void Pose_geometry_matches_each_pose()
    {
        using var host = Build();
        var head = () => _rig.LimbEnd(RigJoint.Head).Y;

        _animator.SetBool("IsClimbing", true);
        host.RunFrames(40);
        Assert.True(_rig.LimbEnd(RigJoint.LeftArm).Y > head() - 0.3f, "climbing hands reach above the shoulders");
        Assert.True(_rig.LimbEnd(RigJoint.RightArm).Y > head() - 0.3f);

        _animator.SetBool("IsClimbing", false);
        _animator.SetBool("IsGrounded", false);
        _animator.SetFloat("VerticalSpeed", -5f);
        host.RunFrames(40);
        // Falling: arms thrown out to the sides.
        Assert.True(_rig.LimbEnd(RigJoint.LeftArm).X < -0.8f);
        Assert.True(_rig.LimbEnd(RigJoint.RightArm).X > 0.8f);

        _animator.SetBool("IsGrounded", true);
        _animator.SetBool("IsFlying", true);
        host.RunFrames(40);
        // Flying: the body leans forward, so the head is well ahead of the feet.
        Assert.True(_rig.LimbEnd(RigJoint.Head).Z > 0.8f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    public void Running_strides_at_the_rate_the_speed_gives(float speed)
    {
        using var host = Build();
        _animator.SetFloat("HorizontalSpeed", speed);
        host.RunFrames(30);
        var turns = 0;
        var last = _rig.Phase;
        var left = new List<float>();
        host.RunUntil(() =>
        {
            if (_rig.Phase < last)
                turns++;
            last = _rig.Phase;
            left.Add(_rig.Pitch(RigJoint.LeftLeg));
            return false;
        }, 120);

        // Two seconds at speed / stride length (1.6) cycles per second.
        Assert.InRange(turns, (int)(2f * speed / 1.6f) - 1, (int)(2f * speed / 1.6f) + 1);
        Assert.True(left.Max() > 10f && left.Min() < -10f, "legs swing both ways");
    }

    [Fact]
    public void Climbing_runs_at_the_playback_speed_and_freezes_at_zero()
    {
        using var host = Build();
        _animator.SetBool("IsClimbing", true);
        host.RunFrames(60);
        var moving = _rig.Pitch(RigJoint.LeftArm);
        host.RunFrames(10);
        Assert.NotEqual(moving, _rig.Pitch(RigJoint.LeftArm), 1);

        _animator.Speed = 0f;
        host.RunFrames(60);
        var frozen = _rig.Pitch(RigJoint.LeftArm);
        var phase = _rig.Phase;
        host.RunFrames(30);
        Assert.Equal(frozen, _rig.Pitch(RigJoint.LeftArm), 2);
        Assert.Equal(phase, _rig.Phase);

        _animator.Speed = 2f;
        var before = _rig.Phase;
        host.RunSeconds(0.25);
        // 1.2 cycles per second, twice as fast, for a quarter second.
        Assert.Equal(0.6f, Wrap(_rig.Phase - before), 1);
    }

    [Fact]
    public void Animator_parameters_keep_their_kinds_and_triggers_fire_once()
    {
        using var host = Build();
        _animator.SetInteger("Skin", 3);
        _animator.SetTrigger("Hatch");

        Assert.Equal(3, _animator.GetInteger("Skin"));
        Assert.Equal(0f, _animator.GetFloat("Skin"));
        Assert.False(_animator.GetBool("Missing"));
        Assert.True(_animator.GetBool("Missing", fallback: true));
        Assert.True(_animator.ConsumeTrigger("Hatch"));
        Assert.False(_animator.ConsumeTrigger("Hatch"));
        _animator.SetFloat("HorizontalSpeed", float.NaN);
        Assert.Equal(0f, _animator.GetFloat("HorizontalSpeed"));
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
