using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes;
using Game.Scenes.Sandbox;

namespace Engine.Raylib.Tests;

/// <summary>The Sandbox scene drawn in a real window: sky, lit primitives and both labels, checked on the pixels.</summary>
public sealed class SandboxRenderTests
{
    [WindowFact]
    public void Sandbox_draws_sky_gradient_shaded_primitives_and_both_labels()
    {
        using var scene = SceneWindow.Open(new SandboxScene(), frames: 12);
        // Park the orbiter on the far side so real-time frame lengths cannot put it in front of what is sampled.
        GameObject.FindObjectOfType<CircleMover>()!.AngleDegrees = 0f;
        var lighting = GameObject.FindObjectOfType<SceneLighting>()!;
        var clouds = lighting.CloudCount;
        lighting.CloudCount = 0;
        var frame = scene.Capture();
        lighting.CloudCount = clouds;
        var cloudy = scene.Capture();
        Assert.Equal(SceneWindow.Width, frame.Width);
        Assert.Equal(SceneWindow.Height, frame.Height);

        // Sky: the SkyTop → SkyHorizon gradient, further toward the horizon colour lower down (left edge, away from the title).
        var (topT, topOff) = Pixels.AlongGradient(frame.GetPixel(8, 2), lighting.SkyTop, lighting.SkyHorizon);
        var (lowerT, lowerOff) = Pixels.AlongGradient(frame.GetPixel(8, 150), lighting.SkyTop, lighting.SkyHorizon);
        Assert.True(topOff < 10 && lowerOff < 10, $"sky pixels off the gradient by {topOff} and {lowerOff}");
        Assert.True(topT < 0.8f && lowerT > topT + 0.1f, $"sky gradient positions: top {topT}, lower {lowerT}");
        Assert.True(frame.GetPixel(8, 2).B > frame.GetPixel(8, 2).R + 50, $"top of sky is not blue: {frame.GetPixel(8, 2)}");
        // Clouds: whiter than the gradient behind them somewhere in the upper sky, and only where the sky is.
        var whiter = Pixels.Count(cloudy, new RectangleF(0, 0, frame.Width, frame.Height * 0.3f), c => Pixels.Luminance(c) > 240);
        var before = Pixels.Count(frame, new RectangleF(0, 0, frame.Width, frame.Height * 0.3f), c => Pixels.Luminance(c) > 240);
        Assert.True(whiter > before + 500, $"no clouds: {whiter} near-white sky pixels with clouds, {before} without");

        // Shading: the crate shows two side faces and its top, each lit differently, all in the crate's hue.
        var crate = GameObject.Find("Crate")!;
        var camera = GameObject.FindObjectOfType<Camera>()!.Transform.Position;
        var faces = new List<Color>();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY])
        {
            var centre = crate.Transform.TransformPoint(normal * 0.5f);
            var facing = Vector3.Dot(crate.Transform.TransformDirection(normal), camera - centre);
            if (facing <= 0.2f)
                continue;
            var screen = scene.Window.Renderer.WorldToScreen(centre)!.Value;
            var pixel = frame.GetPixel((int)screen.X, (int)screen.Y);
            Assert.True(pixel.R > pixel.G && pixel.G > pixel.B, $"crate face at {screen} is not orange: {pixel}");
            faces.Add(pixel);
        }
        Assert.Equal(3, faces.Count);
        for (var i = 0; i < faces.Count; i++)
            for (var j = i + 1; j < faces.Count; j++)
                Assert.True(Math.Abs(Pixels.Luminance(faces[i]) - Pixels.Luminance(faces[j])) > 6,
                    $"faces {faces[i]} and {faces[j]} are lit alike");

        // Labels: both were drawn on screen, and their boxes hold text-coloured pixels that vanish without the label.
        var drawn = scene.Window.Renderer.DrawnLabels;
        Assert.Contains(drawn, d => d.Label.Text == SandboxScene.TitleText);
        Assert.Contains(drawn, d => d.Label.Text == SandboxScene.CaptionText);
        var boxes = drawn.Select(d => (d.Label, d.Bounds)).ToList();
        foreach (var (label, box) in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= frame.Width && box.Bottom <= frame.Height, $"'{label.Text}' off screen: {box}");
            Assert.True(box.Width > label.Text.Length * label.FontSize * 0.3f, $"'{label.Text}' box too narrow: {box}");
        }
        var withText = boxes.Select(b => Pixels.Count(frame, b.Bounds, c => Pixels.Near(c, b.Label.Color, 12))).ToList();
        foreach (var (label, _) in boxes)
            label.Enabled = false;
        var blank = scene.Capture();
        for (var i = 0; i < boxes.Count; i++)
        {
            var without = Pixels.Count(blank, boxes[i].Bounds, c => Pixels.Near(c, boxes[i].Label.Color, 12));
            var area = boxes[i].Bounds.Width * boxes[i].Bounds.Height;
            Assert.True(withText[i] - without > area * 0.05f,
                $"'{boxes[i].Label.Text}': {withText[i]} text-coloured pixels with the label, {without} without, box area {area}");
        }
    }

    [WindowFact]
    public void Screenshot_of_a_few_frames_is_saved_as_png_of_the_window()
    {
        var path = Path.Combine(Path.GetTempPath(), $"sandbox-{Guid.NewGuid():N}.png");
        try
        {
            var frame = RaylibWindowHost.RenderFrames(window => new GameHost(new HostOptions
            {
                Catalog = new Engine.Scenes.SceneCatalog(new SandboxScene()),
                Renderer = window.Renderer,
                Input = window.Input,
            }), frames: 3, path, new WindowOptions { Width = 640, Height = 360 });

            var bytes = File.ReadAllBytes(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            // PNG header: width and height, big-endian, in the IHDR chunk.
            Assert.Equal(640, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
            Assert.Equal(360, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
            Assert.Equal((640, 360), (frame.Width, frame.Height));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
