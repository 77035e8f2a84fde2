/*
 * Runs the real game launcher in-process for five seconds and checks the analytics files it leaves
 * in a temporary data directory. Both clients must have recorded the same pair of level events.
 */
using System.Text.Json;
using Game.Scenes;

namespace PeakClimb.Tests;

public sealed class GameAnalyticsRunTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-analytics-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_headless_run_of_the_game_with_a_data_directory_writes_the_level_open_and_end_lines()
    {
        // This subdirectory does not exist yet, so the run itself has to create it.
        var data = Path.Combine(_directory, "data");
        var (options, error) = LaunchOptions.Parse(["--headless", "--seconds", "5", "--data-dir", data, "--lang", "en"]);
        Assert.Null(error);

        Assert.Equal(GameLauncher.ExitOk, GameLauncher.Run(options!, GameScenes.CreateCatalog()));

        foreach (var client in new[] { "appmetrica", "firebase" })
        {
            // Each line is a separate JSON document. Other events are filtered out, and the rest
            // become "name parameters" strings in file order.
            var events = File.ReadAllLines(Path.Combine(data, "analytics", client + ".jsonl"))
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Where(e => e.GetProperty("name").GetString() is "OpenLevelData" or "EndLevelData")
                .Select(e => e.GetProperty("name").GetString() + " " + e.GetProperty("parameters").ToString())
                .ToArray();
            // Assert.Collection demands exactly two events, in this order, so a repeated or
            // missing one fails.
            Assert.Collection(events,
                open => Assert.Contains("Game", open),
                end => Assert.Contains("PlayTimeSecunds", end));
            Assert.StartsWith("OpenLevelData", events[0]);
            Assert.StartsWith("EndLevelData", events[1]);
        }
    }
}
