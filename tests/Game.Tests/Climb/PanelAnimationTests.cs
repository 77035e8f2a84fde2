using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Climb.Climbing;
using Game.Climb.Hud;

namespace Game.Tests.Climb;

/// <summary>The climb panels' pop-up and shrink-away, their exclusion, and the auto-climb button's pulse.</summary>
public class PanelAnimationTests
{
    /// <summary>
    /// The scene is built while the host is constructed, so tests can use the objects it fills in
    /// before running a frame.
    /// </summary>
    private static HeadlessHost Host(Action build) =>
        new(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Panels", _ => build())) });

    [Fact]
    public void Opening_a_panel_pops_it_up_and_shrinks_every_other_open_panel_away()
    {
        var names = new[] { "PetInventory", "Shop", "Settings", "Towers", "WingShop", "Eggs" };
        var panels = new List<GameObject>();
        using var host = Host(() =>
        {
            foreach (var name in names)
            {
                var panel = new GameObject(name);
                // Panels start switched off, so a panel that is active later was switched on by
                // Open.
                panel.SetActive(false);
                panels.Add(panel);
            }
        });
        var climbPanels = new ClimbPanels();
        climbPanels.Open(panels[1]);
        Assert.Equal(0f, panels[1].Transform.LocalScale.X);
        var peak = 0f;
        // The extra 0.05 s lets the tween's last frame run; the scale must then be exactly one,
        // not merely near it.
        for (var t = 0.0; t < ClimbPanels.TweenSeconds + 0.05; t += host.FrameSeconds)
        {
            host.RunFrame();
            peak = MathF.Max(peak, panels[1].Transform.LocalScale.X);
        }
        Assert.True(peak > 1.01f, "OutBack overshoots before it settles");
        Assert.Equal(Vector3.One, panels[1].Transform.LocalScale);

        climbPanels.Open(panels[4]);
        // Closing has two stages: the panel stops counting as open at once, but its object is
        // switched off only when the shrink ends. Code that asks whether a panel is open must not
        // go by ActiveSelf.
        Assert.False(climbPanels.IsOpen(panels[1]));
        Assert.True(panels[1].ActiveSelf, "the closing panel stays visible while it shrinks");
        host.RunSeconds(ClimbPanels.TweenSeconds + 0.05);
        Assert.False(panels[1].ActiveSelf);
        Assert.True(panels[4].ActiveSelf);
        Assert.Equal(Vector3.One, panels[4].Transform.LocalScale);
        Assert.Single(panels, p => p.ActiveSelf);

        // Reopened while still shrinking: it must not be switched off by the old close.
        climbPanels.Close(panels[4]);
        // Stops part-way through the shrink. The wait after reopening then runs past the moment
        // the old close would have finished, which would expose a leftover switch-off.
        host.RunSeconds(0.1);
        climbPanels.Open(panels[4]);
        host.RunSeconds(ClimbPanels.TweenSeconds + 0.05);
        Assert.True(panels[4].ActiveSelf);
        Assert.Equal(Vector3.One, panels[4].Transform.LocalScale);
    }

    [Fact]
    public void The_auto_climb_button_switches_auto_climb_repaints_and_pulses_back_to_size()
    {
        // Assigned inside the scene builder, where the compiler cannot see it, hence the null!
        // start values.
        ClimbSystem climb = null!;
        AutoClimbButton auto = null!;
        using var host = Host(() =>
        {
            climb = new GameObject("Player").AddComponent<ClimbSystem>();
            var canvas = UiFactory.Canvas("HUD");
            var button = UiFactory.Button(canvas.Rect, "AutoClimbButton", "Auto", new Vector2(250, 110));
            auto = button.GameObject.AddComponent<AutoClimbButton>();
            auto.climbSystem = climb;
        });
        // The test sets only climbSystem; by the end of this frame the component must have its
        // button and have painted the off colour.
        host.RunFrame();
        var image = auto.GameObject.GetComponent<Image>()!;
        Assert.Equal(auto.offColor, image.Color);

        auto.button!.OnClick.Invoke();
        Assert.True(climb.AutoClimbEnabled);
        Assert.Equal(auto.onColor, image.Color);
        var peak = 0f;
        // A pulse has two halves, up and back, each pulseDuration long. The peak must match
        // pulseScale to three decimals, so some frame has to land on the full size.
        for (var t = 0.0; t < 2 * auto.pulseDuration + 0.05; t += host.FrameSeconds)
        {
            host.RunFrame();
            peak = MathF.Max(peak, auto.Transform.LocalScale.X);
        }
        Assert.Equal(auto.pulseScale, peak, 3);
        Assert.Equal(1f, auto.Transform.LocalScale.X, 3);

        // A second click must undo the first, so the handler toggles and does not merely switch
        // on.
        auto.button.OnClick.Invoke();
        Assert.False(climb.AutoClimbEnabled);
        Assert.Equal(auto.offColor, image.Color);
    }
}
