/*
 * Tests how play time is counted, reported and saved. PlayTimeProvider adds up fixed steps into
 * whole seconds, sends a PlayTimeData event at each full minute and hands the total to the
 * progress data. Two tests drive the provider directly; the last one runs the whole game from a
 * stored total and reads the client files.
 */
using Engine.Core;
using Engine.Storage;
using Game.Analytics.Statistics;
using Game.Analytics.Statistics.PlayTime;
using Game.Scenes;
using Game.Sdk.Analytics;
using Game.Tests.Analytics.Support;
using Game.Tests.App;
using Nolva.Services;
using Nolva.Services.SaveLoad;

namespace Game.Tests.Analytics;

public sealed class PlayTimeTests
{
    /// <summary>
    /// Fifty fixed steps make one second, so 49 count as none. Starting from 119, fifty steps reach
    /// 120 and report minute 2 only. 6025 steps are 120.5 seconds: minutes 1 and 2 are reported and
    /// the half second is not counted.
    /// </summary>
    [Theory]
    [InlineData(0, 49, 0, "")]
    [InlineData(0, 50, 1, "")]
    [InlineData(119, 50, 120, "{\"PlayTime\":2}")]
    [InlineData(0, 3000, 60, "{\"PlayTime\":1}")]
    [InlineData(0, 6025, 120, "{\"PlayTime\":1} {\"PlayTime\":2}")]
    public void Fixed_steps_add_up_to_whole_seconds_and_each_full_minute_is_reported(long restored, int steps, long expected, string events)
    {
        using var world = new AnalyticsWorld();
        var provider = new PlayTimeProvider(world.Analytics, isDebug: false, restored);

        for (var i = 0; i < steps; i++)
            provider.Advance(FrameClock.FixedStepSeconds);

        Assert.Equal(expected, provider.PlayTimeSec);
        var reported = world.Clients.CallsOf("appmetrica").Where(c => c.Name == "PlayTimeData").Select(c => c.Parameter("json")?.Value);
        Assert.Equal(events, string.Join(" ", reported));
    }

    [Fact]
    public void Progress_gets_the_total_and_minutes_are_whole()
    {
        var provider = new PlayTimeProvider(null, isDebug: false, 179);
        var data = new ProgressData();

        provider.UpdateProgress(ref data);

        Assert.Equal(179, data.PlayTimeSec);
        // 179 seconds are 2 minutes and 59 seconds, and the rest is dropped, not rounded up.
        Assert.Equal(2, provider.GetPlayTimeData().PlayTime);
    }

    [Fact]
    public void A_run_restored_at_119_seconds_reports_two_minutes_after_one_second_and_counts_nothing_while_time_stands_still()
    {
        var data = Directory.CreateTempSubdirectory("playtime-").FullName;
        // The total must be on disk before the run is created, as the services restore it while
        // starting.
        var stored = new KeyValueStore(Path.Combine(data, Prefs.FileName));
        stored.Set("ProgressData", StoredValue.FromString("{\"PlayTimeSec\":119}"));
        stored.Save();
        try
        {
            using var run = ShellRun.RealCatalog(data);
            Assert.True(run.RunUntilScene(GameScene.SceneName));
            var statistics = Service.Container!.GetSingle<IStatisticsService>()!;
            var saveLoad = Service.Container!.GetSingle<ISaveLoadService<ProgressData>>()!;

            run.Host.RunSeconds(1.0);
            Assert.Equal(2, statistics.GetPlayTimeData().PlayTime);
            // One line only: minute 1 was already past in the restored total and is not reported
            // again.
            Assert.Single(PlayTimeLines(data, "appmetrica"));
            Assert.Contains(PlayTimeLines(data, "firebase"), l => l.Contains("{\"name\":\"PlayTime\",\"type\":\"long\",\"value\":2}"));

            // Saving first brings the running total into the progress data that is read next.
            saveLoad.SaveProgress(SaveType.Manual);
            var counted = saveLoad.GetProgressData().PlayTimeSec;
            // At time scale 0, five more seconds of frames must add nothing to the total.
            Time.TimeScale = 0;
            run.Host.RunSeconds(5.0);
            Time.TimeScale = 1;
            saveLoad.SaveProgress(SaveType.Manual);

            // The frames spent reaching the scene may count as well, so any total within the third
            // minute is accepted.
            Assert.InRange(counted, 120, 179);
            Assert.Equal(counted, saveLoad.GetProgressData().PlayTimeSec);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string[] PlayTimeLines(string dataDirectory, string client)
    {
        var file = LocalAnalyticsClients.FilePath(dataDirectory, client);
        return File.Exists(file) ? File.ReadAllLines(file).Where(l => l.Contains("\"name\":\"PlayTimeData\"")).ToArray() : [];
    }
}
