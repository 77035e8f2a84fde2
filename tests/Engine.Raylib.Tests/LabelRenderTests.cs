using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>Labels pinned to world points are read whole: one just over the window's edge is pulled back inside, one far outside is not drawn.</summary>
public sealed class LabelRenderTests
{
    [WindowFact]
    public void A_world_label_below_the_bottom_edge_is_drawn_whole_inside_the_window()
    {
        TextLabel? low = null;
        var scene = new DelegateSceneBuilder("Labels", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>(); // at the origin, looking along +z
            var go = new GameObject("Notice");
            // In front of the camera, right on the bottom edge of the view: half the text would be cut off.
            go.Transform.Position = new Vector3(0f, -2.9f, 5f);
            low = go.AddComponent<TextLabel>();
            low.Text = "Cup taken! It comes back when you land";
            low.Anchor = LabelAnchor.World;
            low.FontSize = 30f;
            low.Color = Color.White;
            low.OutlineColor = new Color(60, 60, 90);
            // Far below the view: a label of something out of sight stays out of sight.
            var far = new GameObject("FarSign");
            far.Transform.Position = new Vector3(0f, -12f, 5f);
            var sign = far.AddComponent<TextLabel>();
            sign.Text = "Towers";
            sign.Anchor = LabelAnchor.World;
            sign.FontSize = 30f;
        });
        using var window = SceneWindow.Open(scene, frames: 3);
        var frame = window.Capture();
        var drawn = Assert.Single(window.Window.Renderer.DrawnLabels, d => d.Label == low);
        Assert.DoesNotContain(window.Window.Renderer.DrawnLabels, d => d.Label.Text == "Towers");
        var box = drawn.Bounds;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= frame.Width && box.Bottom <= frame.Height, $"label box {box} leaves the {frame.Width}×{frame.Height} window");
        Assert.True(Pixels.Count(frame, box, c => Pixels.Near(c, Color.White, 12)) > 100, "no white text inside the label's box");

        // A longer text is measured again, not drawn in the old box.
        low!.Text += " — and again";
        window.Capture();
        var longer = Assert.Single(window.Window.Renderer.DrawnLabels, d => d.Label == low).Bounds;
        Assert.True(longer.Width > box.Width + 20, $"box {longer.Width} after the text grew from {box.Width}");
    }
}
