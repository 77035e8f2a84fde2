using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What one icon primitive is.</summary>
public enum IconShapeKind
{
    /// <summary>A filled circle.</summary>
    Circle,

    /// <summary>A filled ellipse.</summary>
    Ellipse,

    /// <summary>Part of a ring between two angles.</summary>
    Ring,

    /// <summary>A filled triangle.</summary>
    Triangle,

    /// <summary>A rectangle with rounded corners.</summary>
    RoundedBox,

    /// <summary>A line of some thickness.</summary>
    Line,
}

/// <summary>
/// One primitive of a procedural icon, in the icon's unit square (0..1, y down).
/// Circle: <see cref="A"/> centre, <see cref="Size"/> radius. Ellipse: A centre, <see cref="B"/> radii.
/// Ring: A centre, Size inner and <see cref="Size2"/> outer radius, B.X..B.Y the arc in degrees (0 = right, clockwise).
/// Triangle: A, B, C. RoundedBox: A top-left, B size, Size corner radius. Line: A to B, Size thickness.
/// </summary>
public readonly record struct IconShape(IconShapeKind Kind, Color Color, Vector2 A, Vector2 B = default, Vector2 C = default,
    float Size = 0, float Size2 = 0);
