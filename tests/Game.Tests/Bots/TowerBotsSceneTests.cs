/*
 * Plays the tower scene without input and checks its bots' behaviour, placing and climbing spots.
 * Host builds the scene and reseeds the bots' random source but runs no frame, so each test must
 * run at least one before looking for spawned bots. The long test records every change of state
 * per bot and compares the sequence with Cycle; the others inspect the scene just after spawning
 * through the physics world, the visual components and the spawner's own config.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Bots;
using Game.Bots.Configs;
using Game.Bots.StateMachine;
using Game.Bots.StateMachine.States;
using Game.Climb.Climbing;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Bots;

/// <summary>The bots of the real "Game" scene, played headless with nobody at the keys.</summary>
public class TowerBotsSceneTests
{
    /// <summary>
    /// A ring, not a list: the state after the last entry is the first again, so a bot that has
    /// fallen must idle next.
    /// </summary>
    private static readonly Type[] Cycle =
        [typeof(IdleBotState), typeof(WanderingBotState), typeof(TargetWalkBotState), typeof(ClimbingBotState), typeof(FallingBotState)];

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new GameScene()), Input = new NoInputSource() });
        // The bots spawn at the first frame's start: from here on their run is the same every time.
        BotRandom.Reseed(2311);
        return host;
    }

    private static IReadOnlyList<Bot> Bots() => GameObject.FindObjectOfType<BotSpawner>()!.Bots;

    [Fact]
    public void Tower_bots_start_on_the_ground_and_go_round_idle_wander_walk_climb_fall_in_that_order()
    {
        using var host = Host();
        host.RunFrames(2);
        var bots = Bots();
        var config = BotSettingsForTowers();
        // The configured maximum is exclusive, so the largest count allowed is one below it.
        Assert.InRange(bots.Count, config._minCount, config._maxCount - 1);
        var history = bots.ToDictionary(b => b, _ => new List<Type>());
        var highest = bots.ToDictionary(b => b, _ => 0f);
        foreach (var bot in bots)
            history[bot].Add(State(bot)!.GetType());

        for (var frame = 0; frame < 60 * 70; frame++)
        {
            host.RunFrame();
            foreach (var bot in bots)
            {
                var state = State(bot)!.GetType();
                // Only changes are stored; a state entered and left within a single frame would
                // not be seen.
                if (history[bot][^1] != state)
                    history[bot].Add(state);
                highest[bot] = MathF.Max(highest[bot], bot.Transform.Position.Y);
            }
        }

        foreach (var (bot, states) in history)
        {
            // A bot may begin in any of the three ground states, so the order is checked from
            // wherever it started.
            Assert.DoesNotContain(states[0], new[] { typeof(ClimbingBotState), typeof(FallingBotState) });
            // The remainder wraps the index: after Falling at 4, (4 + 1) % 5 = 0 is Idle.
            for (var i = 1; i < states.Count; i++)
                Assert.Equal(Cycle[(Array.IndexOf(Cycle, states[i - 1]) + 1) % Cycle.Length], states[i]);
        }
        // Within a minute every bot has been up the wall and most have been round more than once.
        Assert.All(bots, b => Assert.Contains(typeof(FallingBotState), history[b]));
        Assert.All(bots, b => Assert.True(highest[b] > 3f, $"{b.DisplayName} never got up the wall"));
    }

    [Fact]
    public void Bots_stand_on_the_lawn_clear_of_the_tower_and_trees_with_names_wings_and_at_most_two_pets()
    {
        using var host = Host();
        host.RunFrames(2);
        var bots = Bots();
        var solid = Layers.Mask(Layers.Climbable, Layers.Obstacle);

        foreach (var bot in bots)
        {
            var feet = bot.Transform.Position;
            Assert.Equal(0.02f, feet.Y, 2);
            // The sphere reaches from 0.55 to 1.45 above the feet, so it does not touch the ground
            // and meets only climbable things and obstacles. Any hit at all fails, so a buffer of
            // two is enough.
            Assert.Equal(0, PhysicsWorld.Current.OverlapSphere(feet + new Vector3(0f, 1f, 0f), 0.45f, new Collider[2], solid));
            var label = bot.GameObject.GetComponentInChildren<TextLabel>()!;
            Assert.Equal(bot.DisplayName, label.Text);
            Assert.Equal(LabelAnchor.World, label.Anchor);
            Assert.NotNull(bot.Wings);
            Assert.NotNull(bot.GameObject.GetComponent<Game.Climb.Wings.WingsVisualHandler>()!.currentWings);
            var view = bot.GameObject.GetComponent<BotVisualView>()!;
            // At least one pet slot has to stay empty on each bot.
            Assert.InRange(view.Pets.Count, 0, BotTemplates.PetSlotCount - 1);
            Assert.All(view.Pets, p => Assert.StartsWith("PetSlot", p.Transform.Parent!.GameObject.Name, StringComparison.Ordinal));
        }
        // Names must not repeat within one spawn.
        Assert.Equal(bots.Count, bots.Select(b => b.DisplayName).Distinct().Count());
        // Bots pass through each other by their layer and through the player pair by pair: the player's layer
        // still meets the bot layer, where the maze's guards hurt it.
        var physics = PhysicsWorld.Current;
        var player = GameObject.FindWithTag(PlayerFactory.PlayerTag)!.GetComponent<CharacterMover>()!;
        Assert.True(physics.GetIgnoreLayerCollision(Layers.Bot, Layers.Bot));
        Assert.False(physics.GetIgnoreLayerCollision(Layers.Bot, Layers.Player));
        // The exemption is set on each bot's mover together with this one player's mover, so a bot
        // or player created later needs its own pair.
        Assert.All(bots, b => Assert.True(physics.IsCollisionIgnored(b.GameObject.GetComponent<CharacterMover>()!, player)));
        Assert.All(bots, b => Assert.Contains(BotSettingsForTowers().NameVariants, n => n._enName == b.DisplayName));
    }

    [Fact]
    public void The_climbing_face_of_the_tower_is_a_ladder_and_every_climbing_spot_faces_it()
    {
        using var host = Host();
        host.RunFrames(1);
        var provider = GameObject.FindObjectOfType<TowerBotFSMScenePointsProvider>()!;

        // An empty list would let the loop below pass without testing a single spot.
        Assert.NotEmpty(provider.TargetPointsTower);
        foreach (var spot in provider.TargetPointsTower)
        {
            // The ray starts one unit up, the height at which a climbing bot probes for the wall,
            // and the first collider it meets must carry the Ladder itself.
            Assert.True(PhysicsWorld.Current.Raycast(spot.Position + Vector3.UnitY, spot.Forward, out var hit, 2f));
            Assert.NotNull(hit.Collider.GameObject.GetComponent<Ladder>());
        }
        Assert.Contains(provider.TargetPointTower, provider.TargetPointsTower);
    }

    private static BotSpawnerConfig BotSettingsForTowers() => BotSettings.Spawner(BotSettings.TowerSpawnerPath);

    /// <summary>
    /// Gives null while the machine has no current state, so callers may only rely on it after the
    /// bots have started.
    /// </summary>
    private static IBotState? State(Bot bot) => ((BotStateMachine)bot.Controller!.BotStateMachine).CurrentState;
}
