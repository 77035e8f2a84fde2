/*
 * Feeds made-up touches to JoystickTracker and checks the stick value and the finger that owns it.
 * Each Update gets the current touches and the screen width, which separates the steering left
 * half from the right. The tracker remembers where the thumb landed, so a Began has to come before
 * the Moved measured from it.
 */
using System.Numerics;
using Engine.InputSystem;
using Game.Climb.Controls;

namespace Game.Tests.Climb;

public class JoystickTrackerTests
{
    /// <summary>
    /// The halves meet at 960, so touches at 300 and 400 are on the left and one at 1500 is on the
    /// right.
    /// </summary>
    private const float Width = 1920f;

    private static Touch T(int finger, float x, float y, TouchPhase phase) => new(finger, new Vector2(x, y), Vector2.Zero, phase);

    [Theory]
    // thumb lands at (300, 700), then moves by (dx, dy) pixels → stick value
    [InlineData(0f, -120f, 0f, 1f)] // up the screen is forward
    [InlineData(60f, 0f, 0.5f, 0f)]
    [InlineData(0f, 500f, 0f, -1f)] // clamped to the unit circle
    [InlineData(-120f, 0f, -1f, 0f)]
    public void Stick_follows_the_thumb_from_where_it_landed(float dx, float dy, float x, float y)
    {
        var stick = new JoystickTracker();
        stick.Update([T(1, 300, 700, TouchPhase.Began)], Width);
        // 120 pixels are full deflection, so 60 to the right gives 0.5. Screen y grows downwards,
        // so dy = -120 becomes +1.
        stick.Update([T(1, 300 + dx, 700 + dy, TouchPhase.Moved)], Width);
        Assert.True(Vector2.Distance(new Vector2(x, y), stick.Value) < 1e-4f, stick.Value.ToString());
    }

    [Fact]
    public void A_touch_starting_on_the_right_half_never_steers_even_when_it_slides_left()
    {
        var stick = new JoystickTracker();
        stick.Update([T(1, 1500, 700, TouchPhase.Began)], Width);
        stick.Update([T(1, 200, 700, TouchPhase.Moved)], Width);
        Assert.Equal(Vector2.Zero, stick.Value);
        // -1 means that no finger steers.
        Assert.Equal(-1, stick.ActiveFinger);
    }

    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    public void Lifting_the_thumb_centres_the_stick(TouchPhase end)
    {
        var stick = new JoystickTracker();
        stick.Update([T(1, 300, 700, TouchPhase.Began)], Width);
        stick.Update([T(1, 300, 600, TouchPhase.Moved)], Width);
        stick.Update([T(1, 300, 600, end)], Width);
        Assert.Equal(Vector2.Zero, stick.Value);
        stick.Update([T(2, 1500, 500, TouchPhase.Began), T(3, 400, 400, TouchPhase.Began)], Width);
        Assert.Equal(3, stick.ActiveFinger); // a new left-half thumb takes over, the camera finger does not
    }
}
