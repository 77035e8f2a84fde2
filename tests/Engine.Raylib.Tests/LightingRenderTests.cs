/*
 * Checks the renderer's visible results and its draw counters on small scenes built for each test.
 * One test swaps shapes on a single object to check face culling, one compares ground brightness
 * with and without shadows, and one counts draws for a grid of repeated spheres. Each opens a
 * window, changes the scene or the quality level and captures again, since a change shows only in
 * a new frame. The quality level is shared by the process, so the tests that change it restore the
 * default in a finally block.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>What the renderer adds to plain drawing, checked on the pixels: culling, shadows, instancing, quality levels.</summary>
public sealed class LightingRenderTests
{
    private static readonly Color Grey = new(200, 200, 200);
    private static readonly Color Red = new(230, 40, 40);

    [WindowFact]
    public void Every_shape_shows_its_outside_and_hides_its_inside_unless_it_is_double_sided()
    {
        // Filled in by the scene builder, which has to have run by the time the window is open;
        // the test then reuses this one renderer for every case.
        MeshRenderer? current = null;
        var scene = new DelegateSceneBuilder("Faces", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>(); // at the origin, looking along +z
            current = Place("Shape", MeshShape.Cube, new Vector3(0f, 0f, 5f), Vector3.One, Red, unlit: true);
        });
        using var window = SceneWindow.Open(scene, frames: 2);
        var shape = current!;
        // A collection expression has no type of its own, so the cast gives the loop one. Custom
        // is absent because it needs a mesh and is tested separately below.
        foreach (var kind in (ReadOnlySpan<MeshShape>)[MeshShape.Cube, MeshShape.Sphere, MeshShape.Cylinder, MeshShape.Capsule, MeshShape.Cone])
        {
            shape.Shape = kind;
            // Put back on every pass, because the previous shape was left around the camera.
            shape.Transform.Position = new Vector3(0f, 0f, 5f);
            shape.Transform.LocalScale = Vector3.One * 2f;
            Assert.True(RedAtCentre(window), $"{kind} seen from outside is not drawn");

            // The camera inside a big copy of the shape looks at its back faces only.
            shape.Transform.Position = Vector3.Zero;
            // At this scale the shape surrounds the camera at the origin, so red at the centre
            // could come only from a face seen from within.
            shape.Transform.LocalScale = Vector3.One * 40f;
            Assert.False(RedAtCentre(window), $"{kind} seen from inside shows its back faces");
        }

        var sheet = new MeshData { DoubleSided = true };
        // From the camera the corners run counter-clockwise, starting at the bottom left, so only
        // the double-sided flag can make this sheet visible.
        sheet.AddQuad(new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)); // faces away from the camera
        shape.Shape = MeshShape.Custom;
        shape.Mesh = sheet;
        shape.Transform.Position = new Vector3(0f, 0f, 5f);
        shape.Transform.LocalScale = Vector3.One;
        Assert.True(RedAtCentre(window), "a double-sided sheet is hidden from its back");
        sheet.DoubleSided = false;
        // The sheet has already been drawn, so the renderer is told that it changed before the
        // next capture.
        sheet.MarkChanged();
        Assert.False(RedAtCentre(window), "a one-sided sheet shows its back");
    }

    [WindowFact]
    public void A_block_in_the_sun_darkens_the_ground_under_it_only_while_the_quality_level_has_shadows()
    {
        var scene = new DelegateSceneBuilder("Shadow", _ =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 9f, -6f);
            camera.Transform.LookAt(Vector3.Zero);
            var light = new GameObject("Light").AddComponent<SceneLighting>();
            // There is no x part, so the shadow stays at the block's own x and moves only along z.
            light.LightDirection = new Vector3(0f, -1f, -0.6f); // toward the camera: the shadow falls in front of the block
            light.CloudCount = 0;
            // The cube is 1 high and centred at y = -0.5, so its top is at y = 0, the height of
            // both points probed below.
            Place("Ground", MeshShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), Grey);
            Place("Block", MeshShape.Cube, new Vector3(3f, 3f, 0f), Vector3.One * 1.5f, Grey);
        });
        try
        {
            // The level is set before the window opens, so the first capture already has shadows.
            QualityLevels.TrySet(3);
            using var window = SceneWindow.Open(scene, frames: 2);
            var renderer = window.Window.Renderer;
            // Follows the light from the block's centre at y = 3 down to the ground: a fall of 3
            // shifts z by 3 × -0.6 = -1.8, which gives (3, 0, -1.8).
            var under = renderer.WorldToScreen(new Vector3(3f, 0f, -1.8f))!.Value; // in front of the block's foot, inside its shadow
            // Six units to the left of the block, on the same ground and out of reach of a shadow
            // that does not move along x.
            var open = renderer.WorldToScreen(new Vector3(-3f, 0f, 0f))!.Value;

            var shadowed = window.Capture();
            Assert.True(renderer.ShadowsDrawn);
            var dark = Pixels.Luminance(shadowed.GetPixel((int)under.X, (int)under.Y));
            var lit = Pixels.Luminance(shadowed.GetPixel((int)open.X, (int)open.Y));
            // A relative limit, so the check does not depend on how bright the ground is: with 160
            // in the open, the shadowed point must be below 120.
            Assert.True(dark < lit * 0.75f, $"ground under the block {dark}, in the open {lit}");

            // The same window and scene are kept and only the level changes, so a difference
            // between the two captures comes from the level.
            QualityLevels.TrySet(1);
            var flat = window.Capture();
            Assert.False(renderer.ShadowsDrawn);
            var plain = Pixels.Luminance(flat.GetPixel((int)under.X, (int)under.Y));
            // Both points lie on one flat surface under one light, so without a shadow their
            // brightness should nearly match.
            Assert.True(MathF.Abs(plain - Pixels.Luminance(flat.GetPixel((int)open.X, (int)open.Y))) < 8, "a shadow without shadows");
        }
        finally
        {
            QualityLevels.TrySet(QualityLevels.DefaultLevel);
        }
    }

    [WindowFact]
    public void Repeated_props_go_out_in_few_draws_and_all_show_at_every_quality_level()
    {
        var scene = new DelegateSceneBuilder("Holds", _ =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -12f);
            new GameObject("Light").AddComponent<SceneLighting>().CloudCount = 0;
            // Eleven columns by seven rows make the 77 spheres expected below. The grid is
            // symmetric about x = 0, which the centroid check relies on.
            for (var x = -5; x <= 5; x++)
                for (var y = -3; y <= 3; y++)
                    Place("Hold", MeshShape.Sphere, new Vector3(x * 1.2f, y * 1.2f, 0f), Vector3.One * 0.6f, Red, unlit: true);
            // Behind the camera: skipped, so neither drawn nor counted.
            Place("Behind", MeshShape.Sphere, new Vector3(0f, 0f, -30f), Vector3.One, Red, unlit: true);
        });
        try
        {
            using var window = SceneWindow.Open(scene, frames: 2);
            for (var level = 0; level < QualityLevels.All.Count; level++)
            {
                QualityLevels.TrySet(level);
                var frame = window.Capture();
                var renderer = window.Window.Renderer;
                // An exact count shows both that no sphere in view was dropped and that the one
                // behind the camera was left out.
                Assert.Equal(77, renderer.MeshesDrawn);
                // Drawing each sphere on its own would take 77 calls; a limit of 3 passes only if
                // they are grouped.
                Assert.True(renderer.DrawCalls <= 3, $"level {level}: {renderer.DrawCalls} draws for 77 holds");
                var centroid = Pixels.Centroid(frame, c => Pixels.Near(c, Red, 40));
                // The counters alone would not show that anything reached the screen. Enough red
                // pixels, centred within 10 of the middle, show that the grid was drawn without
                // losing one side.
                Assert.True(centroid is { Count: > 4000 } && MathF.Abs(centroid.Value.X - frame.Width / 2f) < 10,
                    $"level {level}: holds drawn {centroid}");
            }
        }
        finally
        {
            QualityLevels.TrySet(QualityLevels.DefaultLevel);
        }
    }

    /// <summary>
    /// Captures a new frame on each call, so changes made to the scene just before it are included.
    /// The tolerance of 30 suits the unlit red that the culling test uses.
    /// </summary>
    private static bool RedAtCentre(SceneWindow window)
    {
        var frame = window.Capture();
        return Pixels.Near(frame.GetPixel(frame.Width / 2, frame.Height / 2), Red, 30);
    }

    /// <summary>
    /// Returns the renderer so that a test can go on changing the shape, mesh or transform after
    /// the scene is built. Objects are lit by default, as the shadow test needs; tests that search
    /// for a colour pass unlit.
    /// </summary>
    private static MeshRenderer Place(string name, MeshShape shape, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }
}
