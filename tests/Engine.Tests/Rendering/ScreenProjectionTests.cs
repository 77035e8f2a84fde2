/*
 * Checks how a world point becomes a screen position, first through the projection function alone
 * and then through a world label that relies on it. The label test computes its expected place
 * with the same function, so the two agree only if the label reads the camera's pose, near plane
 * and limited field of view correctly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class ScreenProjectionTests
{
    // A 90° vertical field of view on a 200×100 screen: one unit up at depth one is the top edge, two units right the right edge.
    [Theory]
    [InlineData(0f, 0f, 5f, 100f, 50f)]
    [InlineData(0f, 1f, 1f, 100f, 0f)]
    [InlineData(2f, 0f, 1f, 200f, 50f)]
    [InlineData(-1f, -0.5f, 1f, 50f, 75f)]
    public void A_point_lands_where_the_field_of_view_and_the_aspect_put_it(float x, float y, float z, float screenX, float screenY)
    {
        // The eye is at the origin looking along +Z. At depth 1 the view is 1 high and 2 wide on
        // each side of the centre, so (−1, −0.5) lands at 100 − 50 = 50 and 50 + 25 = 75; screen y
        // grows downwards.
        var at = ScreenProjection.WorldToScreen(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 0.1f, new Vector3(x, y, z), 200, 100);

        Assert.NotNull(at);
        Assert.Equal(screenX, at.Value.X, 3);
        Assert.Equal(screenY, at.Value.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -3f, 200f)]
    [InlineData(0f, 0f, 0.05f, 200f)]
    [InlineData(0f, 0f, 5f, 0f)]
    public void Behind_the_near_plane_or_on_an_empty_screen_nothing_lands(float x, float y, float z, float width)
    {
        // Depths −3 and 0.05 lie before the near plane at 0.1. The last point is in view, but a
        // screen of width 0 has no place for it.
        Assert.Null(ScreenProjection.WorldToScreen(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 0.1f, new Vector3(x, y, z), width, 100));
    }

    [Fact]
    public void A_world_label_follows_its_point_by_the_same_projection_as_the_camera_lens()
    {
        using var host = TestHosts.Empty();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 500f; // out of range: the renderer's lens clamps it, and so must the label
        camera.Transform.Position = new Vector3(1f, 2f, -4f);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Label").AddComponent<RectTransform>();
        var label = rect.GameObject.AddComponent<WorldLabel>();
        label.WorldPoint = new Vector3(2f, 1f, 6f);
        label.WorldOffset = Vector3.Zero;

        Assert.True(label.Drive(rect, canvas));

        var screen = new Vector2(Application.ScreenWidth, Application.ScreenHeight);
        var expected = ScreenProjection.WorldToScreen(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, 179f, camera.Near,
            label.WorldPoint, screen.X, screen.Y)!.Value;
        // The projection answers in screen pixels while the label is placed in canvas units, hence
        // the division.
        Assert.Equal(expected / canvas.ScaleFactor, rect.AnchoredPosition);
    }
}
