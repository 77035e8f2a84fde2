using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Analytics.Statistics;
using Game.App.Infrastructure;
using Game.Bots.Scenes;
using Game.Climb.Climbing;
using Game.Climb.Controls;
using Game.Climb.Guide;
using Game.Climb.Hud;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Teleport;
using Game.Climb.Towers;
using Game.Climb.Wings;
using Game.Monetization.Ads;
using Game.Scenes.Climb;

namespace Game.Scenes;

/// <summary>
/// A tower scene: "Game" is the first tower (tower 0, wall hardness 1), "Game_1" and "Game_2" the next ones, each
/// built by this same code from its entry of the tower list. The player starts on the lawn facing the climbable face
/// a short walk ahead, between the tower gate, the wing shop and the egg stands; at the exit height it is put on the
/// tower's top, where the cup stands on the way to the far edge; jumping off lands on the lawn and banks the coins.
/// </summary>
public sealed class GameScene : SceneBuilder
{
    public const string SceneName = "Game";
    public const int FirstTower = 0;

    private readonly string _sceneName;

    /// <summary>The first tower.</summary>
    public GameScene(TowerLayout? layout = null, TowerTheme? theme = null) : this(SceneName, FirstTower, 1, theme, layout)
    {
    }

    public GameScene(string sceneName, int towerNumber, int climbResistance, TowerTheme? theme = null, TowerLayout? layout = null)
    {
        _sceneName = sceneName;
        TowerNumber = towerNumber;
        ClimbResistance = Math.Max(1, climbResistance);
        Theme = theme ?? TowerTheme.Meadow;
        Layout = layout ?? new TowerLayout();
    }

    /// <summary>The tower scene of entry <paramref name="index"/> of the tower list, in the look of that tower.</summary>
    public static GameScene ForTower(TowerData tower, int index) =>
        new(tower.sceneName, index, tower.climbResistance, TowerTheme.ForTower(index));

    public TowerLayout Layout { get; }

    public TowerTheme Theme { get; }

    public int TowerNumber { get; }

    public int ClimbResistance { get; }

    /// <summary>Which orbit camera follows the player: the colliding one, or the simpler one without collision.</summary>
    public ClimbCamera Camera { get; init; } = ClimbCamera.Colliding;

    /// <summary>Where the gate to the gum mode stands, ahead and to the left of the start, in sight.</summary>
    public static readonly Vector3 GumGate = new(-5.5f, 0f, 2.5f);

    public override string Name => _sceneName;

    public override void Build(Scene scene)
    {
        ClimbEffectsFactory.RegisterImpactTemplates();
        ClimbWorldFactory.CreateLighting(Theme);
        ClimbWorldFactory.CreateGround(Theme);
        ClimbWorldFactory.CreateBounds(Layout.TowerCentre with { Y = 0f }, Theme);
        var walkZone = ClimbWorldFactory.CreateTower(Layout, Theme);
        ClimbWorldFactory.CreateCup(Layout, Theme);
        ClimbWorldFactory.CreateScenery(Layout, Theme);
        TowerBotsFactory.Create(Layout);

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var shake = camera.AddComponent<CameraShake>();

        var hud = ClimbHudFactory.Create();
        var player = PlayerFactory.CreatePlayer(Layout.Spawn, camera.Transform, walkZone, Layout.ExitHeight, ClimbResistance);
        AddCamera(camera, player.Transform);
        // Start behind the player so the first frame already looks at the tower.
        camera.Transform.Position = player.Transform.Position + new Vector3(0f, 4f, -5f);
        camera.Transform.LookAt(player.Transform.Position + new Vector3(0f, 2f, 0f));
        var climb = player.GetComponent<ClimbSystem>()!;
        var landing = player.AddComponent<HardLandingShake>();
        landing.mover = player.GetComponent<CharacterMover>();
        landing.climb = climb;
        landing.shake = shake;
        climb.tiredWarning = hud.TiredWarning;

        var panels = new GameObject("ClimbPanels").AddComponent<ClimbPanelHost>().Panels;
        new GameObject("TowerManager").AddComponent<TowerManager>();
        CreateCounters(hud);
        CreateFeedback(hud);
        var pets = CreatePets(player);
        var tracker = CreateRewardTracker(player, hud);
        CreateStands(hud, player, pets, tracker);
        GiftsFactory.Create(hud.Canvas.Rect, () => tracker.FullClimbCoins(climb.Tuning.TopExitHeight));
        SettingsPanelFactory.Create(hud.Canvas.Rect, panels);
        ShopPanelFactory.Create(hud.Canvas.Rect, panels);
        tracker.openRatePanel = RatePanelFactory.Create(hud.Canvas.Rect).OpenRatePanel;
        ClimbEffectsFactory.CreateImpactEffect(player.Transform);
        WireHud(hud, player, climb);
        ClimbSounds.Create(player, hud.Canvas).Listen(panels);
        new GameObject("GameReadyEvent").AddComponent<GameReadyEvent>();
        // The way to the gum mode: a gate beside the start, off the run-up to the wall.
        Gum.ModeGate.Create(null, GumGate, Gum.GumScene.SceneName, "Gum_Portal", new Color(255, 120, 180), new Color(255, 214, 120));
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject("AdCallStarter").AddComponent<AdCallStarter>();
    }

