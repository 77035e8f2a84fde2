using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.InputSystem;
using Game.Scenes;
using Game.Sdk.Overlays;

namespace Reliability;

/// <summary>
/// Every scene of the build played headless from the bootstrap under random input (walking, jumping, taps all over
/// the screen, drags) with the ad and store knobs drawn at random (slow, failing or silent loads and shows, rewards
/// late, twice or never, failing store starts, ad intervals of 0 or below): no exception may reach the loop, live
/// memory and the object count may not grow by more than 5 % after the warm-up (the count: or by ten objects,
/// whichever is more; judged in runs of half an hour a scene or more), and after every ad closes the time
/// scale must be back to 1 within 2 seconds.
/// </summary>
[Collection(SuiteCollection.Name)]
public sealed class SoakTests(SuiteSummary summary)
{
    private const double Growth = 0.05;
    private const double ScaleBackSeconds = 2;
    private const int FewObjects = 10;
    private const int GrowthJudgedFrom = 1800;
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private static readonly string[] Keys = ["W", "A", "S", "D", "Space", "Up", "Left", "Right", "Down"];

    [Fact]
    public void EverySceneSurvivesRandomPlayWithoutExceptionsGrowthOrAStuckTimeScale()
    {
        var scenes = GameScenes.CreateCatalog().Builders.Select(b => b.Name).Where(n => n != BootstrapScene.SceneName).ToArray();
        var random = new Random(SuiteScale.Seed);
        var seconds = Math.Max(30, SuiteScale.SoakSeconds);
        var failures = new Dictionary<string, List<string>>();
        var closes = 0;
        foreach (var scene in scenes)
        {
            var knobs = new StringBuilder();
            var root = GameRun.NewFolder(resources => DrawKnobs(resources, random, knobs));
            var script = Script(random, seconds);
            using var run = GameRun.Start(root, new ScriptedInputSource(InputScript.Parse(script)), scene);
            var where = $"{scene} (seed {SuiteScale.Seed}; {knobs})";
            if (!run.RunUntilScene(scene, maxFrames: 3600))
            {
                Note(failures, "scene never reached", where);
                continue;
            }

            var watch = new TimeScaleWatch();
            var frames = (int)(seconds / run.Host.FrameSeconds);
            var warmUp = frames / 5;
            var sampleEvery = (int)(1 / run.Host.FrameSeconds);
            var samples = new List<(long Memory, int Objects)>();
            var clock = Stopwatch.StartNew();
            for (var frame = 0; frame < frames; frame++)
            {
                run.Host.RunFrame();
                if (watch.Step(run.Host.FrameSeconds) is { } stuck)
                    Note(failures, "time scale not back after an ad", $"{where}: {stuck}");
                if (frame >= warmUp && (frame - warmUp) % sampleEvery == 0)
                    samples.Add((Live(), run.Host.World.AllObjects.Count()));
            }
            closes += watch.Closes;
            // Effects and pop-ups come and go: the first quarter of the samples after the warm-up against the last.
            var quarter = Math.Max(1, samples.Count / 4);
            var (memoryAfterWarmUp, memory) = (samples.Take(quarter).Average(x => x.Memory), samples.TakeLast(quarter).Average(x => x.Memory));
            var (objectsAfterWarmUp, objects) = (samples.Take(quarter).Average(x => x.Objects), samples.TakeLast(quarter).Average(x => x.Objects));
            if (run.Host.World.UnhandledExceptionCount > 0)
                Note(failures, "unhandled exceptions", $"{where}: {run.Host.World.UnhandledExceptionCount}, first error: {run.Errors.FirstOrDefault()}");
            // Growth is judged over a long run only: in a few minutes a panel left open or a burst of effects
            // outweighs any trend. Short runs still show the figures in the summary.
            var growth = seconds >= GrowthJudgedFrom ? failures : new Dictionary<string, List<string>>();
            if (memory > memoryAfterWarmUp * (1 + Growth))
                Note(growth, "live memory grew", $"{where}: {memoryAfterWarmUp:N0} B after the warm-up, {memory:N0} B at the end");
            // A scene of a few dozen objects moves by more than 5 % with one effect: there a handful is let pass.
            if (objects > Math.Max(objectsAfterWarmUp * (1 + Growth), objectsAfterWarmUp + FewObjects))
                Note(growth, "objects grew", $"{where}: {objectsAfterWarmUp:0} after the warm-up, {objects:0} at the end");
            summary.Add("soak", scene, 1, 0, $"{seconds} s of game time in {clock.Elapsed.TotalSeconds:0.0} s, {watch.Closes} ad close(s); live {memoryAfterWarmUp / 1024:N0} → {memory / 1024:N0} KB (first and last quarter of the samples after the warm-up), objects {objectsAfterWarmUp:0} → {objects:0}");
        }

        foreach (var (kind, list) in failures)
            summary.Add("soak", "failed: " + kind, list.Count, list.Count, string.Join("; ", list.Take(2)));
        Assert.True(failures.Count == 0, string.Join("\n", failures.SelectMany(f => f.Value).Take(10)) + $"\n({closes} ad closes)");
    }

