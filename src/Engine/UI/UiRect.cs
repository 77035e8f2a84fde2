using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels, y down (clip areas, safe area).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Large enough to hold any screen: the clip of elements outside every scroll view.</summary>
    public static readonly UiRect Everything = new(-1e7f, -1e7f, 2e7f, 2e7f);

    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge (y grows downward).</summary>
    public float Bottom => Y + Height;

    /// <summary>The centre.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>True when the point is inside (right and bottom edges excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; zero size when they do not overlap.</summary>
    public UiRect Intersect(UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        return new UiRect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
