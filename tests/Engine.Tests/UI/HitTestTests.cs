/*
 * Checks which UI element receives the pointer and whether a button click follows. UiHost.Create
 * hands the test a canvas to fill, and a ManualInput supplies mouse position and button state,
 * which take effect when a frame runs. Results come from Canvas.System.HitTest, from click
 * listeners, or from a Probe that asks during Update. Positions are in pixels on a 1920 × 1080
 * screen, with its centre at (960, 540) and Y growing downwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    // Two buttons at the screen centre: "Back" (large) and "Front" (drawn later, on top).
    public static TheoryData<string, string?, string?> Cases => new()
    {
        // case, element hit at the centre, button whose click runs
        { "front on top", "Front", "Front" },
        { "front scale 0", "Back", "Back" },
        { "front group alpha 0 not blocking", "Back", "Back" },
        { "front group alpha 0 still blocking", "Front", null },
        { "front not interactable", "Front", null },
        { "front group not interactable", "Front", null },
        { "front inactive", "Back", "Back" },
        { "front not a raycast target", "Back", "Back" },
        { "front canvas below back canvas", "Back", "Back" },
        { "front clipped out by scroll view", "Back", "Back" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Topmost_blocking_element_takes_the_pointer(string scenario, string? expectedHit, string? expectedClick)
    {
        var clicked = new List<string>();
        var input = new ManualInput();
        using var host = UiHost.Create(canvas =>
        {
            var back = UiFactory.Button(canvas.Rect, "Back", "back", new Vector2(800, 600));
            back.OnClick.AddListener(() => clicked.Add("Back"));
            var parent = canvas.Rect;
            if (scenario == "front canvas below back canvas")
            {
                canvas.SortOrder = 5;
                // A sort order of 1 against 5 puts this canvas underneath, although its button is
                // created later.
                parent = UiFactory.Canvas("Lower", sortOrder: 1).Rect;
            }
            if (scenario == "front clipped out by scroll view")
            {
                var view = UiFactory.ScrollList(parent, "View", new Vector2(200, 200));
                view.Rect.AnchoredPosition = new Vector2(-600, 0);
                view.Rect.GameObject.GetComponent<Image>()!.RaycastTarget = false;
                // The layout would otherwise place the button itself and override the position set
                // below.
                view.Content!.GameObject.GetComponent<VerticalLayout>()!.Enabled = false;
                parent = view.Content!;
            }
            var front = UiFactory.Button(parent, "Front", "front", new Vector2(200, 200));
            front.OnClick.AddListener(() => clicked.Add("Front"));
            if (scenario == "front clipped out by scroll view")
            {
                front.Rect.AnchorMin = front.Rect.AnchorMax = Vector2.Zero;
                // The view spans X 260 to 460 and Y 440 to 640, so (700, 100) from its top left
                // corner is (960, 540).
                front.Rect.AnchoredPosition = new Vector2(700, 100); // under the screen centre, outside the view
            }
            var group = front.GameObject.AddComponent<CanvasGroup>();
            switch (scenario)
            {
                case "front scale 0": front.Transform.LocalScale = Vector3.Zero; break;
                case "front group alpha 0 not blocking": group.Alpha = 0; group.BlocksRaycasts = false; break;
                // Alpha 0 alone does not let the pointer through, as BlocksRaycasts is left on;
                // turning Interactable off is what suppresses the click.
                case "front group alpha 0 still blocking": group.Alpha = 0; group.Interactable = false; break;
                case "front not interactable": front.Interactable = false; break;
                case "front group not interactable": group.Interactable = false; break;
                case "front inactive": front.GameObject.SetActive(false); break;
                case "front not a raycast target": front.GameObject.GetComponent<Image>()!.RaycastTarget = false; break;
            }
        }, input);
        host.RunFrame();
        var centre = new Vector2(960, 540);

        var hit = Canvas.System.HitTest(centre);
        host.Click(input, centre);

        Assert.Equal(expectedHit, hit?.Name);
        // A null expectation becomes an empty list, so a click that reached "Back" would fail the
        // test.
        Assert.Equal(expectedClick is null ? [] : [expectedClick], clicked);
    }

    [Fact]
    public void Pointer_over_ui_is_true_only_over_blocking_elements()
    {
        var input = new ManualInput();
        var over = new List<bool>();
        using var host = UiHost.Create(canvas =>
        {
            UiFactory.Panel(canvas.Rect, "Panel", new Vector2(400, 400), Color.White);
            new GameObject("Probe").AddComponent(new Probe(() => over.Add(Ui.IsPointerOverUI())));
        }, input);

        // The panel covers X 760 to 1160 and Y 340 to 740. The probe adds one answer per frame,
        // and each answer must already reflect the mouse position set just before that frame.
        input.Mouse = new Vector2(960, 540);
        host.RunFrame();
        input.Mouse = new Vector2(10, 10);
        host.RunFrame();

        Assert.Equal([true, false], over);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_does_not_click()
    {
        var input = new ManualInput();
        var clicks = 0;
        using var host = UiHost.Create(canvas =>
            UiFactory.Button(canvas.Rect, "B", "b", new Vector2(200, 100)).OnClick.AddListener(() => clicks++), input);
        host.RunFrame();

        // Press and release get a frame each, so the UI sees the button go down over the element
        // and come up away from it.
        input.Mouse = new Vector2(960, 540);
        input.LeftButton = true;
        host.RunFrame();
        input.Mouse = new Vector2(10, 10);
        input.LeftButton = false;
        host.RunFrame();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_inside_their_turned_rectangle()
    {
        using var host = UiHost.Create(canvas =>
        {
            var bar = UiFactory.Image(canvas.Rect, "Bar", new Vector2(400, 40), Color.White);
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        });
        host.RunFrame();
        var ui = Canvas.System;

        // Scaling makes the bar 200 × 40 and the turn makes it 40 wide and 200 high, reaching 100
        // px up and down and 20 px sideways. So 90 below the centre hits and 110 misses. The point
        // 60 to the right would hit if the rotation were ignored.
        Assert.Equal("Bar", ui.HitTest(new Vector2(960, 540 + 90))?.Name); // the long side, 400 × 0.5, now runs down
        Assert.Null(ui.HitTest(new Vector2(960, 540 + 110)));
        Assert.Null(ui.HitTest(new Vector2(960 + 60, 540)));
    }

    /// <summary>
    /// Runs the given action in Update, so the question is asked at the point in the frame where
    /// game code would ask it.
    /// </summary>
    private sealed class Probe(Action onUpdate) : Component
    {
        protected override void Update() => onUpdate();
    }
}
