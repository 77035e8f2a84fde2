/*
 * Covers how held keys become axis values and how key edges last a frame. Smooth is first checked
 * alone, then a ManualInput is edited between frames and the host samples it in RunFrame, after
 * which the static Input answers for that frame. Changes to the source show up only once the next
 * frame has run.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class AxisSmoothingTests
{
    /// <summary>
    /// In the rows with 0.1 s the step is 3 × 0.1 = 0.3, cut off at the target: 0.9 + 0.3 would be
    /// 1.2 and becomes 1, while 0.2 − 0.3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.3f)]    // rises at sensitivity 3 per second
    [InlineData(0.9f, 1f, 0.1f, 1f)]    // never past 1
    [InlineData(0.5f, 0f, 0.1f, 0.2f)]  // falls back at gravity 3 per second
    [InlineData(0.2f, 0f, 0.1f, 0f)]    // and stops at 0, not below
    [InlineData(-0.2f, 0f, 0.1f, 0f)]
    [InlineData(0.6f, -1f, 0.1f, -0.3f)] // reversal snaps to 0 first, then rises the other way
    [InlineData(-0.6f, 1f, 0.1f, 0.3f)]
    [InlineData(0.4f, 1f, 0f, 0.4f)]     // no time, no change
    public void Keyboard_axis_moves_toward_the_held_direction(float value, float target, float dt, float expected) =>
        Assert.Equal(expected, Engine.InputSystem.Input.Smooth(value, target, dt), 4);

    [Fact]
    public void Held_keys_drive_the_axes_through_the_host_and_mouse_axes_follow_pointer_motion()
    {
        var input = new ManualInput { Mouse = new Vector2(500, 500) };
        var catalog = new SceneCatalog(new DelegateSceneBuilder("S", _ => { }));
        // Frames of 0.1 s make one frame of a held key worth 0.3 on an axis.
        using var host = new HeadlessHost(new HostOptions { Catalog = catalog, Input = input }, frameSeconds: 0.1);
        host.RunFrame(); // the first frame has no pointer motion, even from (0, 0)
        var firstMouseX = Engine.InputSystem.Input.GetAxis("Mouse X");

        input.Keys.Add(Key.D);
        input.Keys.Add(Key.Up);
        input.Mouse = new Vector2(520, 490);
        host.RunFrame();
        // Read into locals now, because the next frame replaces these values.
        var afterOne = (Engine.InputSystem.Input.GetAxis("Horizontal"), Engine.InputSystem.Input.GetAxis("Vertical"));
        var mouse = (Engine.InputSystem.Input.GetAxis("Mouse X"), Engine.InputSystem.Input.GetAxis("Mouse Y"));
        // D gives way to Left within one frame, so Horizontal drops from 0.3 to 0 and goes on to
        // −0.3, while Vertical, with no key held, falls by 0.3 to 0.
        input.Keys.Clear();
        input.Keys.Add(Key.Left);
        host.RunFrame();

        Assert.Equal(0f, firstMouseX);
        Assert.Equal(0.3f, afterOne.Item1, 4);
        Assert.Equal(0.3f, afterOne.Item2, 4);
        Assert.Equal(2f, mouse.Item1, 4);   // 20 px right × 0.1
        Assert.Equal(1f, mouse.Item2, 4);   // 10 px up (screen y down) × 0.1
        Assert.Equal(-0.3f, Engine.InputSystem.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Engine.InputSystem.Input.GetAxis("Vertical"), 4);
        // The raw axis skips the smoothing and shows the full −1 at once.
        Assert.Equal(-1f, Engine.InputSystem.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Key_down_and_up_last_one_frame()
    {
        var input = new ManualInput();
        var catalog = new SceneCatalog(new DelegateSceneBuilder("S", _ => { }));
        using var host = new HeadlessHost(new HostOptions { Catalog = catalog, Input = input });
        var seen = new List<string>();
        void Sample() => seen.Add($"{Engine.InputSystem.Input.GetKeyDown(Key.Space)}/{Engine.InputSystem.Input.GetKey(Key.Space)}/{Engine.InputSystem.Input.GetKeyUp(Key.Space)}");

        // Space is held for two frames and then left up for two, so each edge has a following
        // frame in which it must be gone.
        input.Keys.Add(Key.Space);
        host.RunFrame();
        Sample();
        host.RunFrame();
        Sample();
        input.Keys.Clear();
        host.RunFrame();
        Sample();
        host.RunFrame();
        Sample();

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }
}
