/*
 * Tests the stands of the "Game" scene by moving the player onto them and looking at the panels
 * that open and close. Host builds the scene and runs its first frames, and StepTo then shifts the
 * player and runs two more so that the zones react. Panels fade over time, so the tests wait some
 * tenths of a second before they check visibility. Zones, panels and managers are reached through
 * single-instance statics or by name, which needs a host to exist first. Two tests build their own
 * host, one for a scene without the egg panel and one for a second tower scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.App.Services.Localization;
using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Shop;
using Game.Climb.Teleport;
using Game.Climb.Towers;
using Game.Climb.Wings;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The stands of the real "Game" scene: egg zones and the egg panel, the panels' exclusion, the tower labels, the teleporter.</summary>
public class ClimbStandsSceneTests
{
    /// <summary>
    /// Runs prepare after the host is made but before the first frame, so values it puts into
    /// SdkPrefs are there when the scene's components start.
    /// </summary>
    private static HeadlessHost Host(Action? prepare = null)
    {
        var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new GameScene()) });
        prepare?.Invoke();
        host.RunFrames(2);
        return host;
    }

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    /// <summary>Puts the player at <paramref name="at"/> through its mover, as a step would, and lets the triggers see it.</summary>
    private static void StepTo(HeadlessHost host, Vector3 at)
    {
        var mover = Player.GetComponent<CharacterMover>()!;
        // The whole distance is a single displacement, so the player can leave one zone and enter
        // another with no frame in between.
        mover.Move(at - Player.Transform.Position);
        host.RunFrames(2);
    }

    private static PetEggPanelUI Egg => PetEggPanelUI.Instance!;

    /// <summary>
    /// Needs all three signs: a panel that has faded to zero but still blocks raycasts would go on
    /// swallowing clicks.
    /// </summary>
    private static bool EggPanelGone => !Egg.panelGroup!.GameObject.ActiveSelf && Egg.panelGroup.Alpha == 0f && !Egg.panelGroup.BlocksRaycasts;

    /// <summary>
    /// The leaving time varies because the request to close arrives while isAnimating is set, and
    /// it must be kept until the fade-in ends instead of being lost.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.15)]
    [InlineData(0.24)]
    public void Leaving_an_egg_zone_while_the_panel_still_fades_in_closes_it_when_the_fade_ends(double after)
    {
        using var host = Host();
        StepTo(host, ClimbZonesFactory.EggStands[0]);
        Assert.True(Egg.isAnimating);
        host.RunSeconds(after);
        StepTo(host, Vector3.Zero);
        // Covers the rest of the fade-in and a full fade-out after it, with 0.1 seconds to spare.
        host.RunSeconds(PetEggPanelUI.FadeSeconds * 2 + 0.1);
        Assert.True(EggPanelGone);
        Assert.False(Egg.isAnimating);
    }

    [Fact]
    public void A_manual_close_holds_while_the_player_stays_and_re_entering_opens_the_panel_again()
    {
        using var host = Host();
        StepTo(host, ClimbZonesFactory.EggStands[1]);
        host.RunSeconds(0.4);
        Assert.True(Egg.GetActivePanel);
        Egg.closeButton!.OnClick.Invoke();
        // The player stands in the zone for this whole second, so the zone gets every chance to
        // open the panel again and must not.
        host.RunSeconds(1.0);
        Assert.True(EggPanelGone);
        Assert.True(Egg.wasClosedManually);

        // Leaving the zone ends the hold of the manual close; without this step the second entry
        // would not count as one.
        StepTo(host, Vector3.Zero);
        host.RunSeconds(0.3);
        StepTo(host, ClimbZonesFactory.EggStands[1]);
        host.RunSeconds(0.4);
        Assert.True(Egg.GetActivePanel);
        Assert.Equal(PetCatalog.LoadEggs()[1].Name, Egg.currentEgg!.Name);
    }

    [Fact]
    public void Walking_from_one_egg_to_the_next_shows_the_next_egg_and_does_not_close_it()
    {
        using var host = Host();
        StepTo(host, ClimbZonesFactory.EggStands[1]);
        host.RunSeconds(0.4);
        // Straight across: out of the middle zone and into the right one in the same step.
        StepTo(host, ClimbZonesFactory.EggStands[2]);
        host.RunSeconds(1.0);
        Assert.True(Egg.GetActivePanel);
        var egg = PetCatalog.LoadEggs()[2];
        Assert.Equal(egg.Name, Egg.currentEgg!.Name);
        // The panel lists what this egg may hatch, with the shares of its table.
        Assert.Equal(egg.possiblePets.Select(p => p.chance.ToString("0.#", System.Globalization.CultureInfo.CurrentCulture) + "%"),
            Egg.chanceTexts.Select(t => t.Value));
    }

    [Fact]
    public void Hatching_with_no_egg_panel_in_the_scene_still_spends_once_and_stores_the_pet()
    {
        // Assigned inside the scene builder, which runs while the host is constructed, so it is
        // set by the time the test uses it.
        PetSystemManager pets = null!;
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("NoPanel", _ =>
            {
                new GameObject("Money").AddComponent<MoneyCount>();
                pets = new GameObject("Pets").AddComponent<PetSystemManager>();
            })),
        });
        MoneyCount.Instance!.Add(150);
        host.RunFrames(2);
        var egg = PetCatalog.LoadEggs()[0];
        Assert.Null(PetEggPanelUI.Instance);
        Assert.NotNull(pets.TryHatch(egg));
        // The second try comes at once and must return null without charging: 150 less one cost is
        // left, not less two.
        Assert.Null(pets.TryHatch(egg));
        Assert.Single(pets.allPets);
        Assert.Equal(150 - egg.cost, MoneyCount.Instance.Total);
    }

    [Fact]
    public void Opening_one_climb_panel_closes_the_others()
    {
        using var host = Host();
        var towers = TowerManager.Instance!;
        var inventory = PetInventoryPanel.Instance!;
        // Opens the tower panel, the inventory, the egg panel and the wing shop in turn, and after
        // each opening checks that the one before has closed. The waits of 0.4 seconds let the
        // fades finish.
        towers.ShowPanel();
        host.RunSeconds(0.4);
        Assert.True(towers.Panel!.IsShown);

        inventory.Open();
        host.RunSeconds(0.4);
        Assert.True(inventory.isOpen);
        Assert.False(towers.Panel.IsShown);
        Assert.False(towers.Panel._panel!.ActiveSelf);

        StepTo(host, ClimbZonesFactory.EggStands[0]);
        host.RunSeconds(0.4);
        Assert.True(Egg.GetActivePanel);
        Assert.False(inventory.isOpen);
        Assert.Equal(0f, inventory._panelGroup!.Alpha);

        StepTo(host, ClimbZonesFactory.WingShop + new Vector3(0f, 0f, -0.5f));
        host.RunSeconds(0.4);
        var shop = GameObject.Find("WingShopZone")!.GetComponent<WingShopZone>()!;
        Assert.True(shop.IsOpen);
        Assert.True(EggPanelGone);
    }

    [Fact]
    public void The_first_tower_says_go_on_green_and_the_others_unlock_on_yellow_with_their_cost()
    {
        using var host = Host();
        var panel = TowerManager.Instance!.Panel!;
        var labels = panel.buttons.Select(b => b.buttonText.Value).ToList();
        Assert.Equal(["go".ToLocalization(), "unlock".ToLocalization(), "unlock".ToLocalization()], labels);
        Assert.Equal(TowerPanel.UnlockedColor, panel.buttons[0].face!.Color);
        Assert.Equal(TowerPanel.LockedColor, panel.buttons[1].face!.Color);
        // An open tower shows an empty cost, while the second shows its price in cups.
        Assert.Equal("", panel.buttons[0].costText!.Value);
        Assert.Equal("3", panel.buttons[1].costText!.Value);
        // The first tower is open without a stored flag, and building its label must not write
        // one.
        Assert.False(SdkPrefs.HasKey("Game" + TowerProgress.UnlockedSuffix));
    }

    [Fact]
    public void Buying_a_tower_tells_the_shop_the_highest_unlocked_tower_and_enters_it()
    {
        var towers = TowerListData.Load().towers;
        // The catalog needs the second tower's scene as well, because buying the tower loads that
        // scene by name.
        using var host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(new GameScene(), GameScene.ForTower(towers[1], 1)) });
        host.RunFrames(2);
        Assert.Equal(0, ShopPanel.Instance!.TowerNumber);
        // Gives exactly the price, so a total of 0 afterwards shows that it was taken in full.
        CupsCount.Instance!.AddCups(towers[1].unlockCost);
        // The index counts from zero, so 1 is the second tower. The shop and the cups are checked
        // before more frames run, while the first scene is still the active one.
        TowerManager.Instance!.OnTowerButtonClick(1);
        Assert.Equal(1, ShopPanel.Instance!.TowerNumber);
        Assert.Equal(0, CupsCount.Instance.TotalCups);
        Assert.True(host.RunUntil(() => SceneLoading.Active.Name == towers[1].sceneName, 30));
    }

    [Fact]
    public void Teleporting_to_a_point_the_scene_lacks_is_an_error_line_and_the_player_stays()
    {
        using var host = Host();
        var start = Player.Transform.Position;
        // Has to be in place before the teleport, since it is what collects the error line.
        using var log = new LogCapture();
        Teleporter.Instance!.TeleportTo(TeleportPointType.Exchanger);
        Assert.Contains(log.Errors, e => e.Contains("Exchanger"));
        Assert.Equal(start, Player.Transform.Position);

        // A point that does exist still works after the failed call, and the frames that follow
        // let the shop zone notice the player.
        Teleporter.Instance.TeleportTo(TeleportPointType.Shop);
        host.RunFrames(3);
        Assert.True(GameObject.Find("WingShopZone")!.GetComponent<WingShopZone>()!.IsOpen);
    }

    /// <summary>
    /// A stored wing is worn only if it is owned too: with Feather owned and Leaf equipped the
    /// result is null, and likewise for an equipped id that matches no owned wing.
    /// </summary>
    [Theory]
    // owned, equipped → the wing on the climber at start
    [InlineData("Feather Leaf", "Leaf", "Leaf")]
    [InlineData("Feather", "Leaf", null)]
    [InlineData("Feather", "Nothing", null)]
    public void The_wing_shop_puts_the_stored_wing_back_on_at_start(string owned, string equipped, string? expected)
    {
        using var host = Host(() =>
        {
            // One string holds several ids separated by spaces, so "Feather Leaf" sets two owned
            // flags.
            foreach (var id in owned.Split(' '))
                SdkPrefs.SetBool(WingShop.OwnedPrefix + id, true);
            SdkPrefs.SetString(WingShop.EquippedWingKey, equipped);
        });
        var power = Player.GetComponent<WingsPowerUp>()!;
        // The power-up, the climb system and the visual handler each keep their own idea of the
        // wings, so the three are checked to agree.
        Assert.Equal(expected, power.Current?.id);
        Assert.Equal(expected is not null, ClimbSystem.Instance!.HasWings);
        Assert.Equal(expected is not null, Player.GetComponent<WingsVisualHandler>()!.currentWings is not null);
        if (expected is not null)
            Assert.Equal(WingCatalog.Load().First(w => w.id == expected).climbSpeedMultiplier, ClimbSystem.Instance.wingMultiplier);
    }
}
