using System.Globalization;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Scenes;

namespace Game.Bench;

/// <summary>
/// Bytes the main thread allocates per frame in every scene of the build, each reached from the real bootstrap
/// headless and measured after a warm-up (start-up, the compiler, the first spawns), with the player idle and no
/// ads the game would show by itself. One line a scene: "scene NAME: B B/frame".
/// </summary>
public static class SceneAllocationRun
{
    public const string Switch = "--allocations";

    public static int Run(string[] args)
    {
        var warmUp = Number(args, "--warmup", 20);
        var frames = Number(args, "--frames", 1800);
        Log.SetSinks();
        LaunchSettings.NoAds = true;
        var scenes = GameScenes.CreateCatalog().Builders.Select(b => b.Name).Where(n => n != BootstrapScene.SceneName).ToArray();
        foreach (var scene in scenes)
        {
            LaunchSettings.TargetScene = scene;
            using var host = new HeadlessHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), Input = new NoInputSource() });
            if (!host.RunUntil(() => SceneLoading.Active.Name == scene, 3600))
            {
                Console.WriteLine($"scene {scene}: not reached");
                return 1;
            }
            host.RunSeconds(warmUp);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "scene {0}: {1:F1} B/frame", scene, bytes));
        }
        return 0;
    }

    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : fallback;
    }
}
