/*
 * Checks that writing true to a boolean variable opens a window through WindowOpenerByVariable and
 * the WindowManipulator it points to. Scene builds a small "Game" scene holding a variable, an
 * opener and a manipulator with one template. The tests then write to the variable and look at the
 * manipulator's current window. Opening happens within the write itself, so no frames are needed
 * between a write and its check.
 */
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Game.App.Common.UI;
using Game.Climb.Guide;
using Game.Gum.Values;

namespace Game.Tests.App;

public sealed class WindowOpenerByVariableTests
{
    /// <summary>A zone switch as a scene writes it.</summary>
    private sealed class Zone : ChangeableValueComponent<bool>
    {
        /// <summary>
        /// Lets the test write the inherited value, including the same value twice.
        /// </summary>
        public void Set(bool value) => Value = value;
    }

    private static ShellRun Scene(bool startsTrue)
    {
        // The id "Shop" has to agree in three places: on the window, in the manipulator's template
        // list and on the opener. "TestShopWindow" is only the key under which the template finds
        // this factory.
        Prefabs.Register("TestShopWindow", () => new GameObject("ShopWindow").AddComponent<Window>().GameObject.Also(go => go.GetComponent<Window>()!._id = "Shop"));
        return new ShellRun(game: new DelegateSceneBuilder("Game", _ =>
        {
            var manipulator = new GameObject("Manipulator").AddComponent<WindowManipulator>();
            manipulator._windowTemplates = [new("Shop", "TestShopWindow")];
            var zone = new GameObject("Zone").AddComponent<Zone>();
            // Set before the opener exists, so the opener cannot have heard this write; it has to
            // read the current value when it is enabled.
            if (startsTrue)
                zone.Set(true);
            var opener = new GameObject("Opener").AddComponent<WindowOpenerByVariable>();
            opener._variable = zone;
            opener._windowManipulator = manipulator;
            opener._windowId = "Shop";
        }));
    }

    private static WindowManipulator Manipulator => GameObject.FindObjectOfType<WindowManipulator>()!;

    [Fact]
    public void Writing_the_variable_true_opens_the_window_each_time_and_false_does_nothing()
    {
        using var run = Scene(startsTrue: false);
        Assert.True(run.RunUntilScene("Game"));
        run.Host.RunFrames(2);
        var zone = GameObject.FindObjectOfType<Zone>()!;
        // A variable that starts false opens nothing on enabling.
        Assert.Null(Manipulator.Current);

        zone.Set(false);
        Assert.Null(Manipulator.Current);
        zone.Set(true);
        Assert.Equal("Shop", Manipulator.Current!.Id);
        Manipulator.CloseCurrentWindow();
        zone.Set(true); // true over true is a write too: the window opens again
        Assert.True(Manipulator.Current!.IsVisible);

        // A disabled opener must stop reacting, so the write of true below leaves no current
        // window.
        GameObject.FindObjectOfType<WindowOpenerByVariable>()!.Enabled = false;
        Manipulator.CloseCurrentWindow();
        zone.Set(true);
        Assert.Null(Manipulator.Current);
    }

    [Fact]
    public void A_variable_already_true_opens_the_window_when_the_opener_is_enabled_and_opening_stops_the_guide_arrows()
    {
        using var run = Scene(startsTrue: true);
        Assert.True(run.RunUntilScene("Game"));
        run.Host.RunFrames(2);
        Assert.Equal("Shop", Manipulator.Current!.Id);

        var arrows = new GameObject("Arrows").AddComponent<ArrowPathGenerator>();
        arrows.SetTarget(new GameObject("Target").Transform);
        arrows.activedPath = true;
        // The shop is already open and the variable already true. The repeated write still has to
        // stop the path and clear its target.
        GameObject.FindObjectOfType<Zone>()!.Set(true);

        Assert.False(arrows.activedPath);
        Assert.Null(arrows._target);
        Assert.Empty(run.Errors);
    }
}
