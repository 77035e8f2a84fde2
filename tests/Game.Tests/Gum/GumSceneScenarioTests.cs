/*
 * Plays the gum mode through a scripted shell: timed clicks and held keys go in, and the scene's
 * currencies, windows, stored JSON and pets are read back. The long scenario is one chain in which
 * each stage spends what the stage before it earned, so a changed price, income or walking time
 * upsets the later steps too. The second class walks through the gates between the tower and the
 * gum mode. Both tests end by requiring an empty error list from the shell.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;
using Game.App.Infrastructure.DependencyInjection;
using Game.Gum.Earning;
using Game.Gum.Equipment;
using Game.Gum.GumPet;
using Game.Gum.Inventory;
using Game.Gum.Shop;
using Game.Scenes.Gum;
using Game.Tests.Climb;
using GumAmount = Game.Gum.Currency.Gum;
using MoneyAmount = Game.Gum.Currency.Money;

namespace Game.Tests.Gum;

/// <summary>The real "Gum" scene from a fresh install, played from scripts: earn, sell, buy, hatch, equip.</summary>
public class GumSceneScenarioTests
{
    /// <summary>
    /// Builds one script line per click, the first after one interval: three clicks at 0.05 give
    /// times 0.05, 0.1 and 0.15. The invariant culture keeps the decimal point whatever the
    /// machine's locale.
    /// </summary>
    private static string Clicks(string target, int count, double every = 0.05)
    {
        var script = new StringBuilder();
        for (var i = 0; i < count; i++)
            script.AppendLine(((i + 1) * every).ToString("0.###", CultureInfo.InvariantCulture) + " click " + target);
        return script.ToString();
    }

    /// <summary>
    /// Resolves from the container of the scene now running, so call it after the scene is reached.
    /// The null-forgiving marks check nothing: an unresolved type comes back as null.
    /// </summary>
    private static T Scoped<T>() where T : class => GameObject.FindObjectOfType<SceneContext>()!.Container!.TryResolve<T>()!;

    // A walk is played to its end: a script replaced while a key is held would leave the key down.
    private static void Walk(ShellPlay play, string script, double seconds)
    {
        play.Play(script);
        // Sixty frames make one second, and the cast drops any fraction. The seconds passed must
        // outlast the final key: a hold from 1.5 for 1.0 ends at 2.5, so that walk runs for 2.7.
        play.Host.RunFrames((int)(seconds * 60));
    }

    private static Engine.Core.Transform Player => GameObject.FindWithTag("Player")!.Transform;

    /// <summary>
    /// The money has to come out even: 100 gum sells for 100 money, which the second gum uses up,
    /// then 150 gum sells for 150, which the egg uses up. Change a price in the catalogue and these
    /// amounts must change with it.
    /// </summary>
    [Fact]
    public void Earn_until_full_sell_buy_the_second_gum_hatch_an_egg_and_equip_the_best_pets()
    {
        using var play = new ShellPlay(targetScene: GumScene.SceneName);
        try
        {
            Assert.True(play.RunUntilScene(GumScene.SceneName, 900), "never reached the gum scene");
            play.Host.RunFrames(10);
            var gum = Scoped<GumAmount>();
            var money = Scoped<MoneyAmount>();
            Assert.Equal((0L, 100L), (gum.Value, gum.MaxValue));
            // The first gum and bubble are missing from the sale list because a fresh install
            // already owns them; they turn up in the inventory record checked after the purchase.
            Assert.Equal("""{"BubbleTypes":["bubble_mint","bubble_sky","bubble_sun","bubble_violet","bubble_galaxy"],"GumTypes":["gum_strawberry","gum_grape","gum_lemon","gum_blueberry","gum_rainbow"]}""",
                Prefs.GetString(GumShop.GumShopKey));
            var finger = GameObject.Find("TutorialFinger")!;
            Assert.True(finger.ActiveSelf);

            // Press earn until the gum is full; one more press opens the notice instead.
            play.Play(Clicks(GumHudFactory.EarnButtonName, 101));
            // At one gum per press the hundredth press fills the storage, and the 101st finds no
            // room and brings up the window. The wait ends as soon as the window shows.
            Assert.True(play.Host.RunUntil(() => GameObject.Find("GumStorageFull") is { } w && w.GetComponent<Game.App.Common.UI.Window>()!.IsVisible, 900), "no storage notice");
            Assert.Equal(100, gum.Value);
            Assert.False(finger.ActiveSelf);
            Assert.True(SdkPrefs.GetBool(EarnGumButton.ClickedKey));
            play.Play("0.05 click " + GumWindows.StorageFullOkName);
            play.Host.RunFrames(20);

            // Walk right onto the green pad: all the gum becomes money.
            Walk(play, "0.05 hold D 1.4\n1.5 hold W 1.0", 2.7);
            Assert.Equal((0L, 100L), (gum.Value, money.Value));
            Assert.True(SdkPrefs.GetBool(GumToMoneyExchangerTrigger.FirstMoneyKey));

            // The shop: pick the second gum and buy it.
            play.Play("0.05 click " + GumHudFactory.ShopButtonName + "\n0.6 click GumEntry_gum_strawberry\n0.9 click " + GumShopPanelFactory.BuyGumName);
            Assert.True(play.Host.RunUntil(() => money.Value == 0, 200), "never bought");
            play.Host.RunFrames(5);
            // The limit belongs to the gum being worn, so buying the second one raises it from 100
            // to 350 without a separate equip step. The 150 gum earned next would not fit under
            // the old limit.
            Assert.Equal(350, gum.MaxValue);
            Assert.Equal("""{"BubbleTypes":["bubble_pink"],"GumTypes":["gum_mint","gum_strawberry"]}""", Prefs.GetString(GumInventory.GumInventoryKey));
            Assert.Equal("""{"BubbleType":"bubble_pink","GumType":"gum_strawberry","Pets":[]}""", Prefs.GetString(GumEquipment.GumEquipmentKey));
            play.Play("0.05 click " + GumShopPanelFactory.PanelName + "Close");
            play.Host.RunFrames(30);

            // Earn 150 more, step off the pad and back on to sell it.
            play.Play(Clicks(GumHudFactory.EarnButtonName, 150, 0.04));
            // The last of the 150 clicks comes at 150 * 0.04 = 6 seconds, so the test waits for
            // the amount and not for a fixed number of frames.
            Assert.True(play.Host.RunUntil(() => gum.Value == 150, 900));
            Walk(play, "0.05 hold S 0.8\n1.0 hold W 0.8", 2.0);
            Assert.Equal(150, money.Value);


            // Walk left to the first egg stand and hatch.
            Walk(play, "0.05 hold A 2.8\n2.9 hold S 0.7", 4.0);
            Assert.True(GameObject.Find(GumPetPanelFactory.EggPanelName)?.ActiveSelf == true, $"egg panel not open; player at {Player.Position}");
            play.Play("0.05 click " + GumPetPanelFactory.HatchName);
            var pets = Scoped<PetContainer>();
            // The draw happens on a click that is still queued, hence the wait. The long message
            // gathers money, position, panel and egg, since a missed walk and a refused purchase
            // would otherwise look alike.
            Assert.True(play.Host.RunUntil(() => pets.Items.Count == 1, 200), $"never hatched: money {money.Value}, player {Player.Position}, panel {GameObject.Find(GumPetPanelFactory.EggPanelName)?.ActiveSelf}, egg {Scoped<GumPetShop>().Egg?.Type}, {string.Join("|", play.Errors)} {string.Join("|", play.Lines.TakeLast(5))}");
            Assert.Equal(0, money.Value);
            var pet = pets.Pets.Single();
            // The hatched pet is drawn by chance, so any of the three is accepted and the later
            // expected JSON is built from the one that came.
            Assert.Contains(pet.Type, new[] { "pet_cat", "pet_bunny", "pet_chick" });
            Assert.Equal($$"""{"Pets":[{"Type":"{{pet.Type}}","IsMerged":false}]}""", Prefs.GetString(PetContainer.PetContainerKey));
            Assert.True(GumPetDrop.Instance!.IsPlaying);

            // The pet inventory: equip the best; the pet walks beside the character.
            play.Play("0.05 click " + GumHudFactory.PetsButtonName + "\n0.6 click " + GumPetPanelFactory.EquipBestName);
            var equipment = Scoped<GumEquipment>();
            Assert.True(play.Host.RunUntil(() => equipment.Pets.Count == 1, 200), "never equipped");
            Assert.Equal($$"""{"BubbleType":"bubble_pink","GumType":"gum_strawberry","Pets":[{"Type":"{{pet.Type}}","IsMerged":false}]}""",
                Prefs.GetString(GumEquipment.GumEquipmentKey));
            Assert.Single(Player.GameObject.GetComponent<PetModelSpawner>()!.SpawnedPetModels);
            // Income per press is the bubble's 1 plus the equipped pet's own income.
            Assert.Equal(1 + pet.Income, GameObject.FindObjectOfType<EarnGumButton>()!.Income);
            Assert.Equal("0", Prefs.GetString(MoneyAmount.Id));
            Assert.Empty(play.Errors);
        }
        finally
        {
            // The target scene is static and would outlive this test, so it is cleared even when
            // an assertion fails.
            LaunchSettings.TargetScene = null;
        }
    }
}

public class GumGateTests
{
    [Fact]
    public void The_gate_beside_the_tower_start_leads_to_the_gum_mode_and_its_gate_leads_back()
    {
        // No target scene is given, so the shell takes its usual way to the tower.
        using var play = new ShellPlay();
        Assert.True(play.RunUntilScene(Game.Scenes.GameScene.SceneName, 900));
        play.Host.RunFrames(10);
        play.Play("0.05 hold A 1.1\n1.2 hold W 0.7");
        Assert.True(play.RunUntilScene(GumScene.SceneName, 400), "the tower's gate did not open the gum mode");
        // Lets the new scene run for half a second before the next script takes over the keys.
        play.Host.RunFrames(30);
        play.Play("0.05 hold S 2.2");
        Assert.True(play.RunUntilScene(Game.Scenes.GameScene.SceneName, 400), "the gum gate did not lead back");
        Assert.Empty(play.Errors);
    }
}
