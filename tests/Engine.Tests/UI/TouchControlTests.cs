/*
 * Checks the on-screen joystick and touch button by feeding hand-made touches through the host's
 * input and reading the controls after the frame. A shared builder lays both out on a 1920×1080
 * canvas, with the stick's zone on the left and the button near the bottom right. Touches last for
 * one poll only, so a test adds a finger again before every frame in which it should still be
 * down. Screen y grows downwards, while the stick's value has y up.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TouchControlTests
{
    /// <summary>
    /// Leaves the stick's base inactive and returns both components, which the tests can use once
    /// the host has built its scene.
    /// </summary>
    private static (VirtualJoystick Stick, TouchButton Jump) Build(Canvas canvas)
    {
        var zone = UiFactory.Image(canvas.Rect, "StickZone", Vector2.Zero, Color.Clear);
        // Anchors from (0, 0) to (0.5, 1) with no extra size stretch the zone over the left half,
        // x 0 to 960.
        zone.Rect.Set(Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var stick = zone.GameObject.AddComponent<VirtualJoystick>();
        stick.Radius = 100;
        var stickBase = UiFactory.Image(zone.Rect, "Base", new Vector2(220), new Color(255, 255, 255, 80), 110);
        stick.Base = stickBase.Rect;
        stick.Knob = UiFactory.Image(stickBase.Rect, "Knob", new Vector2(100), Color.White, 50).Rect;
        stickBase.GameObject.SetActive(false);

        var jumpImage = UiFactory.Image(canvas.Rect, "JumpButton", new Vector2(200), Color.White, 100);
        // Anchored by its far corner with a 100 px inset, the 200 px button is centred at 1920 -
        // 100 - 100 = 1720 and 1080 - 100 - 100 = 880, where the tests touch it.
        jumpImage.Rect.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-100, -100), new Vector2(200));
        var jump = jumpImage.GameObject.AddComponent<TouchButton>();
        return (stick, jump);
    }

    [Fact]
    public void Floating_stick_centres_where_the_finger_lands_and_reads_its_pull()
    {
        var input = new ManualInput();
        VirtualJoystick? stick = null;
        using var host = UiHost.Create(canvas => stick = Build(canvas).Stick, input);
        // Set before the first frame, as the controls are shown on mobile only; the desktop test
        // leaves it out.
        Application.IsMobile = true;
        host.RunFrame();

        input.Touches.Add(new Touch(3, new Vector2(400, 700), Vector2.Zero, TouchPhase.Began));
        host.RunFrame();
        Canvas.System.Layout(); // the pass the renderer runs before drawing
        var baseAt = stick!.Base!.ScreenCenter;
        // 50 px right of the landing point, with a radius of 100, reads as 0.5.
        input.Touches.Add(new Touch(3, new Vector2(450, 700), new Vector2(50, 0), TouchPhase.Moved));
        host.RunFrame();
        var half = stick.Value;
        // Now 300 px above the landing point, three times the radius.
        input.Touches.Add(new Touch(3, new Vector2(400, 400), new Vector2(-50, -300), TouchPhase.Moved));
        host.RunFrame();
        var up = stick.Value;
        input.Touches.Add(new Touch(3, new Vector2(400, 400), Vector2.Zero, TouchPhase.Ended));
        host.RunFrame();

        Assert.Equal(new Vector2(400, 700), baseAt);
        Assert.Equal(0.5f, half.X, 3);
        Assert.Equal(0f, half.Y, 3);
        Assert.Equal(new Vector2(0, 1), up);   // clamped to the radius, y up
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void Stick_and_touch_button_take_separate_fingers()
    {
        var input = new ManualInput();
        (VirtualJoystick Stick, TouchButton Jump) controls = (null!, null!);
        using var host = UiHost.Create(canvas => controls = Build(canvas), input);
        Application.IsMobile = true;
        host.RunFrame();

        input.Touches.Add(new Touch(1, new Vector2(300, 800), Vector2.Zero, TouchPhase.Began));
        input.Touches.Add(new Touch(2, new Vector2(1720, 880), Vector2.Zero, TouchPhase.Began));
        host.RunFrame();
        var pressedNow = controls.Jump.WasPressedThisFrame;
        // A pull of 100 px to the left is the full radius, hence -1; the second finger only rests,
        // which keeps the button held but is no new press.
        input.Touches.Add(new Touch(1, new Vector2(200, 800), new Vector2(-100, 0), TouchPhase.Moved));
        input.Touches.Add(new Touch(2, new Vector2(1720, 880), Vector2.Zero, TouchPhase.Stationary));
        host.RunFrame();

        Assert.True(pressedNow);
        Assert.False(controls.Jump.WasPressedThisFrame);
        Assert.True(controls.Jump.IsHeld);
        Assert.Equal(-1f, controls.Stick.Value.X, 3);

        // The last poll emptied the touch list, so both fingers are simply missing here and the
        // controls must let go by themselves.
        host.RunFrame(); // both fingers lifted without an end phase
        Assert.False(controls.Jump.IsHeld);
        Assert.Equal(Vector2.Zero, controls.Stick.Value);
    }

    [Fact]
    public void Touch_controls_are_hidden_and_catch_nothing_on_desktop()
    {
        var input = new ManualInput();
        (VirtualJoystick Stick, TouchButton Jump) controls = (null!, null!);
        using var host = UiHost.Create(canvas => controls = Build(canvas), input);
        host.RunFrame();

        // The same point presses the button in the two-finger test, so a miss here comes from the
        // control being hidden.
        input.Touches.Add(new Touch(1, new Vector2(1720, 880), Vector2.Zero, TouchPhase.Began));
        host.RunFrame();

        Assert.False(controls.Jump.Rect.IsShown);
        Assert.False(controls.Stick.Rect.IsShown);
        Assert.False(controls.Jump.IsHeld);
        // This point lies inside the stick's zone, whose clear image would otherwise cover it.
        Assert.False(Ui.IsOverUI(new Vector2(300, 800)));
    }
}
