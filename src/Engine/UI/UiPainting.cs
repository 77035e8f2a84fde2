/*
 * Walks the draw list once and hands each visible image or text to the painter, passing icon
 * images on to a painter of shapes. Positions come from each node's local-to-screen mapping, while
 * sizes such as radii, offsets and font sizes are multiplied by its screen scale. The painter's
 * clip is shared state: the loop remembers the last one it set and sends only changes, so a method
 * that sets another clip must put the loop's clip back before returning.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the laid-out UI through a backend's <see cref="IUiPainter"/>: images (shadow, body, fill, outline, icon)
/// and texts, back to front, with scroll-view clipping. Call after <see cref="UiSystem.Layout"/>; allocates nothing.
/// Rotated elements are drawn as rotated quads without rounded corners.
/// </summary>
public static class UiPainting
{
    /// <summary>Paints every shown element of the UI, canvas by canvas, in draw order.</summary>
    public static void Paint(UiSystem ui, IUiPainter painter)
    {
        var list = ui.DrawList;
        UiRect? currentClip = null;
        for (var i = 0; i < list.Count; i++)
        {
            var node = list[i];
            var graphic = node.Graphic;
            // Skips this node alone; its children have their own entries in the list and are
            // judged separately.
            if (graphic is null || !graphic.IsActiveAndEnabled || node.EffectiveAlpha <= 0)
                continue;
            // Null stands for no clipping, so elements outside every scroll view share one value
            // and cause no clip changes between them.
            UiRect? clip = node.Clip == UiRect.Everything ? null : node.Clip;
            if (clip != currentClip)
            {
                painter.SetClip(clip);
                currentClip = clip;
            }
            switch (graphic)
            {
                case Image image:
                    PaintImage(node, image, painter, clip);
                    break;
                case Text text:
                    PaintText(node, text, painter);
                    break;
            }
        }
        // Leaves the painter unclipped for whatever is drawn next.
        if (currentClip is not null)
            painter.SetClip(null);
    }

    /// <summary>
    /// Mirrored or zero scales fail too, not just rotation and skew, and the comparison with zero
    /// is exact.
    /// </summary>
    private static bool IsAxisAligned(in Matrix3x2 m) => m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0;

    private static void PaintImage(RectTransform node, Image image, IUiPainter painter, UiRect? clip)
    {
        var color = image.DrawColor;
        var m = node.LocalToScreen;
        var scale = node.ScreenScale;
        var bounds = node.ScreenBounds;
        // An icon replaces the body, shadow, fill and outline. It comes before the alpha test
        // because each shape tests its own tinted colour.
        if (image.Icon != UiIcon.None)
        {
            PaintIcon(node, image.Icon, color, painter);
            return;
        }
        // A fully transparent body also drops its shadow and outline.
        if (color.A == 0)
            return;
        if (!IsAxisAligned(m))
        {
            // Corners go round the element in order; this path ignores shadow, fill amount and
            // outline.
            painter.FillQuad(node.LocalToScreenPoint(Vector2.Zero), node.LocalToScreenPoint(new Vector2(node.Size.X, 0)),
                node.LocalToScreenPoint(node.Size), node.LocalToScreenPoint(new Vector2(0, node.Size.Y)), color);
            return;
        }
        // Capped at half the shorter side: a 300 by 100 box never gets more than 50.
        var radius = MathF.Min(image.CornerRadius * scale, MathF.Min(bounds.Width, bounds.Height) / 2);
        if (image.ShadowColor.A > 0 && image.FillMethod == FillMethod.None)
        {
            // The shadow has its own alpha, so it is multiplied by the node's to fade along with
            // the element.
            var shadow = image.ShadowColor.WithAlpha(image.ShadowColor.Af * node.EffectiveAlpha);
            var offset = image.ShadowOffset * scale;
            painter.FillRect(bounds with { X = bounds.X + offset.X, Y = bounds.Y + offset.Y }, radius, shadow);
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // The radius shrinks with the filled part: 200 pixels at 0.1 gives a width of 20
                // and a radius of at most 10.
                if (image.FillAmount > 0)
                    painter.FillRect(bounds with { Width = bounds.Width * image.FillAmount }, MathF.Min(radius, bounds.Width * image.FillAmount / 2), color);
                break;
            case FillMethod.Radial:
                if (image.FillAmount > 0)
                {
                    // The sector's radius is half the diagonal, so it reaches the corners, and
                    // this clip trims it to the rectangle. Intersecting keeps the scroll view's
                    // limit as well.
                    var area = clip?.Intersect(bounds) ?? bounds;
                    painter.SetClip(area);
                    painter.FillSector(bounds.Center, new Vector2(bounds.Width, bounds.Height).Length() / 2, -90, -90 + 360 * image.FillAmount, color);
                    // Paint still believes this clip is set and would not send it again for the
                    // next node.
                    painter.SetClip(clip);
                }
                break;
            default:
                painter.FillRect(bounds, radius, color);
                break;
        }
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
            painter.OutlineRect(bounds, radius, image.OutlineWidth * scale, image.OutlineColor.WithAlpha(image.OutlineColor.Af * node.EffectiveAlpha));
    }

    private static void PaintIcon(RectTransform node, UiIcon icon, Color tint, IUiPainter painter)
    {
        // Icons are drawn in a centred square: a 200 by 100 node gives side 100 and origin (50,
        // 0).
        var side = MathF.Min(node.Size.X, node.Size.Y);
        var origin = (node.Size - new Vector2(side)) / 2;
        var scale = node.ScreenScale * side;
        var shapes = IconShapes.For(icon);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var color = Multiply(s.Color, tint);
            if (color.A == 0)
                continue;
            Vector2 P(Vector2 unit) => node.LocalToScreenPoint(origin + unit * side);
            switch (s.Kind)
            {
                case IconShapeKind.Circle:
                    painter.FillCircle(P(s.A), s.Size * scale, color);
                    break;
                case IconShapeKind.Ellipse:
                    painter.FillEllipse(P(s.A), s.B * scale, color);
                    break;
                case IconShapeKind.Ring:
                    painter.FillRing(P(s.A), s.Size * scale, s.Size2 * scale, s.B.X, s.B.Y, color);
                    break;
                case IconShapeKind.Triangle:
                    painter.FillTriangle(P(s.A), P(s.B), P(s.C), color);
                    break;
                case IconShapeKind.RoundedBox:
                    var a = P(s.A);
                    var b = P(s.A + s.B);
                    // Min and Abs keep the size positive when the mapping swaps the two corners.
                    painter.FillRect(new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), s.Size * scale, color);
                    break;
                case IconShapeKind.Line:
                    painter.Line(P(s.A), P(s.B), s.Size * scale, color);
                    break;
            }
        }
    }

    private static void PaintText(RectTransform node, Text text, IUiPainter painter)
    {
        var color = text.DrawColor;
        if (color.A == 0 || text.Value.Length == 0)
            return;
        // Wrapping uses the unscaled width, to match the unscaled font size; scale is applied only
        // when drawing.
        var lines = text.GetLines(node.Size.X);
        var scale = node.ScreenScale;
        for (var i = 0; i < lines.Count; i++)
            painter.DrawText(lines[i], node.LocalToScreenPoint(text.LineOrigin(i, node.Size)), text.FontSize * scale, text.Font, color);
    }

    /// <summary>
    /// Treats 255 as one, rounding down: 128 times 128 gives 64, and a white tint changes nothing.
    /// </summary>
    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
