/*
 * Tests the mode funnel, which turns scene loads and gameplay milestones into analytics events.
 * The funnel is static: Initialize gives it the service, MarkMenuEntry flags the next entry as
 * coming from the menu, and OnSceneLoaded picks the mode from the scene name and sends the entry
 * events. The Track methods then report milestones for the current mode. Session events repeat on
 * each entry to a mode, while start and milestone events are sent once and remembered in the
 * preferences. Each test works in its own AnalyticsWorld and compares the event names AppMetrica
 * received.
 */
using Engine.Storage;
using Game.Analytics.Statistics.Funnel;
using Game.Climb.Pets;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Analytics;

public sealed class ModeFunnelTests
{
    [Fact]
    public void First_menu_entry_into_game_sends_six_events_in_order_and_a_second_entry_two()
    {
        using var world = new AnalyticsWorld();
        ModeFunnelAnalytics.Initialize(world.Analytics);

        ModeFunnelAnalytics.MarkMenuEntry();
        ModeFunnelAnalytics.OnSceneLoaded("Game");
        Assert.Equal(
            ["climb1_session", "climb1_start", "climb1_start_menu", "climb_any_session", "climb_any_start", "climb_any_start_menu"],
            world.AppMetricaEvents);
        Assert.True(SdkPrefs.GetBool("funnel_sent_climb1_start_menu"));
        Assert.Equal("menu", ModeFunnelAnalytics.CurrentEntry);

        // Clears only the recorded calls. The "funnel_sent_" flags stay stored, which is why the
        // second entry sends just the two session events.
        world.ClearCalls();
        ModeFunnelAnalytics.MarkMenuEntry();
        ModeFunnelAnalytics.OnSceneLoaded("Game");
        Assert.Equal(["climb1_session", "climb_any_session"], world.AppMetricaEvents);
    }

    /// <summary>
    /// Climb scenes send each event twice, under their own prefix and under "climb_any"; the gum
    /// and maze modes have no such shared copy. "Maze" and "Maze1" are the same mode. "game" sends
    /// nothing because scene names are matched with case.
    /// </summary>
    [Theory]
    [InlineData("Game_1", false, "climb2_session climb2_start climb_any_session climb_any_start")]
    [InlineData("Game_2", true, "climb3_session climb3_start climb3_start_menu climb_any_session climb_any_start climb_any_start_menu")]
    [InlineData("Gum", true, "gum_session gum_start gum_start_menu")]
    [InlineData("Maze1", false, "maze_session maze_start")]
    [InlineData("Maze", false, "maze_session maze_start")]
    [InlineData("Bootstrap", true, "")]
    [InlineData("game", false, "")]
    public void Entry_events_per_scene(string scene, bool fromMenu, string expected)
    {
        using var world = new AnalyticsWorld();
        ModeFunnelAnalytics.Initialize(world.Analytics);
        if (fromMenu)
            ModeFunnelAnalytics.MarkMenuEntry();

        ModeFunnelAnalytics.OnSceneLoaded(scene);

        Assert.Equal(expected, string.Join(" ", world.AppMetricaEvents));
    }

    [Fact]
    public void A_scene_without_a_mode_keeps_mode_entry_and_the_pending_menu_mark()
    {
        using var world = new AnalyticsWorld();
        ModeFunnelAnalytics.Initialize(world.Analytics);
        ModeFunnelAnalytics.OnSceneLoaded("Gum");
        ModeFunnelAnalytics.MarkMenuEntry();

        // "Bootstrap" belongs to no mode, so the mode stays "gum" and the entry stays "default"
        // although a menu mark is waiting. The mark is used up only by "Game", which then reads as
        // a menu entry.
        ModeFunnelAnalytics.OnSceneLoaded("Bootstrap");
        Assert.Equal(("gum", "default"), (ModeFunnelAnalytics.CurrentMode, ModeFunnelAnalytics.CurrentEntry));

        ModeFunnelAnalytics.OnSceneLoaded("Game");
        Assert.Equal(("climb1", "menu"), (ModeFunnelAnalytics.CurrentMode, ModeFunnelAnalytics.CurrentEntry));
    }

    [Fact]
    public void Nothing_is_sent_before_the_funnel_has_the_analytics_service()
    {
        using var world = new AnalyticsWorld();

        ModeFunnelAnalytics.OnSceneLoaded("Game");
        ModeFunnelAnalytics.TrackClimbStart();

        Assert.Empty(world.AppMetricaEvents);
        Assert.Null(ModeFunnelAnalytics.CurrentMode);
        // The sent flag must stay unset too, or the start event would be lost for good once the
        // service is there.
        Assert.False(SdkPrefs.HasKey("funnel_sent_climb1_start"));
    }