    private void AddCamera(GameObject camera, Transform target)
    {
        if (Camera == ClimbCamera.Simple)
            camera.AddComponent<CameraOrbit>().target = target;
        else
            camera.AddComponent<CameraController>()._target = target;
    }

    private static void CreateCounters(ClimbHud hud)
    {
        var money = new GameObject("MoneyCount").AddComponent<MoneyCount>();
        money.moneyText = hud.MoneyText;
        money._addMoneyEffect = ScreenBurst(hud.MoneyBurstPoint, "MoneyBurst");
        var cups = new GameObject("CupsCount").AddComponent<CupsCount>();
        cups.cupsCountText = hud.CupsText;
        cups.addCupsEffect = ScreenBurst(hud.CupsBurstPoint, "CupsBurst");
    }

    private static PetSystemManager CreatePets(GameObject player)
    {
        var pets = new GameObject("PetSystemManager").AddComponent<PetSystemManager>();
        pets.player = player.Transform;
        pets.petSlots = PlayerFactory.PetSlots(player);
        return pets;
    }

    /// <summary>The tower gate, the wing shop, the egg stands and their panels, the teleporter and the guide arrows.</summary>
    private void CreateStands(ClimbHud hud, GameObject player, PetSystemManager pets, ClimbRewardTracker tracker)
    {
        var root = hud.Canvas.Rect;
        var petsButton = PetPanelsFactory.CreatePetsButton(root, pets);
        var teleport = CreateTeleportButton(root);

        ClimbZonesFactory.CreateTowerGate(Theme.Wall, Theme.Trim);
        TowerPanelFactory.Create(root, TowerListData.Load().towers, TowerNumber);
        var (shop, shopPanel, shopClose) = WingShopFactory.Create(root, player.GetComponent<WingsPowerUp>()!);
        var (zone, shopPoint) = ClimbZonesFactory.CreateWingShop(shop.allWings.FirstOrDefault());
        zone.shopPanel = shopPanel;
        zone.closeButton = shopClose;
        ClimbZonesFactory.CreateEggStands(PetCatalog.LoadEggs());
        PetPanelsFactory.CreateEggPanel(root);
        PetPanelsFactory.CreateInventory(root, pets, petsButton);

        var teleporter = new GameObject("Teleporter").AddComponent<Teleporter>();
        teleporter._player = player.GetComponent<CharacterMover>();
        teleporter._teleportPointPairs = [new TeleportPointPair { Type = TeleportPointType.Shop, Point = shopPoint }];
        teleport.GameObject.AddComponent<TeleportButton>()._teleportPointType = TeleportPointType.Shop;

        var arrows = new GameObject("GuideArrows").AddComponent<ArrowPathGenerator>();
        arrows.player = player.Transform;
        arrows.arrowTemplate = ClimbZonesFactory.CreateArrow;
        tracker._shop = zone.Transform;
    }

