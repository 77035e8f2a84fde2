using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The drawing primitives a backend gives the UI. All positions and sizes are screen pixels (y down); angles are
/// degrees, 0 = right, increasing clockwise on screen. <see cref="UiPainting"/> turns the element tree into these calls.
/// </summary>
public interface IUiPainter
{
    /// <summary>Restricts drawing to <paramref name="clip"/>; null lifts the restriction.</summary>
    void SetClip(UiRect? clip);

    /// <summary>Fills a rectangle with rounded corners.</summary>
    void FillRect(UiRect rect, float cornerRadius, Color color);

    /// <summary>Outlines a rectangle with rounded corners.</summary>
    void OutlineRect(UiRect rect, float cornerRadius, float width, Color color);

    /// <summary>A rotated rectangle given by its corners in order.</summary>
    void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>Fills an ellipse.</summary>
    void FillEllipse(Vector2 centre, Vector2 radii, Color color);

    /// <summary>Fills part of a ring between two angles (degrees, 0 = right, clockwise).</summary>
    void FillRing(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, Color color);

    /// <summary>Fills a pie sector between two angles (degrees, 0 = right, clockwise).</summary>
    void FillSector(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color);

    /// <summary>Fills a triangle.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws a line.</summary>
    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>One line of text with its top-left at <paramref name="position"/>; <paramref name="fontSize"/> in pixels.</summary>
    void DrawText(string text, Vector2 position, float fontSize, string? font, Color color);
}