    /// <summary>
    /// Each row gives scene, menu entry, milestone command and expected events. An egg counts by
    /// the number ending its name, with trailing spaces ignored: "Egg-3  " gives egg_3, "Egg_4"
    /// nothing. A wing command holds the bought index and the last index, both from zero: "0 0" is
    /// first and last at once, "1 5" gives only wing_2, "5 5" only wing_last. Checkpoints also
    /// count from zero, so 2 gives checkpoint_3 and 3 gives nothing. Milestones of another mode
    /// send nothing.
    /// </summary>
    public static TheoryData<string, bool, string, string> Milestones => new()
    {
        { "Game", false, "climb_start", "climb1_climb_start climb_any_climb_start" },
        { "Game", true, "climb_start", "climb1_climb_start climb1_climb_start_menu climb_any_climb_start climb_any_climb_start_menu" },
        { "Game_1", false, "first_landing", "climb2_first_landing climb_any_first_landing" },
        { "Game", false, "egg Pet_Egg_2", "climb1_egg_2" },
        { "Game", true, "egg Egg-3  ", "climb1_egg_3 climb1_egg_3_menu" },
        { "Game", false, "egg Egg_4", "" },
        { "Game", false, "egg GoldenEgg", "" },
        { "Game", false, "wing 0 0", "climb1_wing_1 climb1_first_wings climb1_wing_last" },
        { "Game", false, "wing 1 5", "climb1_wing_2" },
        { "Game_2", false, "wing 2 -1", "climb3_wing_3" },
        { "Game", false, "wing 5 5", "climb1_wing_last" },
        { "Game", false, "first_wings", "climb1_first_wings" },
        { "Game", true, "first_cup", "climb1_first_cup climb1_first_cup_menu" },
        { "Maze", false, "checkpoint 0", "maze_checkpoint_1" },
        { "Maze1", true, "checkpoint 2", "maze_checkpoint_3 maze_checkpoint_3_menu" },
        { "Maze", false, "checkpoint 3", "" },
        { "Maze", false, "finish", "maze_finish" },
        { "Gum", false, "climb_start", "" },
        { "Gum", false, "first_cup", "" },
        { "Gum", false, "wing 0 0", "" },
        { "Game", false, "finish", "" },
        { "Game", false, "checkpoint 0", "" },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void Milestones_are_sent_once_per_installation_in_their_own_mode(string scene, bool fromMenu, string milestone, string expected)
    {
        using var world = new AnalyticsWorld();
        ModeFunnelAnalytics.Initialize(world.Analytics);
        if (fromMenu)
            ModeFunnelAnalytics.MarkMenuEntry();
        ModeFunnelAnalytics.OnSceneLoaded(scene);
        // Drops the entry events, so that only the milestone's own events are compared.
        world.ClearCalls();

        Track(milestone);
        Assert.Equal(expected, string.Join(" ", world.AppMetricaEvents));

        world.ClearCalls();
        // The same milestone again must send nothing, as its flag is now stored.
        Track(milestone);
        Assert.Empty(world.AppMetricaEvents);
    }

    private static void Track(string milestone)
    {
        // Splits at the first space only, so an egg name keeps its trailing spaces and a wing
        // command keeps both numbers together.
        var words = milestone.Split(' ', 2);
        switch (words[0])
        {
            case "climb_start": ModeFunnelAnalytics.TrackClimbStart(); break;
            case "first_landing": ModeFunnelAnalytics.TrackFirstLanding(); break;
            case "egg": ModeFunnelAnalytics.TrackClimbEggHatched(new PetEggData { Name = words[1] }); break;
            case "wing":
                var indexes = words[1].Split(' ').Select(int.Parse).ToArray();
                ModeFunnelAnalytics.TrackWingPurchased(indexes[0], indexes[1]);
                break;
            case "first_wings": ModeFunnelAnalytics.TrackFirstWings(); break;
            case "first_cup": ModeFunnelAnalytics.TrackFirstCup(); break;
            case "checkpoint": ModeFunnelAnalytics.TrackMazeCheckpoint(int.Parse(words[1])); break;
            case "finish": ModeFunnelAnalytics.TrackMazeFinish(); break;
            // A mistyped command has to fail here; otherwise it would pass in the rows that expect
            // no events.
            default: throw new ArgumentException(milestone);
        }
    }
}
