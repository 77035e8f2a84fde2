using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the zenith colour to the horizon haze, and soft clouds on a far dome
/// that drift slowly round the horizon. Clouds are sprites of a texture made once from overlapping soft discs,
/// placed by a fixed seed so every run shows the same sky.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const int MaxClouds = 24;
    private const float DomeDistance = 1000f;

    private readonly Texture2D _cloud;
    private readonly (float Azimuth, float Elevation, float Width, float Aspect, bool Flip)[] _layout = new (float, float, float, float, bool)[MaxClouds];

    public SkyPainter()
    {
        var random = new Random(20240611);
        for (var i = 0; i < MaxClouds; i++)
        {
            _layout[i] = (
                Azimuth: i * 360f / MaxClouds + (float)random.NextDouble() * 12f,
                Elevation: 6f + (float)random.NextDouble() * 22f,
                Width: 160f + (float)random.NextDouble() * 200f,
                Aspect: 0.38f + (float)random.NextDouble() * 0.16f,
                Flip: random.Next(2) == 0);
        }
        _cloud = MakeCloudTexture(random);
    }

    public void Draw(in CameraView view, SceneLighting lighting, int width, int height, bool clouds, float seconds)
    {
        var horizon = HorizonRow(view, width, height);
        // The gradient spans one screen height above the horizon; above it is the top colour, below the haze.
        var top = horizon - height;
        if (top > 0)
            RL.DrawRectangle(0, 0, width, top, RaylibSceneRenderer.ToRaylib(lighting.SkyTop));
        RL.DrawRectangleGradientV(0, top, width, height, RaylibSceneRenderer.ToRaylib(lighting.SkyTop),
            RaylibSceneRenderer.ToRaylib(lighting.SkyHorizon));
        if (horizon < height)
            RL.DrawRectangle(0, horizon, width, height - horizon, RaylibSceneRenderer.ToRaylib(lighting.SkyHorizon));
        if (clouds)
            DrawClouds(view, lighting, width, height, seconds);
    }

    public void Dispose() => RL.UnloadTexture(_cloud);

    private void DrawClouds(in CameraView view, SceneLighting lighting, int width, int height, float seconds)
    {
        var count = Math.Clamp(lighting.CloudCount, 0, MaxClouds);
        if (count == 0)
            return;
        var focal = height / 2f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var drift = seconds * lighting.CloudDriftDegreesPerSecond;
        var source = new Rectangle(0, 0, _cloud.Width, _cloud.Height);
        var tint = lighting.CloudColor;
        for (var i = 0; i < count; i++)
        {
            // Spread the chosen number of clouds evenly over the whole layout.
            var (azimuth, elevation, size, aspect, flip) = _layout[i * MaxClouds / count];
            var a = (azimuth + drift) * MathF.PI / 180f;
            var e = elevation * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
            var depth = Vector3.Dot(direction, view.Forward);
            if (depth <= 0.05f)
                continue;
            if (view.WorldToScreen(view.Position + direction * DomeDistance, width, height) is not { } at)
                continue;
            var w = size / DomeDistance * focal * 1.6f;
            var h = w * aspect;
            if (at.X + w < 0 || at.X - w > width || at.Y + h < 0 || at.Y - h > height)
                continue;
            // Fade near the horizon haze so clouds grow out of it instead of sitting on a line.
            var alpha = (byte)(tint.A * Math.Clamp((elevation - 3f) / 10f, 0.25f, 1f));
            var src = flip ? source with { Width = -source.Width } : source;
            RL.DrawTexturePro(_cloud, src, new Rectangle(at.X, at.Y, w, h), new Vector2(w / 2f, h / 2f), 0f,
                new Raylib_cs.Color(tint.R, tint.G, tint.B, alpha));
        }
    }

    /// <summary>Screen row of the horizon under this camera (may lie off screen).</summary>
    private static int HorizonRow(in CameraView view, int width, int height)
    {
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            return view.Forward.Y > 0 ? height * 2 : -height;
        var point = view.Position + Vector3.Normalize(flat) * 10_000f;
        return view.WorldToScreen(point, width, height) is { } screen ? (int)Math.Clamp(screen.Y, -height, height * 2f) : height * 2;
    }

    /// <summary>A puffy cloud: soft discs along a flat base, bigger in the middle, a little shaded underneath.</summary>
    private static unsafe Texture2D MakeCloudTexture(Random random)
    {
        const int w = 256, h = 112;
        const int count = 9;
        Span<(float X, float Y, float R)> puffs = stackalloc (float, float, float)[count];
        for (var i = 0; i < count; i++)
        {
            var t = (i + 0.5f) / count;
            var r = 24f + 22f * MathF.Sin(t * MathF.PI) + random.Next(8);
            puffs[i] = (20f + t * (w - 40f), h - 14f - r * 0.55f - random.Next(8), r);
        }
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var cover = 0f;
                foreach (var (px, py, r) in puffs)
                {
                    var d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py)) / r;
                    cover = MathF.Max(cover, Math.Clamp((1f - d) * 2.2f, 0f, 1f));
                }
                // Flat, slightly bluer underside, the way sunlit clouds look from below.
                var under = Math.Clamp((y - h * 0.55f) / (h * 0.45f), 0f, 1f);
                var i = (y * w + x) * 4;
                pixels[i] = (byte)(255 - 22 * under);
                pixels[i + 1] = (byte)(255 - 16 * under);
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255 * cover * cover * (3f - 2f * cover));
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
