using Engine.Core;
using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    private DateTime _now = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private AnalyticsWorld CreateWorld() => new(null,
        ("Level", _ => new GameObject("Analytics").AddComponent<AnalyticsManager>().UtcNow = () => _now),
        ("Other", _ => new GameObject("Nothing")));

    private static void Enter(AnalyticsWorld world, string scene)
    {
        SceneLoading.Load(scene);
        world.Host.RunFrames(2);
    }

    private static IEnumerable<string> LevelEvents(AnalyticsWorld world) =>
        world.Clients.CallsOf("appmetrica").Where(c => c.Name is "OpenLevelData" or "EndLevelData").Select(c => $"{c.Name} {c.Parameter("json")?.Value}");

    [Fact]
    public void A_pause_ends_the_visit_and_a_quit_afterwards_sends_no_second_end()
    {
        using var world = CreateWorld();
        Enter(world, "Level");
        _now = _now.AddSeconds(30.9);

        Application.SetPaused(true);
        world.Host.Shutdown();

        Assert.Equal(
            ["OpenLevelData {\"OpenLevelName\":\"Level\"}", "EndLevelData {\"EndLevelName\":\"Level\",\"PlayTimeSecunds\":30}"],
            LevelEvents(world));
    }

    [Fact]
    public void After_a_resume_the_level_clock_starts_again_and_leaving_reports_only_the_new_stretch()
    {
        using var world = CreateWorld();
        Enter(world, "Level");
        _now = _now.AddSeconds(10);
        Application.SetPaused(true);
        _now = _now.AddSeconds(600);
        Application.SetPaused(false);
        _now = _now.AddSeconds(25);

        Enter(world, "Other");

        Assert.Equal(
            [
                "OpenLevelData {\"OpenLevelName\":\"Level\"}",
                "EndLevelData {\"EndLevelName\":\"Level\",\"PlayTimeSecunds\":10}",
                "EndLevelData {\"EndLevelName\":\"Level\",\"PlayTimeSecunds\":25}",
            ],
            LevelEvents(world));
    }
}
