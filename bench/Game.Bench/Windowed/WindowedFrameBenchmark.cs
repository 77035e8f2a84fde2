using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes;
using Raylib_cs;

namespace Game.Bench.Windowed;

/// <summary>
/// Frame time of the real "Game" scene through <see cref="RaylibWindowHost"/> against a bare Raylib loop drawing the
/// same meshes with the default shader, in the same 1280×720 window (4× MSAA), both unthrottled (no target frame
/// rate, no vsync). The two alternate in blocks so a change in machine load hits both; the first round is a warm-up.
/// The ratio of the mean frame times is what our engine, lit shader, sky, HUD and frame loop cost on top of drawing
/// the meshes. Run it under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet Game.Bench.dll --windowed [--frames N] [--block N]</c>.
/// </summary>
public static class WindowedFrameBenchmark
{
    public const string Switch = "--windowed";

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 1200);
        var block = Math.Min(Option(args, "--block", 150), frames);
        if (DisplayAvailability.MissingReason() is { } reason)
        {
            Console.Error.WriteLine($"error: no window can be opened ({reason}); run under xvfb-run.");
            return 1;
        }
        Log.SetSinks();

        var scene = new FrameTimes();
        var bare = new FrameTimes();
        using var window = new RaylibWindowHost(new WindowOptions { Title = "Game.Bench", TargetFps = 0, MaxFrames = block });
        window.Renderer.AddOverlay(new RaylibUiRenderer());
        window.Renderer.AddOverlay(new MarkEveryFrame(scene));
        using var host = new GameHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Renderer = window.Renderer,
            Input = new NoInputSource(),
        });
        BareRaylibLoop? loop = null;
        List<DrawnMesh> meshes = [];
        try
        {
            var rounds = 1 + (frames + block - 1) / block;
            for (var round = 0; round < rounds; round++)
            {
                scene.BeginBlock(record: round > 0);
                window.Run(host);
                if (loop is null)
                {
                    // The player stands at the spawn facing the tower: the scene no longer changes what it draws.
                    meshes = Collect();
                    loop = new BareRaylibLoop(meshes, ToRaylib(Camera.Main));
                }
                bare.BeginBlock(record: round > 0);
                loop.Run(block, bare);
            }
        }
        finally
        {
            loop?.Dispose();
        }

        var shapes = string.Join(", ", meshes.GroupBy(m => m.Shape).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"));
        Console.WriteLine($"meshes: {meshes.Count} ({shapes}); the renderer drew {window.Renderer.MeshesDrawn} in its last frame");
        Console.WriteLine($"Game scene (RaylibWindowHost, lit shader, sky, HUD): {scene}");
        Console.WriteLine($"bare Raylib loop (default shader, same meshes):    {bare}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio of means: {scene.Mean / bare.Mean:F2}; of medians: {scene.Percentile(0.5) / bare.Percentile(0.5):F2}"));
        return 0;
    }

    /// <summary>The meshes the renderer draws: enabled renderers on live, active objects.</summary>
    private static List<DrawnMesh> Collect() =>
        GameObject.FindObjectsOfType<MeshRenderer>()
            .Select(r => new DrawnMesh(r.Shape, r.Transform.LocalToWorld, r.Color))
            .ToList();

    private static Camera3D ToRaylib(Camera? camera)
    {
        var t = camera?.Transform;
        var position = t?.Position ?? new Vector3(0f, 6f, -12f);
        var forward = t?.Forward ?? Vector3.UnitZ;
        var up = t?.Up ?? Vector3.UnitY;
        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
        return new Camera3D(Mirror(position), Mirror(position + forward), Mirror(up), camera?.FieldOfView ?? 60f, CameraProjection.Perspective);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : fallback;
    }

    /// <summary>Stamps the clock once a frame, drawn last, just before the frame is presented.</summary>
    private sealed class MarkEveryFrame(FrameTimes times) : IScreenOverlay
    {
        public void DrawOverlay(World world) => times.Mark();
    }
}
