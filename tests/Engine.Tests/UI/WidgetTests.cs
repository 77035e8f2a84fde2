/*
 * Exercises toggles, buttons, sliders and scroll views through whole frames of a headless host, so
 * that layout, pointer handling and widget logic run together. Most tests build their widgets in
 * the host's canvas callback, run one frame so that positions are known, then set the manual input
 * and run further frames. The slider test follows a timed script instead, and the clipping test
 * moves the view directly. The scroll tests share one list, whose sizes give the expected offsets.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Toggle_group_keeps_one_on_and_silent_sets_fire_nothing()
    {
        var events = new List<string>();
        Toggle? a = null, b = null;
        var input = new ManualInput();
        using var host = UiHost.Create(canvas =>
        {
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            a = UiFactory.Toggle(canvas.Rect, "A", "a", isOn: true);
            b = UiFactory.Toggle(canvas.Rect, "B", "b", isOn: false);
            // Keeps the toggles apart, so a click at the centre of b cannot land on a.
            b.Rect.AnchoredPosition = new Vector2(0, 200);
            a.Group = group;
            b.Group = group;
            a.OnValueChanged.AddListener(v => events.Add($"a:{v}"));
            b.OnValueChanged.AddListener(v => events.Add($"b:{v}"));
        }, input);
        host.RunFrame();

        host.Click(input, b!.Rect.ScreenCenter);
        // Copied, because the list goes on recording and is compared with this state at the end.
        var afterClick = events.ToArray();
        host.Click(input, b.Rect.ScreenCenter); // the one that is on stays on: switching off is not allowed
        // The silent set still obeys the group: a goes on, b goes off and both checkmarks follow,
        // yet no listener runs.
        a!.SetIsOnWithoutNotify(true);

        // The toggle being switched off reports before the one being switched on.
        Assert.Equal(["a:False", "b:True"], afterClick);
        Assert.Equal(afterClick, events);
        Assert.True(a.IsOn);
        Assert.False(b.IsOn);
        Assert.True(a.Checkmark!.ActiveSelf);
        Assert.False(b.Checkmark!.ActiveSelf);
    }

    [Fact]
    public void A_held_button_shrinks_springs_back_on_release_and_a_release_near_its_normal_edge_still_clicks()
    {
        var clicks = 0;
        Button? button = null;
        var input = new ManualInput();
        using var host = UiHost.Create(canvas =>
        {
            button = UiFactory.Button(canvas.Rect, "Play", "Play", new Vector2(400, 120));
            button.OnClick.AddListener(() => clicks++);
        }, input);
        host.RunFrame();
        // A function rather than a value, since the bounds change while the button is animated.
        var width = () => button!.Rect.ScreenBounds.Width;
        var normal = width();
        // Pressed one pixel inside the right edge: the press shrinks the button past the pointer.
        var edge = button!.Rect.ScreenCenter + new Vector2(normal / 2f - 1f, 0f);
        input.Mouse = edge;
        input.LeftButton = true;
        // Several frames give the shrink time to settle before it is measured.
        for (var i = 0; i < 10; i++)
            host.RunFrame();
        // The pointer is 199 px from the centre of a 400 px button. At 0.95 of its size the half
        // width is 190 px, so the pointer is now outside the drawn button.
        Assert.InRange(width() / normal, 0.9f, 0.95f);
        input.LeftButton = false;
        host.RunFrame();
        // The click counts because the release is judged by the button's normal size, not the
        // shrunk one.
        Assert.Equal(1, clicks);
        for (var i = 0; i < 10; i++)
            host.RunFrame();
        Assert.Equal(normal, width(), 1);
    }

    [Fact]
    public void Slider_follows_a_scripted_drag_and_clamps_at_its_ends()
    {
        var values = new List<float>();
        Slider? slider = null;
        // The slider spans x 760..1160 at the centre row; press at its left end, drag 300 px right over 0.5 s, then beyond.
        var script = InputScript.Parse("0.1 move 760 540\n0.2 drag left 300 0 0.5\n1.0 move 760 540\n1.1 drag left 600 0 0.2");
        using var host = UiHost.Create(canvas =>
        {
            slider = UiFactory.Slider(canvas.Rect, "Volume", new Vector2(400, 40), value: 0);
            slider.OnValueChanged.AddListener(values.Add);
        }, new ScriptedInputSource(script));

        // Stops at 0.9 s, after the first drag ends at 0.7 s and before the pointer moves back at
        // 1.0 s. The next 0.6 s cover the second drag, which ends at 1.3 s.
        host.RunSeconds(0.9);
        var afterFirst = slider!.Value;
        host.RunSeconds(0.6);

        // 300 px of a 400 px track is 0.75; the second drag of 600 px overshoots and is held at 1.
        Assert.Equal(0.75f, afterFirst, 2);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        Assert.Equal(1f, slider.Handle!.AnchorMin.X);
        // Values up to the end of the first drag must come in rising order. Later ones are left
        // out because the second press starts at the left end again.
        Assert.Equal(values.Take(values.IndexOf(afterFirst) + 1).Order(), values.Take(values.IndexOf(afterFirst) + 1));
    }

    [Theory]
    [InlineData(-1f, 0f, 80f)]      // wheel down scrolls the content up by one step
    [InlineData(-100f, 0f, 700f)]   // never past the end: 20 items × 60 + spacing − view height
    [InlineData(2f, 0f, 0f)]        // never before the start
    public void Scroll_view_scrolls_by_the_wheel_within_its_content(float wheel, float x, float expected)
    {
        ScrollView? view = null;
        // The pointer rests at the screen centre, over the list, so that the wheel is meant for
        // it.
        var input = new ManualInput { Mouse = new Vector2(960, 540) };
        using var host = UiHost.Create(canvas => view = List(canvas), input);
        host.RunFrame();

        // Polling resets the wheel to zero, so this turn is felt in one frame only.
        input.Wheel = wheel;
        host.RunFrame();

        Assert.Equal(x, view!.Offset.X);
        Assert.Equal(expected, view.Offset.Y, 2);
    }

    [Fact]
    public void Dragging_a_scroll_list_moves_it_and_does_not_click_the_item_under_the_finger()
    {
        ScrollView? view = null;
        var clicks = 0;
        var input = new ManualInput();
        using var host = UiHost.Create(canvas =>
        {
            view = List(canvas);
            // All items share one counter, so a click on whichever item is under the pointer at
            // release would show.
            foreach (var button in view.Content!.GameObject.GetComponentsInChildren<Button>())
                button.OnClick.AddListener(() => clicks++);
        }, input);
        host.RunFrame();

        input.Mouse = new Vector2(960, 600);
        input.LeftButton = true;
        host.RunFrame();
        // Twenty steps of 10 px take the pointer from 600 up to 400, which gives the offset of
        // 200.
        for (var y = 590; y >= 400; y -= 10)
        {
            input.Mouse = new Vector2(960, y);
            host.RunFrame();
        }
        input.LeftButton = false;
        host.RunFrame();

        Assert.Equal(200, view!.Offset.Y, 2);
        Assert.Equal(0, clicks);
        // A press without movement does click, which shows that the drag suppressed the earlier
        // one and that the items still respond afterwards.
        host.Click(input, new Vector2(960, 600));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_are_clipped_for_the_pointer()
    {
        ScrollView? view = null;
        using var host = UiHost.Create(canvas => view = List(canvas));
        host.RunFrame();
        var first = view!.Content!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;

        // The view's top edge is at 540 - 250 = 290, so the first item's centre moves from 320 to
        // 20: still on the screen but above the view.
        view.Offset = new Vector2(0, 300);
        host.RunFrame();

        // Clipping differs from hiding: the item still counts as shown, and only the hit test
        // passes it over.
        Assert.True(first.IsShown);
        Assert.True(first.ScreenCenter.Y < view.Rect.ScreenBounds.Y, "the first item has moved above the view");
        Assert.NotEqual("Item0", Canvas.System.HitTest(first.ScreenCenter)?.Name);
    }

    /// <summary>A 600×500 list at the screen centre holding 20 buttons of 60 px without spacing: 1200 px of content.</summary>
    private static ScrollView List(Canvas canvas)
    {
        var view = UiFactory.ScrollList(canvas.Rect, "List", new Vector2(600, 500), spacing: 0);
        // Items are added in index order, so child 0 of the content is Item0.
        for (var i = 0; i < 20; i++)
            UiFactory.Button(view.Content!, $"Item{i}", $"item {i}", new Vector2(0, 60));
        return view;
    }
}
