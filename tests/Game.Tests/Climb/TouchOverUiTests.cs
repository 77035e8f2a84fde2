using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Climb.Controls;

namespace Game.Tests.Climb;

/// <summary>On a touch screen a finger that lands on a button or panel works the UI, not the camera or the joystick.</summary>
public sealed class TouchOverUiTests : IDisposable
{
    /// <summary>One finger: lands at <c>from</c>, then slides 100 px right each frame.</summary>
    private sealed class Swipe(Vector2 from) : IInputSource
    {
        private int _frame;

        public void Poll(InputSnapshot snapshot, double unscaledTime)
        {
            var delta = _frame == 0 ? Vector2.Zero : new Vector2(100f, -40f);
            snapshot.AddTouch(new Touch(7, from + new Vector2(100f, -40f) * _frame, delta, _frame == 0 ? TouchPhase.Began : TouchPhase.Moved));
            _frame++;
        }
    }

    private (CameraController Camera, MobileInput Stick) Play(Vector2 landsAt)
    {
        CameraController camera = null!;
        MobileInput stick = null!;
        using var host = new HeadlessHost(new HostOptions
        {
            Input = new Swipe(landsAt),
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Touch", _ =>
            {
                Application.IsMobile = true;
                var target = new GameObject("Target");
                var canvas = UiFactory.Canvas();
                // Panels over the left and the right quarter of the screen; the middle half is bare.
                UiFactory.Image(canvas.Rect, "LeftPanel", Vector2.Zero, Color.White).Rect.Set(new(0f, 0f), new(0.25f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
                UiFactory.Image(canvas.Rect, "RightPanel", Vector2.Zero, Color.White).Rect.Set(new(0.75f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
                var cameraObject = new GameObject("Camera");
                camera = cameraObject.AddComponent<CameraController>();
                camera._target = target.Transform;
                stick = new GameObject("Stick").AddComponent<MobileInput>();
            })),
        });
        host.RunFrames(4);
        return (camera, stick);
    }

    [Theory]
    [InlineData(1200f, 500f, true)] // bare right half: the camera turns
    [InlineData(1700f, 500f, false)] // on the right panel
    public void A_right_half_drag_turns_the_camera_only_off_the_UI(float x, float y, bool turns)
    {
        var (camera, _) = Play(new Vector2(x, y));
        Assert.Equal(turns, camera.Yaw != 0f);
        Assert.Equal(turns, camera.ActiveTouchId == 7);
    }

    [Theory]
    [InlineData(700f, 500f, true)] // bare left half: the joystick floats up under the thumb
    [InlineData(200f, 500f, false)] // on the left panel
    public void The_joystick_starts_only_where_the_thumb_lands_off_the_UI(float x, float y, bool steers)
    {
        var (_, stick) = Play(new Vector2(x, y));
        Assert.Equal(steers, stick.joystick.ActiveFinger == 7);
        Assert.Equal(steers, stick.GetMovementInput() != Vector2.Zero);
    }

    public void Dispose() => Application.IsMobile = false;
}
