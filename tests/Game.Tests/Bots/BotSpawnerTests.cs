/*
 * Spawns bots in a small headless scene and checks their number, landing places, names, pets and
 * looks. Scene registers the templates, builds floor, rock, way points and spawner, and runs two
 * frames, after which Bots reads the result from the live scene; the host must therefore stay
 * undisposed while a test looks at it. The last two tests use a BotWorld instead, to examine one
 * bot's pets and its state controller.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Bots;
using Game.Bots.Configs;
using Game.Climb.Pets;
using Game.Climb.Wings;
using Game.Gum.Bubble;

namespace Game.Tests.Bots;

public class BotSpawnerTests
{
    private const string BothLooks = "TestBotWithWingsAndBubble";

    /// <summary>
    /// Leaves the spawner's random draws unseeded unless a seed is given, so the tests without one
    /// must hold for every draw.
    /// </summary>
    private static HeadlessHost Scene(BotSpawnerConfig config, int wanderPoints = 3, int? seed = null)
    {
        BotTemplates.Register();
        // A tower bot with a bubble look added. The colour is one fixed value so that the looks
        // test can recognise it on the spawned bot's renderer.
        Prefabs.Register(BothLooks, () =>
        {
            var go = BotTemplates.CreateTowerBot();
            var bot = go.GetComponent<Bot>()!;
            bot._bubbles = [new BubbleData { _material = new BubbleMaterial { color = [10, 200, 30, 255] } }];
            return go;
        });
        var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Spawn", _ =>
            {
                var floor = new GameObject("Floor") { Layer = Layers.Ground };
                // Centre at -0.5 with a height of 1 puts the walkable top at exactly 0.
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
                var rock = new GameObject("Rock") { Layer = Layers.Obstacle };
                // Fills x 1 to 5, y 0 to 2 and z -4 to 4. The spawn point at x 2 lies within that
                // footprint, so a bot placed exactly there would stand in the rock.
                rock.Transform.Position = new Vector3(3f, 1f, 0f);
                rock.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 8f);
                var root = new GameObject("Bots");
                var provider = root.AddComponent<TowerBotFSMScenePointsProvider>();
                provider.WanderingPoints = Enumerable.Range(0, wanderPoints).Select(i => BotWorld.Point("W" + i, new Vector3(-6f + i * 3f, 0f, -8f))).ToArray();
                provider.TargetPointTower = BotWorld.Point("Tower", new Vector3(0f, 0f, 10f));
                var spawner = root.AddComponent<BotSpawner>();
                spawner._config = config;
                spawner._spawnPoints = [BotWorld.Point("Spawn", new Vector3(2f, 0f, 0f))];
            })),
        });
        // Reseeded after the host is built but before its frames run, so that the draws made in
        // those frames follow the seed.
        if (seed is { } value)
            BotRandom.Reseed(value);
        host.RunFrames(2);
        return host;
    }

    private static IReadOnlyList<Bot> Bots() => GameObject.FindObjectOfType<BotSpawner>()!.Bots;

    /// <summary>
    /// The maximum is exclusive: 2 to 6 gives 2 to 5 bots, and 3 to 4 always 3.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, 3)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(2, 6, 2, 5)]
    public void The_count_is_drawn_once_from_the_range(int min, int max, int fewest, int most)
    {
        for (var run = 0; run < 4; run++)
        {
            using var host = Scene(new BotSpawnerConfig { Templates = [BotTemplates.TowerBot], _minCount = min, _maxCount = max });
            Assert.InRange(Bots().Count, fewest, most);
            // The spawner's own list must match the bots in the scene; a second draw or spawn
            // would leave more bots than it lists.
            Assert.Equal(Bots().Count, GameObject.FindObjectsOfType<Bot>().Count);
        }
    }

    [Theory]
    [InlineData(2311)]
    [InlineData(7)]
    [InlineData(99)]
    public void Bots_land_on_walkable_ground_never_in_the_rock_beside_the_spawn_point(int seed)
    {
        using var host = Scene(new BotSpawnerConfig { Templates = [BotTemplates.TowerBot], _minCount = 12, _maxCount = 13 }, seed: seed);

        Assert.Equal(12, Bots().Count);
        foreach (var bot in Bots())
        {
            var feet = bot.Transform.Position;
            // Feet stand 0.02 above the floor's top at 0, which also rules out landing on the
            // rock, whose top is at 2.
            Assert.True(MathF.Abs(feet.Y - 0.02f) < 0.01f, $"at {feet}");
            // Three spheres of radius 0.44 probe the body from 0.06 to 1.94 above the feet, with
            // no gap between them.
            foreach (var up in new[] { 0.5f, 1f, 1.5f })
                Assert.True(PhysicsWorld.Current.OverlapSphere(feet + new Vector3(0f, up, 0f), 0.44f, new Collider[2], Layers.Mask(Layers.Obstacle)) == 0,
                    $"inside the rock at {feet}");
            Assert.InRange(feet.X, 2f - BotSpawnPlacement.Spread, 2f + BotSpawnPlacement.Spread);
        }
    }

    [Fact]
    public void Fewer_names_than_bots_give_every_name_once_and_generated_names_for_the_rest()
    {
        var names = new[] { new NameVariant { _ruName = "Маша", _enName = "Masha" }, new NameVariant { _ruName = "Ваня", _enName = "Vanya" } };
        // The range 5 to 6 fixes the count at five, so two names come from the list and three are
        // generated.
        using var host = Scene(new BotSpawnerConfig { Templates = [BotTemplates.TowerBot], NameVariants = names, _minCount = 5, _maxCount = 6 });

        var given = Bots().Select(b => b.DisplayName).ToList();

        Assert.Equal(5, given.Count);
        Assert.Single(given, "Masha");
        Assert.Single(given, "Vanya");
        Assert.All(given.Where(n => n is not "Masha" and not "Vanya"), n => Assert.InRange(n.Length, 1, 10));
    }

    [Fact]
    public void A_bot_with_wings_and_a_bubble_gets_one_set_of_pets_and_shows_both_looks()
    {
        using var host = Scene(new BotSpawnerConfig { Templates = [BothLooks], _minCount = 30, _maxCount = 31 });

        foreach (var bot in Bots())
        {
            var slots = bot.GameObject.GetComponent<BotVisualView>()!._petSlots;
            var pets = slots.Sum(s => s.ChildCount);
            // At least one slot stays free. Comparing the slots' children with the view's Pets
            // then shows that no second set was added by the other look.
            Assert.InRange(pets, 0, slots.Length - 1);
            Assert.Equal(pets, bot.GameObject.GetComponent<BotVisualView>()!.Pets.Count);
            Assert.NotNull(bot.GameObject.GetComponent<WingsVisualHandler>()!.currentWings);
            Assert.Equal(new Engine.Rendering.Color(10, 200, 30, 255),
                bot.GameObject.GetComponentInChildren<BotVisualView>()!._bubble!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Color);
        }
        // Zero pets is a valid draw for one bot, so this makes sure that among the thirty some did
        // get pets and the checks above were not met by empty slots alone.
        Assert.Contains(Bots(), b => b.GameObject.GetComponent<BotVisualView>()!.Pets.Count > 0);
    }

    [Fact]
    public void An_empty_pet_list_gives_no_pets()
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var view = world.Bot.GetComponent<BotVisualView>()!;

        for (var i = 0; i < 20; i++)
            view.SetPet([]);

        Assert.Empty(view.Pets);
        Assert.All(view._petSlots, s => Assert.Equal(0, s.ChildCount));
    }

    [Fact]
    public void A_tower_bot_whose_scene_offers_bubble_points_fails_its_start_with_the_message()
    {
        using var world = new BotWorld(botAt: Vector3.Zero);
        var controller = world.Bot.AddComponent<BotFSMControllerTower>();
        // A tower controller is handed the provider meant for bubble bots, which has no points it
        // can use.
        controller.Init(world.Bot.AddComponent<BubbleBotFSMScenePointsProvider>(), new WingsData());
        // InitStates is not public, so it is found by name; renaming it breaks this test at run
        // time, not at compile time.
        var startHook = typeof(BotFSMControllerBase).GetMethod("InitStates", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

        // Reflection wraps whatever the method throws in a TargetInvocationException, so the real
        // error is its inner one.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => startHook.Invoke(controller, null));

        Assert.Equal("Has no FSM points", Assert.IsType<NullReferenceException>(error.InnerException).Message);
    }
}
