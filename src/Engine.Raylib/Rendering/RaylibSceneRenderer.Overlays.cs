using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class RaylibSceneRenderer
{
    private void CollectBillboards()
    {
        _billboards.Clear();
        foreach (var source in _billboardSources)
            source.CollectBillboards(_billboards);
    }

    /// <summary>Soft round camera-facing quads, depth-tested against the meshes but not writing depth.</summary>
    private void DrawWorldBillboards(in CameraView view)
    {
        CollectBillboards();
        if (_billboards.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var source = new Rectangle(0, 0, _dot.Width, _dot.Height);
        var up = Vector3.Normalize(view.Raylib.Up);
        foreach (var b in _billboards)
        {
            if (b.ScreenSpace || !view.IsInFront(b.Position))
                continue;
            var size = new Vector2(b.Size, b.Size);
            RL.DrawBillboardPro(view.Raylib, _dot, source, RaylibSpace.ToRaylib(b.Position), up, size, size / 2f,
                b.RotationDegrees, ToRaylib(b.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawScreenBillboards()
    {
        if (_billboards.Count == 0)
            return;
        var source = new Rectangle(0, 0, _dot.Width, _dot.Height);
        foreach (var b in _billboards)
        {
            if (!b.ScreenSpace)
                continue;
            var dest = new Rectangle(b.Position.X, b.Position.Y, b.Size, b.Size);
            RL.DrawTexturePro(_dot, source, dest, new Vector2(b.Size / 2f, b.Size / 2f), b.RotationDegrees, ToRaylib(b.Color));
        }
    }

    /// <summary>
    /// Labels on the scene. Each label's text box is measured once per text, size and font and kept until one of them
    /// changes. A label pinned to a world point that would stick out of the window by less than its own size is pulled
    /// back inside it, so a notice over an object low on the screen is read whole; one further out is not drawn.
    /// </summary>
    private void DrawLabels(in CameraView view)
    {
        _drawnLabels.Clear();
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        foreach (var label in _labels)
        {
            if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0)
                continue;
            Vector2 anchor;
            var world = label.Anchor == LabelAnchor.World;
            if (world)
            {
                if (view.WorldToScreen(label.Transform.Position + label.WorldOffset, width, height) is not { } onScreen)
                    continue;
                anchor = onScreen;
            }
            else
            {
                anchor = label.ScreenAnchor * new Vector2(width, height) + label.ScreenPosition;
            }
            var size = Measure(label);
            var topLeft = anchor - size * label.Pivot;
            if (world)
            {
                // Only a label just over the edge is pulled in; one far outside belongs to something out of view.
                var screen = new Vector2(width, height);
                var outside = Vector2.Max(-topLeft, topLeft + size - screen);
                if (outside.X <= size.X && outside.Y <= size.Y)
                    topLeft = Vector2.Clamp(topLeft, new Vector2(LabelMargin), Vector2.Max(new Vector2(LabelMargin), screen - size - new Vector2(LabelMargin)));
                else
                    continue;
            }
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            FontLibrary.DrawTextAt(label.Text, topLeft, label.FontSize, label.Color, label.OutlineColor, label.Font);
            _drawnLabels.Add(new DrawnLabel(label, new RectangleF(topLeft.X, topLeft.Y, size.X, size.Y)));
        }
    }

    private const float LabelMargin = 12f;

    private Vector2 Measure(TextLabel label)
    {
        var known = _labelSizes.GetValue(label, _ => new MeasuredText());
        if (!ReferenceEquals(known.Text, label.Text) || known.FontSize != label.FontSize || known.Font != label.Font)
        {
            known.Text = label.Text;
            known.FontSize = label.FontSize;
            known.Font = label.Font;
            known.Size = FontLibrary.MeasureText(label.Text, label.FontSize, label.Font);
        }
        return known.Size;
    }

    /// <summary>A label's last measured text box, kept as long as the label lives.</summary>
    private sealed class MeasuredText
    {
        public string? Text;
        public float FontSize;
        public string? Font;
        public Vector2 Size;
    }
}
