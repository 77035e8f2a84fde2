using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Bots;
using Game.Bots.Configs;
using Game.Scenes;

namespace Game.Bench;

/// <summary>
/// The headless "Game" scene with a crowd of tower bots (20 unless told) going round their cycle and the player
/// standing at the spawn: a plain loop of frames after a warm-up of 20 s, timing blocks of 200 frames and counting
/// the bytes the main thread allocates, next to the same scene without bots. The default 1,800 frames end before
/// the minute mark, after which the scene starts allocating per frame with or without bots.
/// </summary>
public static class CrowdRun
{
    public const string Switch = "--crowd";

    public static int Run(string[] args)
    {
        var bots = Number(args, "--bots", 20);
        var frames = Number(args, "--frames", 1800);
        Log.SetSinks();
        // A countdown interstitial would stop play behind its overlay: the figure is the scene's, not the ad's.
        LaunchSettings.NoAds = true;
        var inv = CultureInfo.InvariantCulture;
        foreach (var count in new[] { 0, bots })
        {
            var (micros, bytes) = Measure(count, frames);
            Console.WriteLine(string.Format(inv, "{0} bots: {1:F1} us/frame (median of blocks), {2:F0} frames/s, {3:F2} B/frame on the main thread",
                count, micros, 1e6 / micros, bytes));
        }
        return 0;
    }

    private static (double Micros, double Bytes) Measure(int bots, int frames)
    {
        using var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new GameScene()), Input = new NoInputSource() });
        // The spawner draws its count at the first frame's start; until then its settings can still change.
        var spawner = GameObject.FindObjectOfType<BotSpawner>()!;
        spawner._config = new BotSpawnerConfig
        {
            Templates = spawner._config.Templates,
            NameVariants = spawner._config.NameVariants,
            _minCount = bots,
            _maxCount = bots + 1,
        };
        // Past start-up and the compiler's warm-up: the bots are spread over their cycle by then.
        host.RunSeconds(20);
        if (spawner.Bots.Count != bots)
            throw new InvalidOperationException($"{spawner.Bots.Count} bots spawned, not {bots}.");
        const int block = 200;
        var times = new List<double>();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var done = 0; done < frames; done += block)
        {
            var watch = Stopwatch.StartNew();
            host.RunFrames(block);
            times.Add(watch.Elapsed.TotalMicroseconds / block);
        }
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / (times.Count * block);
        times.Sort();
        return (times[times.Count / 2], bytes);
    }

    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : fallback;
    }
}
