using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Towers;
using Game.Climb.Wings;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>
/// A returning player's progression through the real game from "Bootstrap": an egg hatched and its pet equipped, the
/// first wing bought and climbed with, tower 1 unlocked with cups and entered.
/// </summary>
public class ClimbProgressionScenarioTests
{
    internal static string Save(double money, int cups, params (string Key, string Value)[] strings)
    {
        var store = new JsonObject
        {
            [MoneyBalance.LongKey] = new JsonObject { ["string"] = MoneyBalance.ToStoredText(money) },
            [CupWallet.CountKey] = new JsonObject { ["int"] = cups },
        };
        foreach (var (key, value) in strings)
            store[key] = new JsonObject { ["string"] = value };
        return store.ToJsonString();
    }

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    /// <summary>
    /// Walks toward <paramref name="target"/> on the lawn with the key that points most nearly there from the
    /// camera's view (the camera swings round the player as it walks), until <paramref name="done"/> holds.
    /// </summary>
    private static void WalkTo(ShellPlay shell, System.Numerics.Vector3 target, Func<bool> done, double seconds = 12)
    {
        var camera = Player.GetComponent<Game.Climb.Movement.ThirdPersonController>()!.cameraTransform!;
        var until = shell.Host.World.Clock.UnscaledTime + seconds;
        while (!done())
        {
            Assert.True(shell.Host.World.Clock.UnscaledTime < until, $"never got to {target}; player at {Player.Transform.Position}");
            var to = target - Player.Transform.Position;
            to.Y = 0f;
            var forward = camera.Forward with { Y = 0f };
            forward = System.Numerics.Vector3.Normalize(forward);
            var right = new System.Numerics.Vector3(forward.Z, 0f, -forward.X);
            var keys = new[] { ("W", forward), ("S", -forward), ("D", right), ("A", -right) };
            var key = keys.MaxBy(k => System.Numerics.Vector3.Dot(k.Item2, to)).Item1;
            // Short holds that run out: a script replaced mid-hold would leave its key down.
            shell.Play($"0.01 hold {key} 0.15");
            shell.Host.RunFrames(12);
        }
    }

    /// <summary>Lets go of a key a replaced script still holds down.</summary>
    private static void Release(ShellPlay shell, string key)
    {
        shell.Play($"0.01 hold {key} 0.02");
        shell.Host.RunFrames(5);
    }

    private static void Click(ShellPlay shell, string name, int frames = 20)
    {
        shell.Play($"0.01 click {name}");
        shell.Host.RunFrames(frames);
    }

