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

    private void DrawLabels(in CameraView view)
    {
        _drawnLabels.Clear();
        foreach (var label in _labels)
        {
            if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0)
                continue;
            Vector2 anchor;
            if (label.Anchor == LabelAnchor.World)
            {
                var world = label.Transform.Position + label.WorldOffset;
                if (view.WorldToScreen(world, RL.GetScreenWidth(), RL.GetScreenHeight()) is not { } onScreen)
                    continue;
                anchor = onScreen;
            }
            else
            {
                anchor = label.ScreenAnchor * new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()) + label.ScreenPosition;
            }
            var bounds = FontLibrary.DrawText(label.Text, anchor, label.Pivot, label.FontSize, label.Color, label.OutlineColor, label.Font);
            _drawnLabels.Add(new DrawnLabel(label, bounds));
        }
    }
}
