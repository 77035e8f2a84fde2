/*
 * Runs the whole game, once or twice, on one temporary data directory and counts the "CupsData"
 * lines each run adds to the local analytics file. Prefs and analytics outlive a run, so a second
 * run meets the marker the first one saved. The marker checks open the prefs file anew and so see
 * what reached the disk.
 */
using System.Text.Json;
using Engine.Storage;
using Game.Climb.Rewards;
using Game.Scenes;
using Game.Sdk.Analytics;
using Game.Tests.App;

namespace Game.Tests.Climb;

/// <summary>The cup counter's once-only "CupsData" event, over runs of the real game on one data directory.</summary>
public sealed class CupsFirstEventTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("cups-first-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private int CupsEventsOfOneRun()
    {
        var file = LocalAnalyticsClients.FilePath(_data, LocalAppMetricaClient.ClientName);
        // The file keeps the lines of earlier runs, so their number is noted here and skipped when
        // this run's events are counted.
        var before = File.Exists(file) ? File.ReadAllLines(file).Length : 0;
        using (var run = ShellRun.RealCatalog(_data))
        {
            Assert.True(run.RunUntilScene(GameScene.SceneName));
            run.Host.RunFrames(3);
            Assert.Empty(run.Errors);
        }

        return File.ReadAllLines(file).Skip(before).Count(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() == "CupsData");
    }

    private KeyValueStore Stored() => new(Path.Combine(_data, Prefs.FileName));

    [Fact]
    public void The_first_event_goes_out_once_per_installation_under_the_marker_key_of_the_analytics_settings()
    {
        Assert.Equal(1, CupsEventsOfOneRun());
        Assert.Equal(0, CupsEventsOfOneRun());

        Assert.Equal(1, Stored().GetInt(CupsCount.FirstEventMarkerKey));
        Assert.Equal("AnalyticsSettings_CupsData", CupsCount.FirstEventMarkerKey);
        Assert.False(Stored().HasKey(CupsCount.OldFirstEventMarkerKey));
    }

    [Fact]
    public void A_player_who_sent_it_under_the_old_key_does_not_send_it_again_and_the_marker_moves()
    {
        var store = Stored();
        // Planted before the game starts, and saved explicitly because the run opens the file for
        // itself.
        store.Set(CupsCount.OldFirstEventMarkerKey, StoredValue.FromInt(1));
        store.Save();

        Assert.Equal(0, CupsEventsOfOneRun());

        Assert.Equal(1, Stored().GetInt(CupsCount.FirstEventMarkerKey));
        Assert.False(Stored().HasKey(CupsCount.OldFirstEventMarkerKey));
    }
}
