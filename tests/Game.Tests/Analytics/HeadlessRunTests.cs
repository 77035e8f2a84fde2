/*
 * Runs the game headless with the real scene catalog until the game scene is active, then checks
 * what the run left in the analytics files and the log. The test puts a known API key into a
 * temporary copy of the resources, starts the run over that copy, and reads back one JSONL file
 * per client through Lines. The key has to be written before the run is created.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Scenes;
using Game.Sdk.Analytics;
using Game.Tests.Analytics.Support;
using Game.Tests.App;

namespace Game.Tests.Analytics;

public sealed class HeadlessRunTests
{
    private const string ApiKey = "peakclimb-test-key-5f3a";

    [Fact]
    public void A_run_into_game_leaves_the_funnel_session_and_start_events_in_the_jsonl_files_and_never_the_key()
    {
        // Declared before the run, so it is disposed after it and the folder outlives the host.
        using var resources = new GameResourceFolder();
        var sdk = JsonNode.Parse(File.ReadAllText(Path.Combine(resources.Root, "settings", "sdk.json")))!;
        sdk["AppMetrica"]!["ApiKey"] = ApiKey;
        resources.WriteText("settings/sdk", sdk.ToJsonString());
        using var run = ShellRun.RealCatalog(resourcesRoot: resources.Root);
        Assert.True(run.RunUntilScene(GameScene.SceneName));
        run.Host.RunFrames(2);

        foreach (var client in new[] { "appmetrica", "firebase" })
        {
            var events = Lines(run, client).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("call").GetString() is "ReportEvent" or "LogEvent")
                .Select(e => e.GetProperty("name").GetString()!)
                .Where(n => n.StartsWith("climb", StringComparison.Ordinal) || n == "OpenLevelData")
                .ToArray();
            // No "_menu" events appear, because nothing marked this entry as coming from the menu.
            Assert.Equal(["climb1_session", "climb1_start", "climb_any_session", "climb_any_start", "OpenLevelData"], events);
        }

        // Activation has to be the first line written. A missing file gives an empty array, so the
        // index fails the test.
        var activation = JsonDocument.Parse(Lines(run, "appmetrica")[0]).RootElement;
        Assert.Equal("Activate", activation.GetProperty("call").GetString());
        Assert.Contains(activation.GetProperty("parameters").EnumerateArray(),
            p => p.GetProperty("name").GetString() == "api_key_configured" && p.GetProperty("value").GetBoolean());
        // Through the framework logger: its stamp and level come first.
        Assert.Contains(run.Lines, l => l.StartsWith("[", StringComparison.Ordinal) && l.EndsWith("] [Info] [Funnel] first: climb1_start", StringComparison.Ordinal));

        // Activation reports only a boolean saying that a key is set, so the key text must appear
        // in neither client file nor the log.
        var everything = Lines(run, "appmetrica").Concat(Lines(run, "firebase")).Concat(run.Lines);
        Assert.DoesNotContain(everything, l => l.Contains(ApiKey));
    }

    private static string[] Lines(ShellRun run, string client)
    {
        var file = LocalAnalyticsClients.FilePath(run.DataDirectory, client);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }
}
