/*
 * Runs the maze scene without input and follows its bots from the start, over the ladder and into
 * the maze. Host builds the scene, reseeds the bots' random source, lets a test alter the spawner
 * and only then runs the frames in which the bots appear, so that order matters. The tests read
 * each bot's Stage and position frame by frame and compare them with the expected route, and also
 * cover naming, bot count, damage and the placing of the wandering points.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Bots;
using Game.Bots.Configs;
using Game.Bots.Maze;
using Game.Maze.Run;
using Game.Scenes.Maze;

namespace Game.Tests.Bots;

/// <summary>The maze bots of the real "Maze" scene: named, over the ladder and into the maze.</summary>
public class MazeBotsSceneTests
{
    /// <summary>
    /// The stages in the order a bot must pass them. The route check looks up the stage after the
    /// previous one here; Wandering is last and has no successor, so only a return to Waiting may
    /// follow it.
    /// </summary>
    private static readonly MazeBotStage[] WayIn =
        [MazeBotStage.Waiting, MazeBotStage.ToLadder, MazeBotStage.Climbing, MazeBotStage.ToExit, MazeBotStage.Wandering];

    /// <summary>
    /// Reseeding comes before the first frame because the spawner makes its draws there; later it
    /// would no longer make the run repeatable.
    /// </summary>
    private static HeadlessHost Host(Action<MazeBotSpawner>? configure = null)
    {
        var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new MazeScene()), Input = new NoInputSource() });
        BotRandom.Reseed(77);
        // The spawner sends its bots in at the first frame's start; until then its settings can still change.
        configure?.Invoke(GameObject.FindObjectOfType<MazeBotSpawner>()!);
        host.RunFrames(2);
        return host;
    }

    private static IReadOnlyList<MazeBot> Bots() => GameObject.FindObjectOfType<MazeBotSpawner>()!.Bots;

    [Fact]
    public void Fewer_names_than_bots_name_the_first_bots_in_order_and_generate_the_rest()
    {
        NameVariant[] names = [new() { _ruName = "Маша", _enName = "Masha" }, new() { _ruName = "Ваня", _enName = "Vanya" }];
        // The upper count is exclusive, so 5 and 6 always give five bots: two take the listed
        // names and three get generated ones.
        using var host = Host(s => (s._nameVariants, s._minCount, s._maxCount) = (names, 5, 6));

        var given = Bots().Select(b => b.DisplayName).ToList();

        Assert.Equal(5, given.Count);
        Assert.Equal(["Masha", "Vanya"], given.Take(2));
        Assert.All(given.Skip(2), n => Assert.InRange(n.Length, 1, 10));
        Assert.All(Bots(), b => Assert.Equal(b.DisplayName, b.GameObject.GetComponentInChildren<Engine.Rendering.TextLabel>()!.Text));
    }

    [Theory]
    [InlineData(3, 4, 3)]
    [InlineData(0, 1, 0)]
    public void The_count_is_drawn_once(int min, int max, int expected)
    {
        using var host = Host(s => (s._minCount, s._maxCount) = (min, max));

        Assert.Equal(expected, Bots().Count);
        // Counting the bots in the scene as well as in the spawner's list would reveal a second
        // batch that the list does not hold.
        Assert.Equal(expected, GameObject.FindObjectsOfType<MazeBot>().Count);
    }

    [Fact]
    public void Bots_wait_walk_to_the_ladder_climb_over_the_wall_step_into_the_maze_and_wander_there()
    {
        using var host = Host(s => (s._minCount, s._maxCount) = (4, 5));
        var ladder = MazeLadderManager.Instance!;
        var history = Bots().ToDictionary(b => b, b => new List<MazeBotStage> { b.Stage });
        var highest = Bots().ToDictionary(b => b, _ => 0f);
        var wanderedInside = new HashSet<MazeBot>();

        for (var frame = 0; frame < 60 * 25; frame++)
        {
            host.RunFrame();
            foreach (var bot in Bots())
            {
                // Only changes are recorded, so the history reads as a route rather than one entry
                // a frame.
                if (history[bot][^1] != bot.Stage)
                    history[bot].Add(bot.Stage);
                highest[bot] = MathF.Max(highest[bot], bot.Transform.Position.Y);
                // The maze lies toward +X from the ladder's end point; two units past it means the
                // bot has really walked in and not just stepped off.
                if (bot.Stage == MazeBotStage.Wandering && bot.Transform.Position.X > ladder.EndPoint!.Position.X + 2f)
                    wanderedInside.Add(bot);
            }
        }

        foreach (var (bot, stages) in history)
        {
            Assert.Equal(MazeBotStage.Waiting, stages[0]);
            // Each leg follows the one before; lava or a guard may send a bot back to the start.
            for (var i = 1; i < stages.Count; i++)
                Assert.True(stages[i] == MazeBotStage.Waiting || stages[i] == WayIn[Array.IndexOf(WayIn, stages[i - 1]) + 1],
                    $"{bot.DisplayName}: {string.Join(" > ", stages)}");
            Assert.Contains(MazeBotStage.Climbing, stages);
            Assert.True(highest[bot] > ladder.TopPoint!.Position.Y - 0.6f, $"{bot.DisplayName} never got over the wall");
        }
        Assert.NotEmpty(wanderedInside);
    }

    [Fact]
    public void Damage_sends_a_bot_back_to_where_it_began_and_round_again()
    {
        using var host = Host(s => (s._minCount, s._maxCount) = (1, 2));
        var bot = Bots().Single();
        var start = bot.Transform.Position;
        Assert.True(host.RunUntil(() => bot.Stage == MazeBotStage.Climbing, 60 * 10));

        bot.TakeDamage();

        // No frame runs between the damage and these checks, so TakeDamage itself has to reset
        // both the stage and the position.
        Assert.Equal(MazeBotStage.Waiting, bot.Stage);
        Assert.Equal(start, bot.Transform.Position);
        Assert.True(host.RunUntil(() => bot.Stage == MazeBotStage.ToLadder, 60 * 5));
        Assert.True(host.RunUntil(() => bot.Stage == MazeBotStage.Climbing, 60 * 10));
    }

    [Fact]
    public void The_wandering_points_keep_clear_of_every_lava_cell()
    {
        using var host = Host();
        var points = GameObject.FindObjectOfType<TowerBotFSMScenePointsProvider>()!.WanderingPoints;

        // Also keeps the check below from passing on an empty list.
        Assert.True(points.Length >= 2);
        // Heights are flattened to zero, so a point above or below a lava cell still counts as
        // near it.
        foreach (var lava in GameObject.FindObjectsOfType<Lava>())
            Assert.All(points, p => Assert.False(Vector3.Distance(p.Position with { Y = 0f }, lava.Transform.Position with { Y = 0f }) < 2.5f));
    }
}
