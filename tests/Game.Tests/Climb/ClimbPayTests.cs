using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Engine.Storage;
using Game.Climb.Climbing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Climb.Towers;
using Game.Climb.Wings;
using Game.Scenes;
using Game.Scenes.Climb;

namespace Game.Tests.Climb;

/// <summary>The climb pay and speed with wings, the double speed, the wall hardness and pets, in the real "Game" scene.</summary>
public class ClimbPayTests
{
    private static HeadlessHost Host() =>
        new(new HostOptions
        {
            Catalog = new SceneCatalog(new GameScene()),
            Input = new ScriptedInputSource(InputScript.Parse("0.1 hold W 120")),
        });

    private static GameObject Player => GameObject.FindWithTag(PlayerFactory.PlayerTag)!;

    private static WingsData Wing(float multiplier, float tiringHeight = 200f) =>
        new() { id = "T", climbSpeedMultiplier = multiplier, maxClimbHeightBeforeFatigue = tiringHeight };

    /// <summary>Units per second climbed over half a second, once on the wall and clear of the ground.</summary>
    private static float ClimbRate(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.IsClimbing && Player.Transform.Position.Y > 1.5f, 20 * 60), "never climbed");
        var from = Player.Transform.Position.Y;
        host.RunFrames(30);
        return (Player.Transform.Position.Y - from) / 0.5f;
    }

    [Theory]
    // double speed owned: "no", "before" wings are put on, or bought "after"; wing multiplier; wall hardness → units/s
    [InlineData("no", 1f, 1, 3f)]
    [InlineData("no", 1.5f, 1, 4.5f)]
    [InlineData("before", 1.5f, 1, 9f)]
    [InlineData("after", 1.5f, 1, 9f)]
    [InlineData("before", 2f, 2, 6f)]
    [InlineData("after", 1.5f, 3, 3f)]
    public void Double_speed_doubles_the_wings_once(string x2, float multiplier, int resistance, float expected)
    {
        using var host = Host();
        var climb = ClimbSystem.Instance!;
        climb.Tuning = climb.Tuning with { ClimbResistance = resistance };
        if (x2 == "before")
            climb.X2SpeedActive();
        Player.GetComponent<WingsPowerUp>()!.Activate(Wing(multiplier));
        if (x2 == "after")
            climb.X2SpeedActive();
        Assert.Equal(expected / 3f * resistance, climb.wingMultiplier, 3);
        Assert.Equal(expected, ClimbRate(host), 1);
    }

    [Theory]
    // the wing's tiring height, wall hardness → tiring height above the reference
    [InlineData(30f, 2, 15f)]
    [InlineData(12f, 1, 12f)]
    [InlineData(36f, 3, 12f)]
    public void The_tiring_height_is_divided_by_the_wall_hardness_once(float height, int resistance, float expected)
    {
        using var host = Host();
        var climb = ClimbSystem.Instance!;
        climb.Tuning = climb.Tuning with { ClimbResistance = resistance };
        Player.GetComponent<WingsPowerUp>()!.Activate(Wing(3f, height));
        Assert.Equal(expected, climb.FatigueHeightLimit, 3);
        var start = climb.ClimbStartY;
        Assert.True(host.RunUntil(() => Player.Transform.Position.Y > start + expected - 0.3f, 60 * 60));
        Assert.Equal(1f, climb.ClimbMultiplier);
        Assert.True(host.RunUntil(() => Player.Transform.Position.Y > start + expected + 1f, 60 * 60));
        Assert.True(climb.ClimbMultiplier < 1f, "still fresh above the tiring height");
    }

    [Fact]
    public void The_wing_model_sits_on_the_back_and_a_new_wing_replaces_it()
    {
        using var host = Host();
        var handler = Player.GetComponent<WingsVisualHandler>()!;
        var power = Player.GetComponent<WingsPowerUp>()!;
        power.Activate(WingCatalog.Load()[0]);
        var first = handler.currentWings!;
        Assert.Equal(handler.attachPoint, first.Transform.Parent);
        power.Activate(WingCatalog.Load()[1]);
        Assert.False(first.IsAlive());
        Assert.True(handler.currentWings!.IsAlive());
        Assert.True(power.IsActive);
    }

    [Theory]
    // saved pets, equipped → the pay factor of a climb to the top
    [InlineData("", "", 1.0)]
    [InlineData("Cat,Dog", "", 1.0)]
    [InlineData("Cat,Dog,Bunny*", "Cat,Dog,Bunny*", 4.64)]
    [InlineData("Bear,Bear,Cat", "Bear", 4.0)]
    public void The_equipped_pets_multiply_the_climb_pay(string owned, string equipped, double factor)
    {
        using var host = Host();
        SdkPrefs.SetString(PetInventory.PetsSaveKey, owned);
        SdkPrefs.SetString(PetInventory.EquippedSaveKey, equipped);
        Assert.True(host.RunUntil(() => ClimbSystem.Instance!.HasReachedTop, 80 * 60), "never reached the top");
        Assert.Equal(factor, PetSystemManager.Instance!.GetTotalMultiplier(), 9);
        Assert.Equal(0, TowerManager.Instance!.SelectedTowerNumber);
        // The climb from the foot of the wall to the exit height pays every unit, times the pets.
        Assert.InRange(ClimbRewardTracker.Instance!.SessionCoins, Math.Floor(factor * 47), Math.Ceiling(factor * 50));
        Assert.Equal(equipped, PetInventory.Join(PetSystemManager.Instance.equippedPets));
    }
}
