/*
 * Drives the real gum scene through its buttons, zones and injected objects, then reads balances,
 * texts and visible parts. Scene loads it over a fresh GumWorld, and the tests take the shared
 * containers and amounts from the scene's scope, so a change made there is seen by the views as in
 * play. Frames are run where a panel, timer or controller needs time to catch up; effects that
 * come straight from an event are checked at once. One test builds a small scene context by hand
 * to look at injection itself, and the last class lets the physics throw the player.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Earning;
using Game.Gum.Equipment;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Game.Gum.Player;
using Game.Gum.Shop;
using Game.Scenes.Gum;
using Game.Tests.App;
using GumAmount = Game.Gum.Currency.Gum;
using MoneyAmount = Game.Gum.Currency.Money;

namespace Game.Tests.Gum;

/// <summary>The real "Gum" scene built over a container with the preferences service, its parts driven directly.</summary>
public class GumSceneComponentTests
{
    private static GumWorld Scene()
    {
        // The root is set before the scene is loaded, since the scene's catalogues come from this
        // folder. The caller disposes the returned world.
        Resources.Root = ShellRun.GameResources;
        var world = new GumWorld(new GumScene());
        world.Load(GumScene.SceneName);
        return world;
    }

    /// <summary>The scene's object of that name, shown or hidden.</summary>
    private static GameObject Named(string name) => World.Current!.AllObjects.First(o => o.Name == name);

    /// <summary>
    /// Invokes the button's event directly, so hidden or disabled buttons respond as well; tests
    /// that care about visibility check it separately.
    /// </summary>
    private static void Click(string name) => Named(name).GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Sets the value on the detector's base class by reflection, which stands for the player
    /// stepping in or out without any physics.
    /// </summary>
    private static void Enter(PlayerDetector zone, bool inside) =>
        typeof(PlayerDetector).BaseType!.GetProperty("Value")!.SetValue(zone, inside);

    [Fact]
    public void Every_injection_point_is_filled_before_the_first_enable_and_unloading_disposes_the_scope()
    {
        using var world = Scene();
        var context = GameObject.FindObjectOfType<SceneContext>()!;
        var scope = context.Container!;
        var pets = GumWorld.Scoped<PetContainer>();
        // Puts something in the collection, so that finding it empty after the unload means it was
        // really cleared.
        pets.Add(pets.FindData("pet_cat")!);
        // The views that read their injected objects on enable show real values, not their empty defaults.
        Assert.Equal("0/100", GameObject.Find("GumPillText")!.GetComponent<Text>()!.Value);
        Assert.Equal(100, GumWorld.Scoped<GumAmount>().MaxValue);
        Assert.Same(scope, scope.TryResolve<DiContainer>());

        // Loading another scene unloads this one and disposes its scope; after that a lookup gives
        // null instead of an old object.
        world.Load(GumWorld.EmptyScene);
        Assert.True(scope.IsDisposed);
        Assert.Empty(pets.Items);
        Assert.Null(scope.TryResolve<PetContainer>());
    }

    /// <summary>
    /// Notes at its enable whether injection had already happened, which is the order that
    /// components reading their injected objects in OnEnable rely on.
    /// </summary>
    private sealed class Needy : Component
    {
        public bool Ready;
        public bool SawReadyOnEnable;

        [Inject]
        public void Initialize(PetContainer pets) => Ready = pets != null;

        protected override void OnEnable() => SawReadyOnEnable = Ready;
    }

    /// <summary>
    /// Asks for a type that the container in the test has not registered, to provoke the wiring
    /// fault.
    /// </summary>
    private sealed class NeedsMore : Component
    {
        [Inject]
        public void Initialize(Uri nobodyHasIt) => _ = nobodyHasIt;
    }

    [Fact]
    public void A_scene_context_injects_base_points_first_and_a_missing_registration_is_a_wiring_fault()
    {
        using var world = new GumWorld();
        var root = new GameObject("Root");
        // The root is inactive, so Needy is not enabled when it is added. Run has to inject first
        // and activate the root afterwards; the other order would leave SawReadyOnEnable false.
        root.SetActive(false);
        var needy = new GameObject("Needy");
        needy.Transform.SetParent(root.Transform);
        var component = needy.AddComponent<Needy>();
        var installer = new GameObject("Installer").AddComponent<Game.Gum.DependencyInjection.GumInstaller>();
        new GameObject("Context").AddComponent<SceneContext>().Run(root, installer);
        Assert.True(component.SawReadyOnEnable);

        var builder = new ContainerBuilder();
        var fault = Assert.Throws<InvalidOperationException>(() => builder.Build().Inject(new NeedsMore()));
        // The message has to name both the injection method and the missing type, so that a wiring
        // mistake can be found from the log.
        Assert.Contains("NeedsMore.Initialize needs a Uri", fault.Message);
        Assert.Throws<InvalidOperationException>(() => builder.RegisterInstance("a").RegisterInstance("b"));
    }

    [Fact]
    public void Shop_locks_open_the_owned_entries_and_the_next_on_sale_and_follow_a_purchase()
    {
        using var world = Scene();
        Click(GumHudFactory.ShopButtonName);
        world.Host.RunFrames(30);
        // Reads the locks afresh at each call and sorts the types, so the order in which objects
        // are found does not matter.
        string Unlocked() => string.Join(",", GameObject.FindObjectsOfType<GumLockView>().Where(v => v.IsUnlocked).Select(v => v.Item!.Type).Order());
        // The free mint is owned and strawberry is next on sale; grape stays locked until
        // strawberry is bought.
        Assert.Equal("gum_mint,gum_strawberry", Unlocked());
        Assert.False(Named("GumEntry_gum_grape").GetComponent<Toggle>()!.Interactable);

        // The purchase needs money in hand first; this covers the price of strawberry.
        GumWorld.Scoped<MoneyAmount>().Earn(100);
        Named("GumEntry_gum_strawberry").GetComponent<Toggle>()!.IsOn = true;
        world.Host.RunFrames(2);
        Assert.True(Named(GumShopPanelFactory.BuyGumName).ActiveSelf);
        Click(GumShopPanelFactory.BuyGumName);
        world.Host.RunFrames(2);
        Assert.Equal("gum_grape,gum_mint,gum_strawberry", Unlocked());
        Assert.False(Named(GumShopPanelFactory.BuyGumName).ActiveSelf);
        Assert.False(Named(GumShopPanelFactory.EquipGumName).ActiveSelf); // worn already

        Named("GumEntry_gum_mint").GetComponent<Toggle>()!.IsOn = true;
        world.Host.RunFrames(2);
        Assert.True(Named(GumShopPanelFactory.EquipGumName).ActiveSelf);
        Click(GumShopPanelFactory.EquipGumName);
        world.Host.RunFrames(2);
        // Wearing mint again also sets the gum capacity back to the 100 that goes with it.
        Assert.Equal(("gum_mint", 100L), (GumWorld.Scoped<GumEquipment>().Gum!.Type, GumWorld.Scoped<GumAmount>().MaxValue));
        Assert.False(Named(GumShopPanelFactory.EquipGumName).ActiveSelf);
    }

    [Fact]
    public void Merging_from_the_pet_panel_updates_its_texts_and_release_acts_only_on_a_pet_of_the_collection()
    {
        using var world = Scene();
        var pets = GumWorld.Scoped<PetContainer>();
        // Three of one kind are what a merge takes, as the "3/3" below shows.
        for (var i = 0; i < 3; i++)
            pets.Add(pets.FindData("pet_cat")!);
        Click(GumHudFactory.PetsButtonName);
        world.Host.RunFrames(30);
        var mergeText = GameObject.Find("MergeText")!.GetComponent<Text>()!;
        Assert.EndsWith("3/3", mergeText.Value);
        Assert.Equal("3/45", GameObject.Find("PetLimit")!.GetComponent<Text>()!.Value);

        Click(GumPetPanelFactory.MergeName);
        world.Host.RunFrames(2);
        // The three cats are used up and a single merged one remains.
        Assert.True(pets.Pets.Single().IsMerged);
        Assert.EndsWith("3/3", mergeText.Value); // a merged pet leaves the last count, and nothing throws
        Assert.Equal(1, GameObject.FindObjectsOfType<PetMergedView>().Count(v => v.Item is Pet { IsMerged: true }));

        Click(GumPetPanelFactory.EquipBestName);
        Click(GumPetPanelFactory.ReleaseName);
        world.Host.RunFrames(2);
        Assert.Empty(pets.Items);
        // Releasing a worn pet must take it out of the slots as well as out of the collection.
        Assert.Empty(GumWorld.Scoped<GumEquipment>().Pets);
        Click(GumPetPanelFactory.ReleaseName); // nothing selected: nothing happens
        Click(GumPetPanelFactory.MergeName);
        // The clicks without a selection have left the saved collection empty and readable.
        Assert.Equal("""{"Pets":[]}""", GumWorld.Stored(PetContainer.PetContainerKey));
    }

    [Fact]
    public void The_model_spawner_builds_one_model_per_worn_pet_up_to_its_spawn_points()
    {
        using var world = Scene();
        var pets = GumWorld.Scoped<PetContainer>();
        foreach (var type in new[] { "pet_cat", "pet_dog", "pet_bear" })
            pets.Add(pets.FindData(type)!);
        var spawner = GameObject.FindObjectOfType<PetModelSpawner>()!;
        // Cut to two points before equipping, so that three worn pets meet fewer places and the
        // limit seen below is the spawner's own.
        spawner._spawnPoints = spawner._spawnPoints.Take(2).ToArray();
        GumWorld.Scoped<GumEquipment>().EquipBestPets();
        Assert.Equal(3, GumWorld.Scoped<GumEquipment>().Pets.Count);
        Assert.Equal(2, spawner.SpawnedPetModels.Count);
        // Models appear as soon as the pets are equipped, with no frame run, and the first stands
        // on the first point.
        Assert.Equal(spawner._spawnPoints[0].Position, spawner.SpawnedPetModels[0].Transform.Position);
    }

    [Fact]
    public void The_boost_raises_the_scene_rate_by_half_while_it_runs_and_gives_the_same_rate_back()
    {
        using var world = Scene();
        var timer = GameObject.FindObjectOfType<GumMoneyTimer>()!;
        var exchanger = GumWorld.Scoped<GumToMoneyExchanger>();
        Assert.Equal("Timer_money_gum", timer.placementName);
        Assert.False(timer._timerText!.GameObject.ActiveSelf);
        timer.GetReward();
        Assert.True(timer._timerText.GameObject.ActiveSelf);
        Assert.Equal(GumScene.GumToMoneyMultiplier * 1.5f, exchanger.Multiplier);
        var gum = GumWorld.Scoped<GumAmount>();
        gum.Earn(100);
        exchanger.Exchange(GumToMoneyExchanger.All);
        // With no pet worn and a scene rate of 1, 100 gum pays 100 x 1.5 = 150.
        Assert.Equal(150, GumWorld.Scoped<MoneyAmount>().Value);
        // Converts the timer's own duration to frames at 60 a second and adds ten, so the test
        // still fits if the duration changes.
        world.Host.RunFrames((int)(timer._startTime * 60) + 10);
        Assert.False(timer.TimerActive);
        Assert.False(timer._timerText.GameObject.ActiveSelf);
        Assert.Equal(GumScene.GumToMoneyMultiplier, exchanger.Multiplier);
    }

    [Fact]
    public void The_money_zone_pays_its_count_through_the_pets_factor_and_closes_for_thirty_seconds()
    {
        using var world = Scene();
        var zone = GameObject.Find("GroundMoney")!;
        var pay = zone.GetComponent<GetMoneyZone>()!;
        var money = GumWorld.Scoped<MoneyAmount>();
        Enter(zone.GetComponent<PlayerDetector>()!, true);
        // The pay arrives at the moment of entry. No pet is worn, so the factor is 1.
        Assert.Equal(pay._count * GumScene.GumToMoneyMultiplier, money.Value);
        Assert.True(pay._off);
        Enter(zone.GetComponent<PlayerDetector>()!, false);
        Enter(zone.GetComponent<PlayerDetector>()!, true);
        // Leaving and coming back while the zone is closed adds nothing: the balance is still one
        // payment.
        Assert.Equal(pay._count, money.Value);
        // Stops one second short of the thirty to see the zone still closed; two more seconds
        // carry it past the limit.
        world.Host.RunFrames(29 * 60);
        Assert.True(pay._off);
        world.Host.RunFrames(2 * 60);
        Assert.False(pay._off);
    }

    /// <summary>
    /// In the first row 95 + 20 is cut to 100 and counts as one change. In the second nothing can
    /// be added, so no change is raised and the notice opens instead.
    /// </summary>
    [Theory]
    [InlineData(95, 100, 20, 100, false)]
    [InlineData(100, 100, 20, 100, true)]
    public void A_press_fills_up_to_the_capacity_and_a_press_on_a_full_gum_opens_the_notice(long start, long max, long income, long after, bool notice)
    {
        using var world = Scene();
        var gum = GumWorld.Scoped<GumAmount>();
        // The maximum comes before the opening balance, because earning is clamped to the maximum
        // in force.
        gum.SetMaxValue(max);
        gum.Earn(start);
        var button = GameObject.FindObjectOfType<EarnGumButton>()!;
        button._defaultAmount = income;
        GumWorld.Scoped<GumEquipment>().UnequipAllPets();
        // With the pets and the bubble gone, a press is worth exactly the default amount set
        // above. The bubble is removed by reflection, so UpdateIncome is called to make the button
        // work out its income again.
        typeof(GumEquipment).GetProperty("Bubble")!.SetValue(GumWorld.Scoped<GumEquipment>(), null);
        button.UpdateIncome();
        var changes = 0;
        gum.ValueChanged += () => changes++;
        Click(GumHudFactory.EarnButtonName);
        world.Host.RunFrames(2);
        Assert.Equal((after, notice ? 0 : 1), (gum.Value, changes));
        // An object that cannot be found counts as a notice that is not shown.
        Assert.Equal(notice, GameObject.Find("GumStorageFull")?.GetComponent<Game.App.Common.UI.Window>()?.IsVisible ?? false);
    }

    /// <summary>
    /// A press at the start earns 1, so 8 leads to 9 and the finger stays, while 9 leads to 10 and
    /// it goes.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void The_finger_goes_with_the_press_that_reaches_ten_gum(long start, bool fingerStays)
    {
        using var world = Scene();
        GumWorld.Scoped<GumAmount>().Earn(start);
        Click(GumHudFactory.EarnButtonName);
        Assert.Equal(fingerStays, Named("TutorialFinger").ActiveSelf);
        // The flag is saved by the same press that hides the finger, not by an earlier one.
        Assert.Equal(!fingerStays, Engine.Storage.SdkPrefs.GetBool(EarnGumButton.ClickedKey));
    }

    /// <summary>
    /// Gum is divided by 350 and the remainder dropped: 349 gives 0 steps, 700 gives 2. The
    /// expected factors fit the steps raised to 0.6, as in 2^0.6 = 1.5157 and 10^0.6 = 3.981.
    /// </summary>
    [Theory]
    [InlineData(0L, 0f)]
    [InlineData(349L, 0f)]
    [InlineData(350L, 1f)]
    [InlineData(700L, 1.5157f)]
    [InlineData(3500L, 3.981f)]
    public void The_jump_grows_in_whole_steps_of_350_gum(long gum, float factor) =>
        Assert.Equal(factor, CustomThirdPersonController.JumpFactor(gum), 3);

    [Fact]
    public void The_bubble_is_gum_to_the_power_0_65_and_the_jump_uses_the_held_gum()
    {
        using var world = Scene();
        // 100^0.65 equals 10^1.3, about 19.95.
        Assert.Equal(19.95f, GumScaleView.Scale(100), 2);
        var player = GameObject.FindWithTag("Player")!;
        var pivot = player.GetComponentInChildren<GumScaleView>()!;
        Assert.Equal(0f, pivot.Transform.LocalScale.X);
        var gum = GumWorld.Scoped<GumAmount>();
        // The starting capacity of 100 would cut the 700 gum below the first jump step, so the
        // limit is lifted first.
        gum.SetMaxValue(long.MaxValue);
        gum.Earn(700);
        // The bubble follows the change of value at once; the jump factor below is read after two
        // frames, which let the controller update.
        Assert.Equal(GumPlayerFactory.BubbleScale.X * MathF.Pow(700, 0.65f), pivot.Transform.LocalScale.X, 4);
        world.Host.RunFrames(2);
        Assert.Equal(1.5157f, player.GetComponent<CustomThirdPersonController>()!.jumpMultiply, 3);
    }
}

public class GumTrampolineTests
{
    [Fact]
    public void The_trampoline_throws_the_gum_character_up_past_the_first_cloud()
    {
        Resources.Root = ShellRun.GameResources;
        using var world = new GumWorld(new GumScene());
        world.Load(GumScene.SceneName);
        var player = GameObject.FindWithTag("Player")!;
        Assert.IsAssignableFrom<Game.Climb.Movement.IBounceable>(player.GetComponent<CustomThirdPersonController>());
        // Starts three units above the trampoline, so the character falls onto it and the bounce
        // comes from a real contact.
        player.Transform.Position = GumWorldFactory.Trampoline + new System.Numerics.Vector3(0f, 3f, 0f);
        var highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            world.Host.RunFrames(1);
            // The highest point is kept because the character may be falling again when the 120
            // frames end.
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Assert.True(highest > GumWorldFactory.Clouds[0].Y + 0.5f, $"rose only to {highest}");
    }
}
