/*
 * Checks that world axes map to the expected screen directions, using one coloured cube per
 * direction. The scene puts red to the right, blue above and green behind a camera at the origin.
 * One captured frame is searched for each colour, and the centre of the matching pixels is
 * compared first with the expected part of the screen and then with the renderer's own projection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Tests;

/// <summary>Our frame (y up, +z forward, +x right) reaches the screen the right way round.</summary>
public sealed class FrameOrientationTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);
    private static readonly Color Green = new(0, 255, 0);

    [WindowFact]
    public void Right_up_and_behind_the_camera_land_where_the_frame_says()
    {
        var scene = new DelegateSceneBuilder("Axes", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();   // at the origin, looking along +z
            Marker(new Vector3(3f, 0f, 8f), Red);              // right
            Marker(new Vector3(0f, 2.5f, 8f), Blue);           // up
            Marker(new Vector3(0f, 0f, -8f), Green);           // behind: must not show
        });
        using var window = SceneWindow.Open(scene, frames: 3);
        var frame = window.Capture();

        var red = Pixels.Centroid(frame, c => Pixels.Near(c, Red, 30));
        var blue = Pixels.Centroid(frame, c => Pixels.Near(c, Blue, 30));
        Assert.NotNull(red);
        Assert.NotNull(blue);
        // A flipped z axis would bring the green cube into view, so finding none of its pixels
        // proves which way is forward.
        Assert.Null(Pixels.Centroid(frame, c => Pixels.Near(c, Green, 30)));
        // The marker is off-centre on one axis only: it must lie in the right 40% of the width yet
        // within 10 pixels of the middle height. A mirrored x axis or swapped axes would fail.
        Assert.True(red.Value.X > frame.Width * 0.6f && MathF.Abs(red.Value.Y - frame.Height / 2f) < 10, $"right marker at {red}");
        // Screen y grows downward, so "up" means a small y: less than 40% of the frame's height.
        Assert.True(blue.Value.Y < frame.Height * 0.4f && MathF.Abs(blue.Value.X - frame.Width / 2f) < 10, $"up marker at {blue}");

        // The renderer's own projection agrees with what was drawn.
        var expected = window.Window.Renderer.WorldToScreen(new Vector3(3f, 0f, 8f))!.Value;
        // The slack of 4 pixels is there because the centroid of a cube's visible faces in
        // perspective is not exactly its projected centre.
        Assert.InRange(red.Value.X, expected.X - 4, expected.X + 4);
        Assert.InRange(red.Value.Y, expected.Y - 4, expected.Y + 4);
    }

    private static void Marker(Vector3 position, Color color)
    {
        var marker = new GameObject("Marker");
        marker.Transform.Position = position;
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Cube;
        renderer.Color = color;
        // Without lighting the cube's faces share one colour, which the search by colour relies
        // on.
        renderer.Unlit = true;
    }
}
