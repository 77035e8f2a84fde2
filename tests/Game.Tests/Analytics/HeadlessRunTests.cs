using System.Text.Json;
using Game.Analytics.Statistics;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public sealed class HeadlessRunTests
{
    private const string ApiKey = "peakclimb-test-key-5f3a";

    [Fact]
    public void A_run_into_game_leaves_the_funnel_session_and_start_events_in_the_jsonl_files_and_never_the_key()
    {
        using var run = new GameRun();
        run.Resources.WriteText("settings/sdk", "{\"AppMetrica\":{\"ApiKey\":\"" + ApiKey + "\"},\"Other\":{\"Knob\":1}}");
        run.Start();
        run.Host.RunFrames(2);

        foreach (var client in new[] { "appmetrica", "firebase" })
        {
            var events = run.Lines(client).Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("call").GetString() is "ReportEvent" or "LogEvent")
                .Select(e => e.GetProperty("name").GetString()!)
                .ToArray();
            Assert.Equal(["climb1_session", "climb1_start", "climb_any_session", "climb_any_start", "OpenLevelData"], events);
        }

        var activation = JsonDocument.Parse(run.Lines("appmetrica")[0]).RootElement;
        Assert.Equal("Activate", activation.GetProperty("call").GetString());
        Assert.Contains(activation.GetProperty("parameters").EnumerateArray(),
            p => p.GetProperty("name").GetString() == "api_key_configured" && p.GetProperty("value").GetBoolean());
        Assert.Contains(run.LogLines, l => l.Contains("[Funnel] first: climb1_start"));

        var everything = run.Lines("appmetrica").Concat(run.Lines("firebase")).Concat(run.LogLines);
        Assert.DoesNotContain(everything, l => l.Contains(ApiKey));
    }
}
