/*
 * Runs a HumanoidRig in a headless host and checks its pose, limb positions, blinking, landing
 * squash and stride, along with the parameter store of the Animator that steers it. Build creates
 * the player and fills the two fields; the rig tests then set parameters, run frames and read the
 * rig. Frames have to run in between, because poses are blended in over time. Sixty frames count
 * as one second, +Z is the front and +Y is up.
 */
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

    /// <summary>
    /// The callback fills _animator and _rig, so tests call this before touching either field.
    /// </summary>
    private HeadlessHost Build() => PhysicsFixtures.Host(_ =>
    {
        var player = new GameObject("Player");
        _animator = player.AddComponent<Animator>();
        _rig = player.AddComponent<HumanoidRig>();
    });

    [Fact]
    public void The_rig_is_built_from_primitives_for_body_head_face_arms_and_legs()
    {
        using var host = Build();
        var renderers = _rig.GameObject.GetComponentsInChildren<MeshRenderer>();
        foreach (var part in (ReadOnlySpan<string>)["Torso", "Skull", "Cap", "CapPeak", "White", "Pupil", "Lips", "Sleeve", "Hand", "Leg", "Shoe"])
            Assert.Contains(renderers, r => r.GameObject.Name == part);
        Assert.All(renderers, r => Assert.NotEqual(MeshShape.Custom, r.Shape));
        // The face is on the front: the cap's peak and the eyes lie ahead of the head's centre.
        var skull = renderers.First(r => r.GameObject.Name == "Skull").Transform.Position;
        Assert.All(renderers.Where(r => r.GameObject.Name is "CapPeak" or "Pupil"), r => Assert.True(r.Transform.Position.Z > skull.Z + 0.2f));
        host.RunFrames(30);
        Assert.Equal(RigPose.Idle, _rig.Pose);
        // Standing: head on top near 2 units, feet at the ground.
        Assert.InRange(_rig.LimbEnd(RigJoint.Head).Y, 1.9f, 2.3f);
        Assert.InRange(_rig.LimbEnd(RigJoint.LeftLeg).Y, -0.1f, 0.1f);
    }

    /// <summary>
    /// The strings are labels for the switch in the test below, not animator names; the empty one
    /// matches no case and leaves the grounded default.
    /// </summary>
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
            // Grounded and moving upward, so only the Falling flag can produce the Fall pose.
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
        // Forty frames let the limbs travel to the pose, whereas the choice of pose is already
        // checked after two.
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

        // VerticalSpeed is still -5 here, so the flying pose has to win over a leftover falling
        // speed.
        _animator.SetBool("IsGrounded", true);
        _animator.SetBool("IsFlying", true);
        host.RunFrames(40);
        // Flying: the body leans forward, so the head is well ahead of the feet.
        Assert.True(_rig.LimbEnd(RigJoint.Head).Z > 0.8f);
    }

    [Fact]
    public void The_eyes_blink_now_and_then_and_never_stay_shut()
    {
        using var host = Build();
        var blinks = 0;
        var shutFrames = 0;
        var longestShut = 0;
        host.RunUntil(() =>
        {
            if (_rig.IsBlinking)
            {
                // Counts only the first shut frame of a blink: open, shut, shut, shut, open gives
                // one blink and a longest run of 3.
                blinks += shutFrames == 0 ? 1 : 0;
                longestShut = Math.Max(longestShut, ++shutFrames);
            }
            else
            {
                shutFrames = 0;
            }
            // Never asking to stop turns RunUntil into a per-frame probe over the full 720 frames,
            // or 12 seconds.
            return false;
        }, 60 * 12);
        Assert.InRange(blinks, 3, 8);
        Assert.InRange(longestShut, 1, 12);
        var eye = _rig.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "White").Transform.Parent!;
        host.RunUntil(() => _rig.IsBlinking, 60 * 6);
        host.RunFrames(1);
        // The blink may end during the extra frame, so the scale only matters while the eyes are
        // still shut.
        Assert.True(!_rig.IsBlinking || eye.LocalScale.Y < 0.2f, "eyes shown open during a blink");
    }

    [Fact]
    public void A_hard_landing_squashes_the_figure_more_than_a_soft_one_and_it_springs_back()
    {
        using var host = Build();
        // Falls for 20 frames at the given speed, lands, and returns the largest squash seen in
        // the next 12 frames. The closing 60 frames let the spring settle within 0.02 of zero, so
        // the next landing starts from rest.
        float Land(float speed)
        {
            _animator.SetBool("IsGrounded", false);
            _animator.SetFloat("VerticalSpeed", -speed);
            host.RunFrames(20);
            _animator.SetBool("IsGrounded", true);
            _animator.SetFloat("VerticalSpeed", 0f);
            var most = 0f;
            // The peak starts at 0 and can only grow, so the stop condition stays false and all 12
            // frames are sampled.
            host.RunUntil(() => (most = MathF.Max(most, _rig.Squash)) < 0f, 12);
            host.RunFrames(60);
            Assert.InRange(_rig.Squash, -0.02f, 0.02f);
            return most;
        }
        var soft = Land(3f);
        var hard = Land(14f);
        Assert.True(soft > 0.03f, $"a soft landing did not squash: {soft}");
        Assert.True(hard > soft * 1.5f, $"hard {hard} against soft {soft}");
        Assert.True(_rig.Attach(RigAttachPoint.Back).Position.Z < _rig.Joint(RigJoint.Body).Position.Z, "wings hang on the front");
    }

    [Fact]
    public void A_tired_climber_hangs_its_head()
    {
        using var host = Build();
        _animator.SetBool("IsClimbing", true);
        // Lets the climb pose settle first, so the later head movement comes from Fatigue and not
        // from blending.
        host.RunFrames(60);
        var fresh = _rig.LimbEnd(RigJoint.Head);
        _animator.SetFloat("Fatigue", 1f);
        host.RunFrames(90);
        var tired = _rig.LimbEnd(RigJoint.Head);
        Assert.True(tired.Z > fresh.Z + 0.1f, $"head forward {fresh.Z} -> {tired.Z}");
        Assert.True(_rig.GameObject.GetComponentsInChildren<MeshRenderer>().Any(r => r.GameObject.Name == "Drop"), "no sweat while tired");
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
            // Phase grows and wraps around, so a drop marks a finished stride. At speed 2 the
            // expected count is 2 * 2 / 1.6 = 2.5, cut to 2, which allows 1 to 3 turns; at speed 6
            // it is 7.5, which allows 6 to 8.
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
        // Ten frames at 1.2 cycles per second advance the phase by 0.2, enough to change the arm's
        // pitch.
        host.RunFrames(10);
        Assert.NotEqual(moving, _rig.Pitch(RigJoint.LeftArm), 1);

        _animator.Speed = 0f;
        // The reference pitch is read only after 60 more frames, so any blending left over from
        // before the stop has died out.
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
        // Reading an integer parameter as a float gives 0, not a converted 3.
        Assert.Equal(0f, _animator.GetFloat("Skin"));
        Assert.False(_animator.GetBool("Missing"));
        Assert.True(_animator.GetBool("Missing", fallback: true));
        Assert.True(_animator.ConsumeTrigger("Hatch"));
        Assert.False(_animator.ConsumeTrigger("Hatch"));
        // NaN reads back as 0, so a bad speed does not spread to code that reads the parameter.
        _animator.SetFloat("HorizontalSpeed", float.NaN);
        Assert.Equal(0f, _animator.GetFloat("HorizontalSpeed"));
    }

    /// <summary>
    /// Brings a phase difference back into the range from 0 up to 1 when the phase wrapped in
    /// between: going from 0.7 to 0.3 gives -0.4, which becomes 0.6.
    /// </summary>
    private static float Wrap(float v) => v - MathF.Floor(v);
}
