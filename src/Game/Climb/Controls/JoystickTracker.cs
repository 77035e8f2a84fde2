using System.Numerics;
using Engine.InputSystem;

namespace Game.Climb.Controls;

/// <summary>
/// A floating joystick: it appears where a thumb lands on the left half of the screen and reports the thumb's
/// offset from there, scaled to -1..1 by <see cref="RadiusPixels"/>. One finger steers at a time.
/// </summary>
public sealed class JoystickTracker
{
    public float RadiusPixels { get; set; } = 120f;

    public int ActiveFinger { get; private set; } = -1;
    public Vector2 Origin { get; private set; }

    /// <summary>x = right, y = forward (screen up).</summary>
    public Vector2 Value { get; private set; }

    public void Update(IReadOnlyList<Touch> touches, float screenWidth, Func<Vector2, bool>? isOverUi = null)
    {
        var seen = false;
        foreach (var touch in touches)
        {
            if (ActiveFinger == -1 && touch.Phase == TouchPhase.Began && touch.Position.X < screenWidth / 2f
                && isOverUi?.Invoke(touch.Position) != true)
            {
                ActiveFinger = touch.FingerId;
                Origin = touch.Position;
            }
            if (touch.FingerId != ActiveFinger)
                continue;
            seen = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release();
                return;
            }
            var offset = (touch.Position - Origin) / RadiusPixels;
            if (offset.LengthSquared() > 1f)
                offset = Vector2.Normalize(offset);
            Value = new Vector2(offset.X, -offset.Y); // screen y grows downward
        }
        if (!seen)
            Release();
    }

    private void Release()
    {
        ActiveFinger = -1;
        Value = Vector2.Zero;
    }
}
