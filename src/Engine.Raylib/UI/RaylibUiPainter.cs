/*
 * Turns the UI's shapes and text into Raylib 2D calls, to be made while a frame is being drawn.
 * Curved shapes take their smoothness from Segments, and quads and ellipses are split into
 * FillTriangle calls, which put the corners in the order Raylib draws. The one piece of state is
 * whether a scissor region is open, so a caller that has set a clip must pass null to SetClip when
 * done.
 */
using System.Numerics;
using Engine.Raylib.Text;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The UI's drawing primitives on Raylib's 2D calls; text goes through <see cref="FontLibrary"/>.</summary>
public sealed class RaylibUiPainter : IUiPainter
{
    private bool _clipping;

    public void SetClip(UiRect? clip)
    {
        // Clips replace each other and don't nest, so the open region is ended before another
        // begins.
        if (_clipping)
            RL.EndScissorMode();
        _clipping = clip is not null;
        if (clip is { } c)
        {
            // Rounds outwards so partly covered pixels stay visible: X 10.4 and Right 20.2 give x
            // 10 and width 11. The Max keeps an inverted rectangle from yielding a negative size.
            var x = (int)MathF.Floor(c.X);
            var y = (int)MathF.Floor(c.Y);
            RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
        }
    }

    public void FillRect(UiRect rect, float cornerRadius, EngineColor color)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        // Raylib wants roundness as a share of half the short side: radius 6 on a 40 by 24 box is
        // 12 / 24 = 0.5. The plain branch also keeps a zero side out of that division.
        if (cornerRadius <= 0.5f || shortSide <= 0)
            RL.DrawRectangleRec(r, ToRaylib(color));
        else
            RL.DrawRectangleRounded(r, Math.Clamp(cornerRadius * 2 / shortSide, 0, 1), Segments(cornerRadius), ToRaylib(color));
    }

    public void OutlineRect(UiRect rect, float cornerRadius, float width, EngineColor color)
    {
        // The box loses half the stroke on each side and the corner radius shrinks to match: width
        // 2 on 100 by 40 gives 98 by 38, and radius 6 becomes 5. If the stroke uses up the short
        // side, nothing is drawn.
        var inset = width / 2;
        var r = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - width, rect.Height - width);
        var shortSide = MathF.Min(r.Width, r.Height);
        if (shortSide <= 0)
            return;
        RL.DrawRectangleRoundedLinesEx(r, Math.Clamp((cornerRadius - inset) * 2 / shortSide, 0, 1), Segments(cornerRadius), width, ToRaylib(color));
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, EngineColor color)
    {
        // Splits along the a to c diagonal, so the corners must run in order around a convex
        // outline, in either direction.
        FillTriangle(a, b, c, color);
        FillTriangle(a, c, d, color);
    }

    public void FillCircle(Vector2 centre, float radius, EngineColor color) =>
        RL.DrawCircleSector(centre, radius, 0, 360, Segments(radius), ToRaylib(color));

    public void FillEllipse(Vector2 centre, Vector2 radii, EngineColor color)
    {
        // Raylib's ellipse takes whole-pixel centres; a scaled circle keeps sub-pixel placement for small icons.
        var segments = Segments(MathF.Max(radii.X, radii.Y));
        var previous = centre + new Vector2(radii.X, 0);
        // Runs up to and including the last segment, whose angle is a full turn, so the fan closes
        // on its starting point at the right.
        for (var i = 1; i <= segments; i++)
        {
            var angle = i * 2 * MathF.PI / segments;
            var next = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            FillTriangle(centre, previous, next, color);
            previous = next;
        }
    }

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, EngineColor color) =>
        RL.DrawRing(centre, innerRadius, outerRadius, fromDegrees, toDegrees, Segments(outerRadius), ToRaylib(color));

    public void FillSector(Vector2 centre, float radius, float fromDegrees, float toDegrees, EngineColor color) =>
        RL.DrawCircleSector(centre, radius, fromDegrees, toDegrees, Segments(radius), ToRaylib(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        // Raylib culls clockwise triangles; on a y-down screen counter-clockwise means a negative cross product.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // Swapping two corners reverses the winding and keeps the shape. (0,0), (10,0), (0,10) has
        // cross 100 and is swapped, so callers may pass either order.
        if (cross > 0)
            (b, c) = (c, b);
        RL.DrawTriangle(a, b, c, ToRaylib(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, EngineColor color) =>
        RL.DrawLineEx(a, b, thickness, ToRaylib(color));

    /// <summary>
    /// Rounds to whole pixels, since a bilinearly filtered glyph atlas blurs at fractional
    /// positions.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, string? font, EngineColor color) =>
        FontLibrary.DrawText(text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, color, font ?? FontLibrary.Display);

    /// <summary>
    /// One segment per two pixels of radius, within limits: radius 10 gets 8, 60 gets 30, and 96 or
    /// more gets 48.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2), 8, 48);

    private static Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
