/*
 * Drives the orbit camera in the real climb scene, chosen there through the scene's Camera
 * setting. Playing starts the game, enters it and only then swaps in the test's input, so scripted
 * frames are not used up on the way in. The tests compare the camera's position, yaw and pitch
 * with their starting values of 0 and 20 degrees after a mouse drag or touches.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Game.Climb.Controls;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The simpler orbit camera, chosen by the real "Game" scene.</summary>
public sealed class CameraOrbitTests : IDisposable
{
    /// <summary>
    /// The mobile flag is static and would carry over into other tests; xUnit calls this after each
    /// test.
    /// </summary>
    public void Dispose() => Application.IsMobile = false;

    /// <summary>Fingers scripted frame by frame: each frame's list of touches.</summary>
    private sealed class Fingers(params Touch[][] frames) : IInputSource
    {
        private int _frame;

        /// <summary>
        /// One list of touches is used per poll; once they run out, no finger is down.
        /// </summary>
        public void Poll(InputSnapshot snapshot, double unscaledTime)
        {
            if (_frame < frames.Length)
                foreach (var touch in frames[_frame])
                    snapshot.AddTouch(touch);
            _frame++;
        }
    }

    // The real game whose climb scene chose the simpler camera; input from <paramref name="input"/> once it runs.
    private static ShellPlay Playing(IInputSource input)
    {
        var play = new ShellPlay(game: new GameScene { Camera = ClimbCamera.Simple });
        play.EnterGame();
        play.Use(input);
        return play;
    }

    private static CameraOrbit Orbit => GameObject.FindObjectOfType<CameraOrbit>()!;

    [Fact]
    public void The_scene_that_chooses_it_gets_it_and_it_sits_behind_and_above_the_player_looking_at_the_pivot()
    {
        using var play = Playing(new NoInputSource());
        play.Host.RunFrames(3);

        Assert.Null(GameObject.FindObjectOfType<CameraController>());
        var player = GameObject.FindWithTag(PlayerFactory.PlayerTag)!.Transform.Position;
        var pivot = player + new Vector3(0f, 2f, 0f);
        // At a pitch of 20 degrees and a distance of 5, the camera sits about 4.70 behind the
        // pivot and 1.71 above it.
        var expected = pivot + Vector3.Transform(new Vector3(0f, 0f, -5f), OrbitMath.Rotation(20f, 0f));
        Assert.True(Vector3.Distance(expected, Orbit.Transform.Position) < 1e-3f, $"{Orbit.Transform.Position} vs {expected}");
        Assert.True(Vector3.Dot(Vector3.Normalize(pivot - Orbit.Transform.Position), Orbit.Transform.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(1500f, true)] // right half: turns
    [InlineData(400f, false)] // left half: the stick's, never the camera's
    public void A_right_mouse_drag_turns_it_only_in_the_right_half(float x, bool turns)
    {
        using var play = Playing(new NoInputSource());
        // The drag moves along both axes, so yaw and pitch must both change, or both stay put.
        play.Play($"0.1 move {x} 500\n0.2 drag right 300 -100 0.5");
        play.Host.RunSeconds(1);
        Assert.Equal(turns, Orbit.yaw != 0f);
        Assert.Equal(turns, Orbit.pitch != 20f);
    }

    [Fact]
    public void Touches_turn_it_by_a_third_of_a_degree_a_pixel_and_a_finger_that_leaves_the_right_half_or_lifts_is_forgotten()
    {
        var right = new Vector2(1500f, 500f);
        var left = new Vector2(300f, 500f);
        using var play = Playing(new Fingers(
            [new Touch(1, right, Vector2.Zero, TouchPhase.Began), new Touch(2, left, Vector2.Zero, TouchPhase.Began)],
            [new Touch(1, right + new Vector2(30f, 10f), new Vector2(30f, 10f), TouchPhase.Moved), new Touch(2, left + new Vector2(900f, 0f), new Vector2(900f, 0f), TouchPhase.Moved)],
            [new Touch(1, right + new Vector2(40f, 10f), new Vector2(10f, 0f), TouchPhase.Ended)],
            []));
        Application.IsMobile = true; // after the host starts, which resets it
        var host = play.Host;
        host.RunFrame();
        // Guards the premise: a finger on the HUD would make the checks below fail for a reason
        // unrelated to the camera.
        Assert.False(Engine.UI.Ui.IsOverUI(right), "the right finger lands on the HUD");
        Assert.Equal([1], Orbit.activeCameraTouches.Keys);

        host.RunFrame(); // finger 2 began in the left half: sliding into the right half steers nothing
        // Each pixel turns 0.3 degrees: 30 across gives a yaw of 9, and 10 in height takes 3 off
        // the pitch. Finger 2's 900 pixels would have added 270.
        Assert.Equal(9f, Orbit.yaw, 3);
        Assert.Equal(20f - 3f, Orbit.pitch, 3);
        Assert.Equal([1], Orbit.activeCameraTouches.Keys);

        host.RunFrame();
        Assert.Empty(Orbit.activeCameraTouches);
        // The lifting touch still carries 10 pixels of movement, which must not add its 3 degrees.
        Assert.Equal(9f, Orbit.yaw, 3);
    }
}
