using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Analytics.Statistics;
using Game.App.Infrastructure.DependencyInjection;
using Game.Bots.Scenes;
using Game.Climb.Controls;
using Game.Climb.Hud;
using Game.Gum.DependencyInjection;
using Game.Gum.Gum;

namespace Game.Scenes.Gum;

/// <summary>
/// "Gum": the gum mode. The character blows gum with the earn button, sells it on the green pad, buys gums and
/// bubbles at the kiosk and hatches pets at the egg stands; a gate leads back to the tower. Everything is built
/// under an inactive root and activated once the scene's scope has injected it.
/// </summary>
public sealed class GumScene : SceneBuilder
{
    public const string SceneName = "Gum";

    /// <summary>The scene's base exchange rate: money per gum before the pets' multipliers.</summary>
    public const int GumToMoneyMultiplier = 1;

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        GumWindows.Register();
        var root = new GameObject("GumScene");
        root.SetActive(false);
        var installer = root.AddComponent<GumInstaller>();
        installer._gumToMoneyMultiplier = GumToMoneyMultiplier;
        installer.LoadCatalogs();

        GumWorldFactory.CreateWorld(root.Transform);
        var camera = GumUi.Child(root.Transform, "Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 60f;

        var panels = GumUi.Child(root.Transform, "GumPanels").AddComponent<ClimbPanelHost>().Panels;
        var hud = GumHudFactory.Create(root.Transform);
        var shopPanel = GumShopPanelFactory.Create(hud.Root, panels);
        var petPanel = GumPetPanelFactory.CreateInventory(hud.Root, panels);
        var eggPanel = GumPetPanelFactory.CreateEggPanel(hud.Root, panels);
        GumHudFactory.CreateNotices(hud);
        Toggle(hud.ShopButton.GameObject, shopPanel, panels);
        Toggle(hud.PetsButton.GameObject, petPanel, panels);

        var shop = GumWorldFactory.CreateShop(root.Transform, shopPanel, panels);
        GumWorldFactory.CreateExchange(root.Transform, shop);
        GumWorldFactory.CreateEggStands(root.Transform, eggPanel, panels);
        GumWorldFactory.CreateSkyPath(root.Transform);
        GumWorldFactory.CreateTowerGate(root.Transform);

        var player = GumPlayerFactory.Create(root.Transform, GumWorldFactory.Spawn, camera.Transform, shop);
        var applier = player.AddComponent<GumMaxCurrencyApplier>();
        applier._gumProvider = player.AddComponent<EquippedGumProvider>();
        GumWorldFactory.CreateArrows(root.Transform, player.Transform);
        camera.AddComponent<CameraController>()._target = player.Transform;
        camera.Transform.Position = player.Transform.Position + new Vector3(0f, 4f, -5f);
        camera.Transform.LookAt(player.Transform.Position + new Vector3(0f, 2f, 0f));

        GumBotsFactory.Create();
        GumUi.Child(root.Transform, "AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject("SceneContext").AddComponent<SceneContext>().Run(root, installer);
    }

    private static void Toggle(GameObject button, GameObject panel, ClimbPanels panels)
    {
        var toggle = button.AddComponent<PanelToggle>();
        toggle.panel = panel;
        toggle.panels = panels;
    }
}