    private static Button CreateTeleportButton(RectTransform root)
    {
        var teleport = PanelKit.Button(root, ClimbHudFactory.ShopTeleportButtonName, HudTexts.ShopButton, PanelKit.BottomLeft,
            new Vector2(320f, -160f), new Vector2(170f, 150f), new Color(90, 170, 255));
        var label = PanelKit.LabelOf(teleport);
        label.Rect.Set(PanelKit.BottomCentre, PanelKit.BottomCentre, PanelKit.BottomCentre, new Vector2(0f, -8f), new Vector2(160f, 50f));
        label.FontSize = 34f;
        PanelKit.SmallIcon(teleport.Rect, "ShopTeleportIcon", UiIcon.Wing, PanelKit.TopCentre, new Vector2(0f, 12f), 84f);
        return teleport;
    }

    private static ClimbRewardTracker CreateRewardTracker(GameObject player, ClimbHud hud)
    {
        var tracker = new GameObject("ClimbRewardTracker").AddComponent<ClimbRewardTracker>();
        tracker.player = player.Transform;
        tracker.rewardText = hud.RewardText;
        tracker._x2Panel = hud.X2Panel;
        tracker._x2Button = hud.X2Button;
        tracker._cancelButton = hud.CancelButton;
        return tracker;
    }

    private static void CreateFeedback(ClimbHud hud)
    {
        var root = hud.Canvas.Rect;
        var flight = hud.Canvas.GameObject.AddComponent<CoinFlight>();
        flight.moneyText = hud.MoneyText;
        flight.root = root;
        flight.target = hud.MoneyBurstPoint;
        flight.pill = hud.MoneyBurstPoint.ParentRect;
        var fanfare = hud.Canvas.GameObject.AddComponent<CupFanfare>();
        fanfare.root = root;
        fanfare.target = hud.CupsBurstPoint;
        fanfare.pill = hud.CupsBurstPoint.ParentRect;
    }

    private static void WireHud(ClimbHud hud, GameObject player, ClimbSystem climb)
    {
        var ui = hud.Canvas.GameObject.AddComponent<ClimbUIManager>();
        ui.climbSystem = climb;
        ui.autoClimbButton = hud.AutoClimbButton.GameObject;
        ui.rewardTextContainer = hud.RewardContainer;

        var auto = hud.AutoClimbButton.GameObject.AddComponent<AutoClimbButton>();
        // The pad's West button works the AUTO button; the keyboard has none.
        var autoKey = hud.AutoClimbButton.GameObject.AddComponent<Game.Scenes.Gum.KeyClick>();
        (autoKey.key, autoKey.padButton) = (Engine.InputSystem.Key.None, Engine.InputSystem.PadButton.West);
        auto.climbSystem = climb;
        auto.onColor = HudTheme.Go;
        auto.offColor = HudTheme.Muted;

        var gauge = hud.Canvas.GameObject.AddComponent<HeightTracker>();
        gauge.player = player.Transform;
        gauge.towerUI = hud.Gauge;
        gauge.icon = hud.GaugeMarker;
        gauge.minWorldY = 0f;
        gauge.maxWorldY = climb.Tuning.TopExitHeight;
    }

    // A burst of coins over the counter's icon, in screen pixels: canvas point × the canvas scale.
    private static ParticleEmitter ScreenBurst(RectTransform at, string name)
    {
        var go = new GameObject(name);
        var emitter = ParticleEffects.Add(go, ParticleEffect.CoinBurst, ParticleSpace.Screen);
        go.AddComponent<ScreenBurstAnchor>().Configure(emitter, at);
        return emitter;
    }
}
