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
using RL = Raylib_cs.Raylib;

namespace Game.Bench.Windowed;

/// <summary>
/// Frame time of the real "Game" scene in a window against a bare Raylib loop drawing the same meshes. Both run
/// unthrottled (no target frame rate, no vsync) in a 1280×720 window with 4× MSAA; the ratio of the mean frame
/// times is what our engine, UI and renderer cost on top of drawing the meshes. Run it under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet Game.Bench.dll --windowed [--frames N] [--warmup N]</c>.
/// </summary>
public static class WindowedFrameBenchmark
{
    public const string Switch = "--windowed";

    private const int Width = 1280;
    private const int Height = 720;

    public static int Run(string[] args)
    {
        var frames = Option(args, "--frames", 1200);
        var warmUp = Option(args, "--warmup", 120);
        if (DisplayAvailability.MissingReason() is { } reason)
        {
            Console.Error.WriteLine($"error: no window can be opened ({reason}); run under xvfb-run.");
            return 1;
        }
        Log.SetSinks();

        var (scene, meshes, camera, drawn) = RunScene(frames, warmUp);
        var bare = RunBareLoop(meshes, camera, frames, warmUp);

        var shapes = string.Join(", ", meshes.GroupBy(m => m.Shape).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"));
        Console.WriteLine($"meshes: {meshes.Count} ({shapes}); the renderer drew {drawn} in its last frame");
        Console.WriteLine($"Game scene (RaylibWindowHost, lit shader, HUD): {scene}");
        Console.WriteLine($"bare Raylib loop (default shader, same meshes): {bare}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio of means: {scene.Mean / bare.Mean:F2}"));
        return 0;
    }

    /// <summary>The real scene, the player idle at the spawn facing the tower, through the window host.</summary>
    private static (FrameTimes Times, List<DrawnMesh> Meshes, Camera3D Camera, int Drawn) RunScene(int frames, int warmUp)
    {
        var times = new FrameTimes(warmUp);
        using var window = new RaylibWindowHost(new WindowOptions
        {
            Title = "Game.Bench: Game scene",
            Width = Width,
            Height = Height,
            TargetFps = 0,
            MaxFrames = warmUp + frames + 1,
        });
        window.Renderer.AddOverlay(new RaylibUiRenderer());
        window.Renderer.AddOverlay(new MarkEveryFrame(times));
        using var host = new GameHost(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Renderer = window.Renderer,
            Input = new NoInputSource(),
        });
        window.Run(host);
        return (times, Collect(), ToRaylib(Camera.Main), window.Renderer.MeshesDrawn);
    }

    /// <summary>What a bare program does: clear, begin 3D, one DrawMesh per mesh with the default material, present.</summary>
    private static FrameTimes RunBareLoop(IReadOnlyList<DrawnMesh> meshes, Camera3D camera, int frames, int warmUp)
    {
        var times = new FrameTimes(warmUp);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(Width, Height, "Game.Bench: bare Raylib loop");
        RL.SetTargetFPS(0);
        var shapes = new Dictionary<MeshShape, Mesh>
        {
            [MeshShape.Cube] = RL.GenMeshCube(1f, 1f, 1f),
            [MeshShape.Sphere] = RL.GenMeshSphere(0.5f, 12, 20),
            [MeshShape.Cylinder] = RL.GenMeshCylinder(0.5f, 1f, 20),
            [MeshShape.Capsule] = RL.GenMeshSphere(0.5f, 12, 20),
            [MeshShape.Plane] = RL.GenMeshPlane(1f, 1f, 1, 1),
            [MeshShape.Cone] = RL.GenMeshCone(0.5f, 1f, 20),
            // Code-built meshes (the rig's, the wings') stand in as cubes: the count of draws is what matters here.
            [MeshShape.Custom] = RL.GenMeshCube(1f, 1f, 1f),
        };
        var material = RL.LoadMaterialDefault();
        // The mirror into Raylib's right-handed frame, as the real renderer applies it.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        var draws = meshes.Select(m => (Mesh: shapes[m.Shape], Model: Matrix4x4.Transpose(m.LocalToWorld * mirror),
            Color: new Raylib_cs.Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A))).ToArray();
        try
        {
            for (var frame = 0; frame <= warmUp + frames && !RL.WindowShouldClose(); frame++)
            {
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(150, 200, 240, 255));
                RL.BeginMode3D(camera);
                foreach (var (mesh, model, color) in draws)
                {
                    unsafe
                    {
                        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                    }
                    RL.DrawMesh(mesh, material, model);
                }
                RL.EndMode3D();
                times.Mark();
                RL.EndDrawing();
            }
        }
        finally
        {
            foreach (var mesh in shapes.Values)
                RL.UnloadMesh(mesh);
            unsafe
            {
                RL.MemFree(material.Maps);
            }
            RL.CloseWindow();
        }
        return times;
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