    [Fact]
    public void Hatch_equip_buy_a_wing_climb_faster_and_higher_then_unlock_tower_1_and_land_there()
    {
        var data = Directory.CreateTempSubdirectory("climb-progression-").FullName;
        File.WriteAllText(Path.Combine(data, SdkPrefs.FileName), Save(5000, 3));
        try
        {
            Play(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Play(string data)
    {
        using var shell = new ShellPlay(dataDirectory: data);
        Assert.True(shell.RunUntilScene("Game"));
        shell.Host.RunFrames(30);

        // The egg stand of tier 1 is right behind the start.
        WalkTo(shell, ClimbZonesFactory.EggStands[1], () => PetEggPanelUI.Instance!.GetActivePanel);
        var egg = PetEggPanelUI.Instance!.currentEgg!;
        var before = MoneyCount.Instance!.Total;
        Click(shell, PetPanelsFactory.HatchButtonName, 5);
        Click(shell, PetPanelsFactory.HatchButtonName, 5);
        var pets = PetSystemManager.Instance!;
        Assert.Single(pets.allPets);
        Assert.Equal(before - egg.cost, MoneyCount.Instance.Total);
        Assert.Equal(MoneyBalance.ToStoredText(before - egg.cost), SdkPrefs.GetString(MoneyBalance.LongKey));
        Assert.True(shell.Host.RunUntil(() => !PetEggPanelUI.Instance.IsRevealing, 4 * 60));
        WalkTo(shell, System.Numerics.Vector3.Zero, () => Player.Transform.Position.Z > -1f);

        Click(shell, PetPanelsFactory.PetsButtonName);
        Assert.True(PetInventoryPanel.Instance!.isOpen);
        Assert.False(PetEggPanelUI.Instance.GetActivePanel);
        Click(shell, PetPanelsFactory.EntryPrefix + 1);
        Click(shell, PetPanelsFactory.EquipName);
        var factor = pets.GetTotalMultiplier();
        Assert.Equal(pets.allPets[0].Data.coinMultiplier, factor);
        Assert.True(factor > 1);
        Click(shell, PetPanelsFactory.InventoryCloseName);

        // The shop button takes the player into the wing shop.
        Click(shell, ClimbHudFactory.ShopTeleportButtonName, 30);
        Assert.True(shell.Host.RunUntil(() => GameObject.Find("WingShopZone")!.GetComponent<WingShopZone>()!.IsOpen, 60));
        var wing = WingCatalog.Load()[0];
        before = MoneyCount.Instance.Total;
        Click(shell, WingShopFactory.ItemPrefix + 1);
        Click(shell, WingShopFactory.BuyButtonName);
        Assert.Equal(before - wing.price, MoneyCount.Instance.Total);
        Assert.Equal(wing.id, SdkPrefs.GetString(WingShop.EquippedWingKey));
        var climb = ClimbSystem.Instance!;
        Assert.Equal(wing.climbSpeedMultiplier, climb.wingMultiplier);
        Assert.True(climb.FatigueHeightLimit > climb.Tuning.NoWingsFatigueHeightLimit);

        // Back to the wall and up: faster than without wings, and the pay carries the pet's factor.
        WalkTo(shell, new System.Numerics.Vector3(0f, 0f, 5f), () => Player.Transform.Position.X < 0.5f && Player.Transform.Position.Z > 4f);
        shell.Play("0.01 hold W 60");
        Assert.True(shell.Host.RunUntil(() => climb.IsClimbing && Player.Transform.Position.Y > 2f, 8 * 60));
        var y0 = Player.Transform.Position.Y;
        var coins0 = ClimbRewardTracker.Instance!.SessionCoins;
        shell.Host.RunFrames(60);
        var rate = Player.Transform.Position.Y - y0;
        Assert.Equal(3f * wing.climbSpeedMultiplier, rate, 1);
        Assert.InRange(ClimbRewardTracker.Instance.SessionCoins - coins0, Math.Floor(factor * (rate - 1)), Math.Ceiling(factor * (rate + 1)));
        Assert.True(shell.Host.RunUntil(() => Player.Transform.Position.Y > 13f, 20 * 60));
        Assert.Equal(1f, climb.ClimbMultiplier);

        // The top, the cup, off the far edge: the coins are banked.
        Assert.True(shell.Host.RunUntil(() => climb.HasReachedTop, 40 * 60));
        Assert.True(shell.Host.RunUntil(() => MoneyCount.Instance.Total > before - wing.price, 30 * 60), "never banked");
        Assert.Equal(4, CupsCount.Instance!.TotalCups);
        Release(shell, "W");

        // To the tower gate and into tower 1 for 3 cups.
        // Round the tower: past its left side, then down to the gate.
        WalkTo(shell, new System.Numerics.Vector3(-9f, 0f, 18f), () => Player.Transform.Position.X < -7.5f);
        WalkTo(shell, ClimbZonesFactory.TowerGate, () => TowerManager.Instance!.Panel!.IsShown, 20);
        shell.Host.RunFrames(25);
        Click(shell, TowerPanelFactory.ButtonPrefix + 2, 2);
        Assert.True(shell.RunUntilScene("Game_1"));
        shell.Host.RunFrames(5);
        Assert.Equal(1, CupsCount.Instance!.TotalCups);
        Assert.Equal(1, TowerManager.Instance!.SelectedTowerNumber);
        Assert.Equal("Game_1", SdkPrefs.GetString(TowerProgress.LastTowerKey));
        Assert.True(SdkPrefs.GetBool("Game_1" + TowerProgress.UnlockedSuffix));
        Assert.Equal(2, ClimbSystem.Instance!.GetClimbResistance);
        Assert.Equal(factor, PetSystemManager.Instance!.GetTotalMultiplier());
        Assert.Empty(shell.Errors);
    }
}