    private static long Live()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void Note(Dictionary<string, List<string>> failures, string kind, string problem)
    {
        if (!failures.TryGetValue(kind, out var list))
            failures[kind] = list = [];
        list.Add(problem);
    }

    // Watches the screen's owner: once an ad gives the screen back, play must run at full speed again in time.
    private sealed class TimeScaleWatch
    {
        private bool _adShowing;
        private double _sinceClose = -1;

        public int Closes { get; private set; }

        public string? Step(double seconds)
        {
            var showing = FullScreenQueue.Current.Showing;
            var ad = showing?.Kind is FullScreenKind.AppOpen or FullScreenKind.Interstitial or FullScreenKind.Rewarded;
            if (_adShowing && !ad)
            {
                Closes++;
                _sinceClose = 0;
            }
            _adShowing = ad;
            if (ad || showing is not null)
            {
                _sinceClose = -1;
                return null;
            }
            if (_sinceClose < 0)
                return null;
            if (Time.TimeScale == 1f)
            {
                _sinceClose = -1;
                return null;
            }
            _sinceClose += seconds;
            if (_sinceClose <= ScaleBackSeconds)
                return null;
            _sinceClose = -1;
            return $"time scale {Time.TimeScale} {ScaleBackSeconds} s after an ad closed";
        }
    }

    private static string Script(Random random, int seconds)
    {
        var lines = new StringBuilder();
        for (var time = 0.5; time < seconds; time += 0.2 + random.NextDouble() * 1.5)
        {
            var t = time.ToString("0.##", CultureInfo.InvariantCulture);
            var line = random.Next(6) switch
            {
                0 or 1 => $"{t} hold {Keys[random.Next(Keys.Length)]} {0.2 + random.NextDouble() * 3:0.##}",
                2 => $"{t} press Space",
                3 or 4 => $"{t} tap {random.Next(ScreenWidth)} {random.Next(ScreenHeight)}",
                _ => $"{t} drag right {random.Next(-300, 300)} {random.Next(-100, 100)} {0.2 + random.NextDouble():0.##}",
            };
            lines.AppendLine(line);
        }
        return lines.ToString();
    }

    private static void DrawKnobs(string resources, Random random, StringBuilder drawn)
    {
        var path = Path.Combine(resources, "settings", "sdk.json");
        var sdk = JsonNode.Parse(File.ReadAllText(path))!;
        void Set(string section, string key, JsonNode value)
        {
            sdk[section]![key] = value;
            drawn.Append(CultureInfo.InvariantCulture, $"{section}.{key}={value.ToJsonString()} ");
        }
        Set("Ads", "InitializeDelaySeconds", Math.Round(random.NextDouble() * 2, 2));
        Set("Ads", "LoadLatencySeconds", Math.Round(random.NextDouble() * 3, 2));
        Set("Ads", "LoadFailureChance", Math.Round(random.NextDouble() * 0.6, 2));
        Set("Ads", "ShowFailureChance", Math.Round(random.NextDouble() * 0.6, 2));
        Set("Ads", "RewardAfterClose", random.Next(2) == 0);
        Set("Ads", "DuplicateRewards", random.Next(3));
        Set("Ads", "WithholdReward", random.Next(4) == 0);
        Set("Ads", "CloseDelaySeconds", Math.Round(0.2 + random.NextDouble() * 3, 2));
        Set("Ads", "RewardedWatchSeconds", Math.Round(0.2 + random.NextDouble() * 4, 2));
        Set("Store", "InitializeDelaySeconds", Math.Round(random.NextDouble() * 2, 2));
        Set("Store", "FailedInitializations", random.Next(4));
        Set("Store", "NeverAnswer", random.Next(5) == 0);
        File.WriteAllText(path, sdk.ToJsonString());

        // Ad intervals of 0 or below are valid settings that must not turn into an ad every frame or a hang.
        var config = Path.Combine(resources, "settings", "remote-config.json");
        var remote = JsonNode.Parse(File.ReadAllText(config))!;
        var interval = new[] { -30, 0, 1, 20 }[random.Next(4)];
        remote["ad_interval"] = interval;
        remote["ad_start"] = new[] { -1, 0, 5 }[random.Next(3)];
        File.WriteAllText(config, remote.ToJsonString());
        drawn.Append(CultureInfo.InvariantCulture, $"ad_interval={interval}");
    }
}
