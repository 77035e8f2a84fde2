/*
 * Runs the whole game through ShellPlay and measures where the orbit camera ends up relative to
 * the player and the obstacles around it. Each test enters the game, lets it run, then turns or
 * resets the camera or puts a wall behind the player, and checks the pose over the following
 * frames. Player and Orbit search the live scene on every use, so the helpers built on them work
 * only once Playing has entered the game.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Climb.Climbing;
using Game.Climb.Controls;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>Where the orbit camera of the real game ends up when walls crowd it.</summary>
public sealed class CameraPlacementTests
{
    /// <summary>
    /// The caller owns the returned play and must dispose it. An empty script is not played, so the
    /// player gets no scripted input.
    /// </summary>
    private static ShellPlay Playing(string script = "")
    {
        var play = new ShellPlay();
        play.EnterGame();
        if (script.Length > 0)
            play.Play(script);
        return play;
    }

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    private static CameraController Orbit => GameObject.FindObjectOfType<CameraController>()!;

    /// <summary>
    /// Probes a 0.05 sphere rather than a point, so a camera just touching a wall already counts as
    /// inside. Only the tuning's obstacle layer is searched.
    /// </summary>
    private static bool InsideGeometry(Vector3 at) =>
        PhysicsWorld.Current.OverlapSphere(at, 0.05f, Orbit.Tuning.ObstacleLayer).Length > 0;

    /// <summary>
    /// Measures from the pivot, the player's position raised by Offset.Y, because the tuning's
    /// distances are compared with that length.
    /// </summary>
    private static float FromPivot() => Vector3.Distance(Orbit.Transform.Position, Player.Transform.Position + new Vector3(0f, Orbit.Tuning.Offset.Y, 0f));

    private static bool MeshesShown() => Player.GetComponentsInChildren<MeshRenderer>().All(m => m.Enabled);

    [Fact]
    public void Turned_round_at_the_foot_of_the_wall_the_camera_rises_over_the_player_instead_of_entering_the_head()
    {
        using var play = Playing("0.1 hold W 4");
        var host = play.Host;
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.IsClimbing, 5 * 60), "never reached the wall");
        // The key is held from 0.1 to 4.1 s and climbing starts after 0.1 s, so four more seconds
        // run past the release.
        host.RunSeconds(4); // let go: back on the lawn at the foot of the wall
        Orbit.Turn(180f, Orbit.Pitch); // looking at the player's face, the wall right behind the camera

        var worst = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            host.RunFrame();
            Assert.False(InsideGeometry(Orbit.Transform.Position), $"frame {frame}: camera inside geometry at {Orbit.Transform.Position}");
            Assert.True(FromPivot() >= Orbit.Tuning.HideTargetDistance || Orbit.IsTargetHidden, $"frame {frame}: camera in the head");
            worst = Math.Min(worst, FromPivot());
        }

        Assert.True(FromPivot() >= Orbit.Tuning.MinDistance - 0.05f, $"settled at {FromPivot()}");
        // Pitch stays what Turn asked for, while EffectivePitch includes the rise forced by the
        // wall.
        Assert.True(Orbit.EffectivePitch > Orbit.Pitch + 5f, "the camera did not rise");
        Assert.True(MeshesShown());
    }

    [Fact]
    public void With_no_room_anywhere_the_camera_comes_close_without_entering_the_wall_and_hides_the_player_until_it_can_back_off()
    {
        using var play = Playing();
        var host = play.Host;
        host.RunSeconds(0.5);
        var wall = new GameObject("TightWall") { Layer = Layers.Obstacle };
        wall.Transform.Position = Player.Transform.Position + new Vector3(0f, 10f, -0.8f);
        // Centred 0.8 behind the player and 0.4 thick, the wall has its near face only 0.6 away.
        // It reaches from 10 below to 30 above, leaving no way over it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 40f, 0.4f);

        for (var frame = 0; frame < 30; frame++)
        {
            host.RunFrame();
            Assert.False(InsideGeometry(Orbit.Transform.Position), $"frame {frame}: camera inside the wall");
        }

        Assert.True(Orbit.IsTargetHidden);
        Assert.False(MeshesShown());

        GameObject.Destroy(wall);
        host.RunSeconds(1);
        Assert.False(Orbit.IsTargetHidden);
        Assert.True(MeshesShown());
        Assert.Equal(Orbit.Tuning.Distance, FromPivot(), 1);
    }

    [Fact]
    public void Reset_puts_the_camera_behind_the_target_and_holds_the_pose_for_one_frame_even_while_dragging()
    {
        using var play = Playing("0.4 move 1500 500\n0.5 drag right 400 0 2");
        var host = play.Host;
        host.RunSeconds(1.0);
        Assert.NotEqual(0f, Orbit.Yaw);

        Orbit.ResetCamera();
        var pose = (Orbit.Transform.Position, Orbit.Transform.Rotation);
        // Pivot 2 up, then 5 back at pitch 25 and yaw 0: about 4.11 above the player's position
        // and 4.53 behind it.
        var expected = Player.Transform.Position + new Vector3(0f, 2f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -5f), OrbitMath.Rotation(25f, 0f));
        Assert.Equal(expected, pose.Position);
        host.RunFrame();

        Assert.Equal(pose, (Orbit.Transform.Position, Orbit.Transform.Rotation));
        Assert.Equal((0f, 25f), (Orbit.Yaw, Orbit.Pitch));
        host.RunFrame();
        Assert.NotEqual(0f, Orbit.Yaw); // the drag steers again from the next frame on
    }

    /// <summary>
    /// The limits are 10 and 70 degrees: 200 is cut to 70, -30 is lifted to 10, and 40 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(200f, 70f)]
    [InlineData(-30f, 10f)]
    [InlineData(40f, 40f)]
    public void A_turn_keeps_the_pitch_within_the_tuning_and_the_camera_follows_it(float pitch, float expected)
    {
        using var play = Playing();
        var host = play.Host;
        host.RunSeconds(0.5);

        Orbit.Turn(90f, pitch);
        host.RunSeconds(2);

        Assert.Equal((90f, expected), (Orbit.Yaw, Orbit.Pitch));
        var toCamera = Vector3.Normalize(Orbit.Transform.Position - (Player.Transform.Position + new Vector3(0f, Orbit.Tuning.Offset.Y, 0f)));
        // At yaw 90 the camera sits on the target's -x side, raised by the pitch unless an obstacle raised it further.
        Assert.True(toCamera.X < -0.1f, $"camera direction {toCamera}");
        // The direction has length 1, so its Y is the sine of the elevation. Only a lower bound is
        // checked, with 1 degree of slack.
        Assert.True(MathF.Asin(toCamera.Y) * 180f / MathF.PI >= expected - 1f, $"camera direction {toCamera}");
    }
}

