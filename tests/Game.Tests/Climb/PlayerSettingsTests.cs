using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Storage;
using Engine.UI;
using Game.Climb.Controls;
using Game.Climb.Settings;
using Game.Scenes.Climb;
using Nolva.Services;

namespace Game.Tests.Climb;

/// <summary>
/// The player's controls and accessibility settings: rebinding through the controls card (swaps, the reserved F1, the
/// reset), what is stored and read back, what a broken stored value becomes, and the mouse as camera turns.
/// </summary>
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("settings-").FullName;

    public void Dispose()
    {
        Input.Reset();
        Engine.Tweens.Motion.Reduced = false;
        Directory.Delete(_data, recursive: true);
    }

    private static IPlayerSettingsService Settings => Service.Container!.GetSingle<IPlayerSettingsService>()!;

    private static float PlayerY => GameObject.FindWithTag("Player")!.Transform.Position.Y;

    private const string OpenControls = "0.1 click SettingsButton\n0.8 click ControlsButton\n";

    [Fact]
    public void A_key_taken_by_another_action_swaps_and_the_new_jump_key_jumps_while_space_no_longer_does()
    {
        using (var play = new ShellPlay(dataDirectory: _data))
        {
            Assert.True(play.RunUntilScene("Game"));
            play.Host.RunSeconds(1.0);
            // Jump to J, then Forward to J: Forward gives up W, which Jump (the holder of J) takes.
            play.Play(OpenControls + "1.5 click KeyJump\n1.7 press J\n2.1 click KeyMoveForward\n2.3 press J\n2.6 click ControlsClose\n2.8 click SettingsClose");
            play.Host.RunSeconds(3.5);
            Assert.True(play.Host.RunUntil(() => GameObject.FindWithTag("Player")!.GetComponent<Engine.Physics.CharacterMover>()!.IsGrounded, 300));
            play.Host.RunSeconds(0.2);

            Assert.Equal((Key.W, Key.J), (Settings.Keys[PlayerAction.Jump], Settings.Keys[PlayerAction.MoveForward]));
            Assert.Equal(("W", "J"), (Prefs.GetString("Controls_Jump"), Prefs.GetString("Controls_MoveForward")));
            var ground = PlayerY;
            play.Play("0.1 press Space");
            play.Host.RunSeconds(0.4);
            Assert.Equal(ground, PlayerY, 2);
            play.Play("0.1 press W");
            play.Host.RunSeconds(0.3);
            Assert.True(PlayerY > ground + 0.5f, "W, now the jump key, did not jump");
            Assert.Empty(play.Errors);
        }

        // The next start reads the keys back.
        using var again = new ShellPlay(dataDirectory: _data);
        Assert.True(again.RunUntilScene("Game"));
        Assert.Equal(Key.W, Settings.Keys[PlayerAction.Jump]);
        Assert.Equal(Key.W, Input.KeyFor("Jump"));
    }

    [Fact]
    public void F1_stays_the_consoles_the_card_says_so_and_the_reset_brings_every_default_back()
    {
        using var play = new ShellPlay(dataDirectory: _data);
        Assert.True(play.RunUntilScene("Game"));
        play.Host.RunSeconds(1.0);
        play.Play(OpenControls + "1.5 click KeyMenu\n1.7 press F1\n2.0 click KeyEarn\n2.2 press Q");
        play.Host.RunSeconds(1.9);
        Assert.Equal(Key.Escape, Settings.Keys[PlayerAction.Menu]);
        Assert.Contains("F1", GameObject.Find("ControlsStatus")!.GetComponent<Text>()!.Value);
        play.Host.RunSeconds(0.7);
        Assert.Equal(Key.Q, Settings.Keys[PlayerAction.Earn]);

        play.Play("0.1 click ControlsReset");
        play.Host.RunSeconds(0.4);
        Assert.All(KeyBindings.Defaults, d => Assert.Equal(d.Value, Settings.Keys[d.Key]));
        Assert.Equal("E", Prefs.GetString("Controls_Earn"));
    }

    [Theory]
    // What is stored, and the one line its fall-back writes.
    [InlineData("Controls_Jump", "Banana", "'Banana' for Jump")]
    [InlineData("Controls_Jump", "F1", "'F1' for Jump")]
    [InlineData("Controls_MoveLeft", "Up", "'Up' for MoveLeft")]
    [InlineData("Controls_MoveBack", "W", "'W' for MoveBack")]
    [InlineData("Controls_Menu", "42", "'42' for Menu")]
    public void An_invalid_stored_binding_falls_back_to_its_default_with_one_line_and_the_others_are_kept(string key, string stored, string line)
    {
        var store = new KeyValueStore(Path.Combine(_data, Prefs.FileName));
        store.Set(key, StoredValue.FromString(stored));
        store.Set("Controls_Earn", StoredValue.FromString("R"));
        store.Save();

        using var play = new ShellPlay(dataDirectory: _data);
        Assert.True(play.RunUntilScene("Game"));

        var action = Enum.Parse<PlayerAction>(key["Controls_".Length..]);
        Assert.Equal(KeyBindings.Defaults[action], Settings.Keys[action]);
        Assert.Equal(Key.R, Settings.Keys[PlayerAction.Earn]);
        Assert.Single(play.Lines, l => l.Contains("[Controls]"));
        Assert.Contains(play.Lines, l => l.Contains(line));
    }

    [Fact]
    public void Accessibility_choices_are_stored_in_force_and_a_stored_size_out_of_range_is_the_default_again()
    {
        using (var play = new ShellPlay(dataDirectory: _data))
        {
            Assert.True(play.RunUntilScene("Game"));
            play.Play(OpenControls + "1.5 click UiSize2\n1.8 click ReducedMotion\n2.1 click ColourSafe\n2.4 click InvertMouse");
            play.Host.RunSeconds(3.0);

            Assert.Equal(UiSystem.MaxUserScale, UiSystem.ForCurrentWorld().UserScale);
            Assert.True(Engine.Tweens.Motion.Reduced);
            Assert.True(Input.InvertMouseY);
            Assert.Equal((UiSystem.MaxUserScale, 1, 1, 1), (Prefs.GetFloat("Settings_UiScale"), Prefs.GetInt("Settings_ReducedMotion"),
                Prefs.GetInt("Settings_ColourSafe"), Prefs.GetInt("Settings_InvertMouse")));
            // The colour-safe tower panel tells a locked tower by its padlock as well as its colour.
            Assert.True(GameObject.FindObjectsOfType<Game.Climb.Towers.TowerPanel>(includeInactive: true).Single().buttons
                .Select(b => b.lockIcon).Skip(1).Any());
        }

        var store = new KeyValueStore(Path.Combine(_data, Prefs.FileName));
        store.Set("Settings_UiScale", StoredValue.FromFloat(9f));
        store.Save();
        using var again = new ShellPlay(dataDirectory: _data);
        Assert.True(again.RunUntilScene("Game"));
        Assert.Equal(1f, UiSystem.ForCurrentWorld().UserScale);
        Assert.True(Engine.Tweens.Motion.Reduced);
        Assert.Contains(again.Lines, l => l.Contains("Settings_UiScale 9"));
    }

    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(2f, false, 2f, 2f)]
    [InlineData(0.5f, true, 0.5f, -0.5f)]
    public void Sensitivity_scales_and_inversion_turns_over_the_cameras_mouse_turn(float sensitivity, bool invert, float yawFactor, float pitchFactor)
    {
        using var play = new ShellPlay(dataDirectory: _data);
        Assert.True(play.RunUntilScene("Game"));
        (Settings.MouseSensitivity, Settings.InvertMouse) = (sensitivity, invert);
        var camera = new GameObject("Probe camera").Transform;
        var input = new PCInput();

        // Right button held, the pointer moving right and up about 10 pixels a frame.
        play.Play("0.05 move 500 500\n0.1 drag right 60 -60 0.1");
        play.Host.RunUntil(() => Input.GetMouseButton(1), 60);
        play.Host.RunFrame();
        var (yaw, pitch) = (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        input.UpdateCamera(camera);

        Assert.Equal(yawFactor, yaw / BaseTurn(), 3);
        Assert.Equal(pitchFactor, pitch / BaseTurn(), 3);
        // The camera turns right by three degrees per unit of "Mouse X", and tips one way or the other with "Mouse Y".
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        Assert.Equal(MathF.Sin(yaw * 3f * MathF.PI / 180f), forward.X, 2);
        Assert.Equal(MathF.Sign(pitchFactor), MathF.Sign(forward.Y) * PitchSign);
    }

    // Which way a positive "Mouse Y" tips the camera's forward axis.
    private const float PitchSign = 1f;

    // The unscaled turn of that move, read back from the axis: a right-and-up move is positive on both.
    private static float BaseTurn() => MathF.Abs(Input.MouseDelta.X) * Input.MouseAxisPerPixel;
}
