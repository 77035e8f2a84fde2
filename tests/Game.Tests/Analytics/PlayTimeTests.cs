using Engine.Core;
using Game.Analytics.Statistics;
using Game.Analytics.Statistics.PlayTime;
using Game.Tests.Analytics.Support;
using Nolva.Services;
using Nolva.Services.SaveLoad;

namespace Game.Tests.Analytics;

public sealed class PlayTimeTests
{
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
        Assert.Equal(2, provider.GetPlayTimeData().PlayTime);
    }

    [Fact]
    public void A_run_restored_at_119_seconds_reports_two_minutes_after_one_second_and_counts_nothing_while_time_stands_still()
    {
        using var run = new GameRun();
        GameRun.StoreProgress(119);
        run.Start();
        var statistics = Service.Container!.GetSingle<IStatisticsService>()!;

        run.Host.RunSeconds(1.0);
        Assert.Equal(2, statistics.GetPlayTimeData().PlayTime);
        Assert.Contains(run.Lines("firebase"), l => l.Contains("\"name\":\"PlayTimeData\"") && l.Contains("{\"name\":\"PlayTime\",\"type\":\"long\",\"value\":2}"));

        Time.TimeScale = 0;
        run.Host.RunSeconds(5.0);
        Time.TimeScale = 1;
        run.SaveLoad.SaveProgress(SaveType.Manual);

        Assert.Equal(120, run.SaveLoad.GetProgressData().PlayTimeSec);
        Assert.Single(run.Lines("appmetrica"), l => l.Contains("\"name\":\"PlayTimeData\""));
    }
}
