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
/// same meshes (our own mesh data) with the same lit shader and the same sun shadow pass, in the same 1280×720 window
/// (4× MSAA), both unthrottled (no target frame rate, no vsync). The two alternate in blocks so a change in machine
/// load hits both; the first round is a warm-up. The ratio of the mean frame times is what our renderer (view
/// culling, instancing, low-detail props, sky and clouds), the HUD and the frame loop cost, or save, against one plain
/// draw per mesh. Run it under Xvfb:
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
        var bareCulled = new FrameTimes();
        using var window = new RaylibWindowHost(new WindowOptions { Title = "Game.Bench", TargetFps = 0, MaxFrames = block });
        window.Renderer.AddOverlay(new RaylibUiRenderer());
        window.Renderer.AddOverlay(new MarkEveryFrame(scene));
        var drawing = new AllocationCountingRenderer(window.Renderer);
        using var host = new GameHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Renderer = drawing,
            Input = new NoInputSource(),
        });
        BareRaylibLoop? loop = null;
        BareRaylibLoop? culledLoop = null;
        long allocated = 0, allocatedFrames = 0, drawAllocatedAtStart = 0;
        List<DrawnMesh> meshes = [];
        try
        {
            var rounds = 1 + (frames + block - 1) / block;
            for (var round = 0; round < rounds; round++)
            {
                scene.BeginBlock(record: round > 0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (round == 2)
                    drawAllocatedAtStart = drawing.Allocated;
                window.Run(host);
                if (round > 1)
                {
                    // From the third block on: the first two still fill caches (batches, glyphs, label sizes).
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    allocatedFrames += window.FramesRun;
                }
                if (loop is null)
                {
                    // The player stands at the spawn facing the tower: the scene no longer changes what it draws.
                    meshes = Collect();
                    var sky = GameObject.FindObjectOfType<SceneLighting>()?.SkyHorizon ?? new Engine.Rendering.Color(200, 228, 250);
                    loop = new BareRaylibLoop(meshes, Camera.Main, window.Renderer, sky, culled: false);
                    culledLoop = new BareRaylibLoop(meshes, Camera.Main, window.Renderer, sky, culled: true);
                }
                bare.BeginBlock(record: round > 0);
                loop.Run(block, bare);
                bareCulled.BeginBlock(record: round > 0);
                culledLoop!.Run(block, bareCulled);
            }
        }
        finally
        {
            loop?.Dispose();
            culledLoop?.Dispose();
        }

        var shapes = string.Join(", ", meshes.GroupBy(m => m.Shape).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"));
        Console.WriteLine($"meshes: {meshes.Count} ({shapes}); the renderer drew {window.Renderer.MeshesDrawn} in {window.Renderer.DrawCalls} draw calls in its last frame (shadows {(window.Renderer.ShadowsDrawn ? "on" : "off")}, quality {QualityLevels.Active.Name})");
        Console.WriteLine($"Game scene (RaylibWindowHost: shadow pass, lit shader, sky, HUD, world frame): {scene}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"managed allocation on the game thread in the scene's blocks after the first two: {(allocatedFrames == 0 ? 0 : (double)allocated / allocatedFrames):F1} B a frame, of it in drawing (renderer, HUD): {(allocatedFrames == 0 ? 0 : (double)(drawing.Allocated - drawAllocatedAtStart) / allocatedFrames):F1} B, over {allocatedFrames} frames"));
        Console.WriteLine($"bare Raylib loop, every mesh ({loop?.DrawCount} DrawMesh calls a pass, same meshes, shaders and shadow pass): {bare}");
        Console.WriteLine($"bare Raylib loop, culled like the renderer ({culledLoop?.DrawCount} DrawMesh calls in the main pass): {bareCulled}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio to every mesh, of means: {scene.Mean / bare.Mean:F2}; of medians: {scene.Percentile(0.5) / bare.Percentile(0.5):F2}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ratio to culled, of means: {scene.Mean / bareCulled.Mean:F2}; of medians: {scene.Percentile(0.5) / bareCulled.Percentile(0.5):F2}"));
        return 0;
    }

    /// <summary>The meshes the renderer draws: enabled renderers on live, active objects.</summary>
    private static List<DrawnMesh> Collect() =>
        GameObject.FindObjectsOfType<MeshRenderer>()
            .Select(r => new DrawnMesh(r.Shape, r.Mesh, r.Transform.LocalToWorld, r.Color, r.Unlit, r.CastsShadow, r.Rim))
            .ToList();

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

    /// <summary>Counts the managed bytes the drawing of each frame allocates on this thread.</summary>
    private sealed class AllocationCountingRenderer(IRenderer inner) : IRenderer
    {
        public long Allocated { get; private set; }

        public void Render(World world)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            inner.Render(world);
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
