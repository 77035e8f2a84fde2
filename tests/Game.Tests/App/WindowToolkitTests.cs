/*
 * Tests WindowManipulator's history of open windows, with its visibility and drawing order, and
 * the bounce of ButtonScaleAnimation. ToolkitScene supplies a "Game" scene with a manipulator that
 * knows windows A, B and C. The theory interprets a small step language against it, while the
 * tests after it call the manipulator directly. The button test builds its own scene and depends
 * only on frames and elapsed time.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.App.Common.UI;

namespace Game.Tests.App;

public sealed class WindowToolkitTests
{
    private static ShellRun ToolkitScene(out Func<WindowManipulator> manipulator)
    {
        // The loop variable is new in each pass, so each factory keeps its own id even though it
        // runs much later.
        foreach (var id in new[] { "A", "B", "C" })
            Prefabs.Register("Test" + id, () => new GameObject("Window" + id).AddComponent<Window>().GameObject.Also(go => go.GetComponent<Window>()!._id = id));
        var run = new ShellRun(game: new DelegateSceneBuilder("Game", _ =>
        {
            var m = new GameObject("Manipulator").AddComponent<WindowManipulator>();
            // The order of this list matters: it decides which window is drawn below another.
            m._windowTemplates = [new("A", "TestA"), new("B", "TestB"), new("C", "TestC")];
        }));
        Assert.True(run.RunUntilScene("Game"));
        // Handed out as a function, so the lookup happens when a test asks for the manipulator.
        manipulator = () => GameObject.FindObjectOfType<WindowManipulator>()!;
        return run;
    }

    // Steps: "A+" opens A closing the current one, "A" opens A keeping it, "-" closes the current window,
    // "A>C" clicks A's own open request for C.
    [Theory]
    [InlineData("A", "A", "A", 1)]
    [InlineData("A;X+", "A", "A", 1)]
    [InlineData("A;A+", "A", "A", 1)]
    [InlineData("A;B+", "B", "B", 2)]
    [InlineData("A;B+;-", "A", "A", 1)]
    [InlineData("A;B", "A,B", "B", 2)]
    [InlineData("A;B;-", "A", "A", 1)]
    [InlineData("A;B+;A>C", "B", "B", 2)]
    [InlineData("A;B+;B>C+", "C", "C", 3)]
    [InlineData("-", "", "", 0)]
    public void Manipulator_opens_hides_and_restores_windows(string steps, string visible, string top, int history)
    {
        using var run = ToolkitScene(out var manipulator);
        var m = manipulator();
        // Remembers each window by id, so that a later step can click inside one that is hidden by
        // then.
        var windows = new Dictionary<string, Window>();
        foreach (var step in steps.Split(';'))
        {
            // "B>C+" becomes windows["B"].Open("C", true). In "A;B+;A>C" window A is hidden behind
            // B, so its request is ignored and the history stays at 2. In "A;B+;B>C+" the request
            // comes from the current window, so C opens and the history grows to 3.
            if (step == "-")
                m.CloseCurrentWindow();
            else if (step.Contains('>'))
                windows[step[..1]].Open(step[2..].TrimEnd('+'), step.EndsWith('+'));
            else
                m.OpenWindow(step.TrimEnd('+'), step.EndsWith('+'));
            // Collected after every step, because windows are created only when they are first
            // opened.
            foreach (var w in m.GameObject.GetComponentsInChildren<Window>())
                windows[w.Id] = w;
        }

        Assert.Equal(visible, string.Join(",", windows.Values.Where(w => w.IsVisible).Select(w => w.Id).Order()));
        Assert.Equal(top, m.Current?.Id ?? "");
        Assert.Equal(history, m.HistoryCount);
        // X has no template, so its error must appear in exactly the cases that ask for it.
        Assert.Equal(steps.Contains('X'), run.Errors.Any(e => e.Contains("Can't open window with ID:X")));
    }

    [Fact]
    public void Closing_a_window_opened_over_a_shown_one_does_not_raise_the_lower_ones_visibility_again()
    {
        using var run = ToolkitScene(out var manipulator);
        var m = manipulator();
        m.OpenWindow("A", false);
        var a = m.Current!;
        var changes = 0;
        // Subscribed once A is already shown, so only changes caused by B's opening and closing
        // are counted.
        a.VisibleChanged += () => changes++;

        m.OpenWindow("B", false);
        m.CloseCurrentWindow();

        Assert.Equal(0, changes);
        Assert.True(a.IsVisible);
    }

    [Fact]
    public void A_window_whose_template_comes_earlier_is_drawn_below()
    {
        using var run = ToolkitScene(out var manipulator);
        var m = manipulator();
        m.OpenWindow("C", false);
        m.OpenWindow("A", false);

        var order = m.Transform.Children.Select(c => c.GameObject.GetComponent<Window>()!.Id).ToList();

        // C was opened first, yet A precedes it among the children, because the template order
        // decides and not the order of opening. An earlier child is drawn below a later one.
        Assert.Equal(["A", "C"], order);
    }

    [Fact]
    public void Quick_clicks_never_leave_the_button_enlarged()
    {
        using var run = new ShellRun(game: new DelegateSceneBuilder("Game", _ =>
        {
            var canvas = UiFactory.Canvas();
            var button = UiFactory.Button(canvas.Rect, "Bouncy", "Go", new Vector2(200, 80));
            var bounce = button.GameObject.AddComponent<ButtonScaleAnimation>();
            bounce._maxScaleValue = 1.3f;
            bounce._time = 0.2f;
        }));
        Assert.True(run.RunUntilScene("Game"));
        run.Host.RunFrames(2);
        var button = GameObject.Find("Bouncy")!;

        for (var click = 0; click < 4; click++)
        {
            button.GetComponent<Button>()!.OnClick.Invoke();
            run.Host.RunFrames(5);
        }

        // Five frames after the last click the scale is still above 1, so the bounce lasts longer
        // than the gap between clicks and each new click interrupts a running one.
        Assert.True(button.Transform.LocalScale.X > 1f, "the bounce did not run");
        run.Host.RunSeconds(1);
        // The comparison is exact. A bounce that took the scale at the moment of the click as its
        // resting size would end above one.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }
}

internal static class GameObjectTestExtensions
{
    /// <summary>
    /// Returns the same object, so a prefab factory can set up a component and still be a single
    /// expression.
    /// </summary>
    public static GameObject Also(this GameObject go, Action<GameObject> action)
    {
        action(go);
        return go;
    }
}
