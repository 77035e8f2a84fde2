using Engine.Core;
using Engine.InputSystem;
using Engine.UI;
using Game.Climb.Climbing;
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

/// <summary>
/// The climb played with a gamepad alone: the left stick walks and climbs to the top of the first tower, the face
/// buttons jump, auto-climb and open the pets, the shoulders walk the interface's focus to every HUD button, South
/// clicks it and East closes what it opened; pulling the pad out mid-walk is no error.
/// </summary>
public sealed class GamepadPlayTests
{
    private static UiSystem Ui => UiSystem.ForCurrentWorld();

    private static bool Shown(string name) => Ui.Locate(name) is not null;

    // Steps the focus with the right shoulder until it is on the button named so.
    private static void FocusOn(ShellPlay play, string name)
    {
        for (var i = 0; i < 60 && Ui.Focused?.GameObject.Name != name; i++)
        {
            play.Play("0.02 pad press RightBumper");
            play.Host.RunSeconds(0.1);
        }
        Assert.True(name == Ui.Focused?.GameObject.Name, $"no focus on {name}; reachable: {string.Join(", ", Ui.FocusableButtons().Select(b => b.GameObject.Name))}");
    }

    [Fact]
    public void The_left_stick_alone_climbs_the_first_tower_to_its_cup_and_the_pad_opens_and_closes_every_hud_panel()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        var start = play.Host.World.Clock.UnscaledTime;
        play.Play("0.2 pad stick left 0 1 62");
        Assert.True(play.Host.RunUntil(() => CupsCount.Instance?.TotalCups == 1, 64 * 60), "the stick never reached the top");
        // The stick is let go only when its line ends; the focus stays off while it is deflected.
        Assert.True(play.Host.RunUntil(() => play.Host.World.Clock.UnscaledTime > start + 63, 64 * 60));

        // North opens the pets and East closes them.
        play.Play("0.1 pad press North");
        play.Host.RunSeconds(0.8);
        Assert.True(Shown("PetInventoryClose"));
        play.Play("0.1 pad press East");
        play.Host.RunSeconds(0.8);
        Assert.False(Shown("PetInventoryClose"));

        foreach (var (open, close) in new[] { ("PetsButton", "PetInventoryClose"), ("ShopButton", "ShopClose"), ("SettingsButton", "SettingsClose") })
        {
            FocusOn(play, open);
            play.Play("0.05 pad press South");
            play.Host.RunSeconds(0.8);
            Assert.True(Shown(close), $"South on {open} did not open its panel");
            if (open == "SettingsButton")
            {
                // The controls card inside the settings, reached the same way, closes first.
                FocusOn(play, "ControlsButton");
                play.Play("0.05 pad press South");
                play.Host.RunSeconds(0.8);
                Assert.True(Shown("ControlsClose"));
                play.Play("0.05 pad press East");
                play.Host.RunSeconds(0.8);
                Assert.False(Shown("ControlsClose"));
                Assert.True(Shown(close));
            }
            play.Play("0.05 pad press East");
            play.Host.RunSeconds(0.8);
            Assert.False(Shown(close), $"East left the panel of {open} open");
        }
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void South_jumps_while_the_focus_is_off_and_a_pad_pulled_out_mid_walk_stops_the_walk_without_an_error()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        play.Host.RunSeconds(1.0);
        var player = GameObject.FindWithTag("Player")!.Transform;
        var ground = player.Position.Y;

        play.Play("0.1 pad press South");
        play.Host.RunSeconds(0.35);
        Assert.True(player.Position.Y > ground + 0.5f, "South did not jump");
        play.Host.RunSeconds(1.5);

        play.Play("0.1 pad stick left 0 1 3\n0.8 pad unplug\n2 pad plug");
        play.Host.RunSeconds(0.8);
        var walked = player.Position;
        play.Host.RunSeconds(0.6);
        Assert.False(Input.PadConnected);
        Assert.True((player.Position - walked).Length() < 0.3f, "the walk went on without a pad");
        play.Host.RunSeconds(1.0);
        Assert.True(Input.PadConnected);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void With_a_climb_underway_West_works_the_auto_climb_button()
    {
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene("Game"));
        play.Play("0.2 pad stick left 0 1 2.5");
        Assert.True(play.Host.RunUntil(() => ClimbSystem.Instance?.IsClimbing == true, 400));
        var before = ClimbSystem.Instance!.AutoClimbEnabled;
        play.Play("0.1 pad press West");
        play.Host.RunSeconds(0.3);
        Assert.NotEqual(before, ClimbSystem.Instance.AutoClimbEnabled);
    }
}
