/*
 * Runs the real project host up to the Game scene and checks which level start and end events end
 * up in the local analytics files. Time is under the test's control through a replaced clock, so
 * play time can be stated exactly. Pausing, resuming, changing scene and shutting down are the
 * triggers, and the events are read back from each provider's file as short strings.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.Scenes;
using Game.Sdk.Analytics;
using Game.Tests.App;

namespace Game.Tests.Analytics;

/// <summary>The level events of the real "Game" scene, run by the real project host, read from the JSONL files.</summary>
public sealed class AnalyticsManagerTests : IDisposable
{
    private DateTime _now = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock is a static hook that reads the field at each call, so moving the field on moves
    /// the manager's time; Dispose puts the real clock back for other tests.
    /// </summary>
    public AnalyticsManagerTests() => AnalyticsManager.UtcNow = () => _now;

    public void Dispose() => AnalyticsManager.UtcNow = () => DateTime.UtcNow;

    /// <summary>
    /// Fails at once if the scene is not reached, then runs two more frames before handing over the
    /// run, which the caller disposes.
    /// </summary>
    private static ShellRun EnterGame()
    {
        var run = ShellRun.RealCatalog();
        Assert.True(run.RunUntilScene(GameScene.SceneName), "the run did not reach Game");
        run.Host.RunFrames(2);
        return run;
    }

    /// <summary>
    /// Keeps only the level events and flattens each to a line such as "EndLevelData
    /// EndLevelName=Game,PlayTimeSecunds=30", in file order.
    /// </summary>
    private static string[] LevelEvents(string dataDirectory, string client)
    {
        var file = LocalAnalyticsClients.FilePath(dataDirectory, client);
        return File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() is "OpenLevelData" or "EndLevelData")
            .Select(e => e.GetProperty("name").GetString() + " " + string.Join(",", e.GetProperty("parameters").EnumerateArray()
                .Select(p => p.GetProperty("name").GetString() + "=" + p.GetProperty("value"))))
            .ToArray();
    }

    [Fact]
    public void The_game_scene_reports_its_start_and_a_pause_ends_it_once_even_when_the_run_then_quits()
    {
        string data;
        using (var run = EnterGame())
        {
            data = run.DataDirectory;
            Assert.NotNull(AnalyticsManager.Instance);
            // The 30.9 s come out as 30: the fraction is dropped, not rounded.
            _now = _now.AddSeconds(30.9);
            Application.SetPaused(true);
            // The pause has already ended the level, so quitting must not add a second end event.
            run.Host.Shutdown();
            Assert.Equal(
                ["OpenLevelData json={\"OpenLevelName\":\"Game\"}", "EndLevelData json={\"EndLevelName\":\"Game\",\"PlayTimeSecunds\":30}"],
                LevelEvents(data, LocalAppMetricaClient.ClientName));
            // The same events carry one json parameter for AppMetrica but a parameter per field
            // for Firebase.
            Assert.Equal(
                ["OpenLevelData OpenLevelName=Game", "EndLevelData EndLevelName=Game,PlayTimeSecunds=30"],
                LevelEvents(data, LocalFirebaseAnalyticsClient.ClientName));
        }
    }

    [Fact]
    public void After_a_resume_leaving_the_scene_reports_only_the_stretch_since_the_resume()
    {
        using var run = EnterGame();
        _now = _now.AddSeconds(10);
        Application.SetPaused(true);
        // The 600 s spent paused appear in neither end event: 10 s are reported at the pause and
        // 25 s on leaving. The resume restarts the count without a new open event.
        _now = _now.AddSeconds(600);
        Application.SetPaused(false);
        _now = _now.AddSeconds(25);

        SceneLoading.Load("Sandbox");
        // Gives the scene change frames to happen in, as leaving the scene sends the last event.
        run.Host.RunFrames(2);

        Assert.Equal(
            [
                "OpenLevelData json={\"OpenLevelName\":\"Game\"}",
                "EndLevelData json={\"EndLevelName\":\"Game\",\"PlayTimeSecunds\":10}",
                "EndLevelData json={\"EndLevelName\":\"Game\",\"PlayTimeSecunds\":25}",
            ],
            LevelEvents(run.DataDirectory, LocalAppMetricaClient.ClientName));
    }
}
