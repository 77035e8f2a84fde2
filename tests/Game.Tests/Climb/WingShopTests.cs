/*
 * Checks WingShop's rules for unlocking, buying and equipping on a small four-wing chain, then the
 * shipped wing catalogue. Ownership and the equipped id live in SdkPrefs, whose static store the
 * constructor replaces for each case, while money is a separate MoneyBalance handed to BuyOrEquip.
 * Tests prepare ownership by writing the flags directly, which skips the price and the unlock
 * order.
 */
using Engine.Storage;
using Game.Climb.Rewards;
using Game.Climb.Wings;

namespace Game.Tests.Climb;

public class WingShopTests
{
    /// <summary>
    /// A and A2 share step 0, so owning either one opens step 1. That is why the chain has four
    /// wings but three steps.
    /// </summary>
    private readonly WingShop _shop = new(
    [
        new WingsData { id = "A", unlockIndex = 0, price = 50, climbSpeedMultiplier = 1.2f },
        new WingsData { id = "A2", unlockIndex = 0, price = 70, climbSpeedMultiplier = 1.3f },
        new WingsData { id = "B", unlockIndex = 1, price = 200, climbSpeedMultiplier = 1.5f },
        new WingsData { id = "C", unlockIndex = 2, price = 600, climbSpeedMultiplier = 2f },
    ]);

    public WingShopTests() => SdkPrefs.Store = new KeyValueStore();

    private static MoneyBalance Money(double total) => new() { Total = total };

    private WingsData Wing(string id) => _shop.AllWings.First(w => w.id == id);

    /// <summary>
    /// Only the step directly before matters. Owning just B (step 1) opens step 2, yet step 1
    /// itself stays closed because no wing of step 0 is owned.
    /// </summary>
    [Theory]
    // owned before → the chain steps that can be selected
    [InlineData("", new[] { true, false, false })]
    [InlineData("A", new[] { true, true, false })]
    [InlineData("A2", new[] { true, true, false })]
    [InlineData("A B", new[] { true, true, true })]
    [InlineData("B", new[] { true, false, true })]
    public void A_step_of_the_chain_opens_once_a_wing_of_the_step_before_is_owned(string owned, bool[] unlocked)
    {
        foreach (var id in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            SdkPrefs.SetBool(WingShop.OwnedPrefix + id, true);
        Assert.Equal(unlocked, Enumerable.Range(0, 3).Select(_shop.IsUnlocked));
    }

    /// <summary>
    /// The exact price is enough: 50 buys A and leaves 0, while 49 is refused. B costs 200, so 1000
    /// becomes 800, but only once A is owned; without it the purchase is refused however much money
    /// there is.
    /// </summary>
    [Theory]
    // wing, money, owned before → outcome, money left, owned after, equipped id after
    [InlineData("A", 49, "", WingPurchase.Refused, 49, false, "")]
    [InlineData("A", 50, "", WingPurchase.Bought, 0, true, "A")]
    [InlineData("B", 1000, "", WingPurchase.Refused, 1000, false, "")]
    [InlineData("B", 1000, "A", WingPurchase.Bought, 800, true, "B")]
    [InlineData("A", 0, "A", WingPurchase.Equipped, 0, true, "A")]
    [InlineData("C", 5, "A B C", WingPurchase.Equipped, 5, true, "C")]
    public void Buying_spends_the_price_once_and_equipping_an_owned_wing_is_free(string id, double money, string owned,
        WingPurchase expected, double moneyLeft, bool ownedAfter, string equipped)
    {
        foreach (var o in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            SdkPrefs.SetBool(WingShop.OwnedPrefix + o, true);
        var wallet = Money(money);
        Assert.Equal(expected, _shop.BuyOrEquip(Wing(id), wallet));
        Assert.Equal(moneyLeft, wallet.Total);
        Assert.Equal(ownedAfter, _shop.IsOwned(id));
        // Buying also equips the wing, and a refusal leaves the equipped id unwritten.
        Assert.Equal(equipped, SdkPrefs.GetString(WingShop.EquippedWingKey));
    }

    /// <summary>
    /// A stored id is not enough by itself: B without its owned flag, the unknown Z and an empty id
    /// all give no wing.
    /// </summary>
    [Theory]
    [InlineData("B", "A B", "B")]
    [InlineData("B", "A", null)]
    [InlineData("Z", "A B", null)]
    [InlineData("", "A", null)]
    public void The_stored_equipped_wing_counts_only_when_it_names_an_owned_wing(string stored, string owned, string? expected)
    {
        SdkPrefs.SetString(WingShop.EquippedWingKey, stored);
        foreach (var o in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            SdkPrefs.SetBool(WingShop.OwnedPrefix + o, true);
        Assert.Equal(expected, _shop.EquippedWing()?.id);
    }

    [Fact]
    public void The_shipped_chain_has_six_steps_rising_in_speed_price_and_tiring_height_and_ends_unlimited()
    {
        var wings = WingCatalog.Load();
        Assert.True(wings.Count >= 6);
        // Each wing's step must equal its position in the list, so there is one wing per step and
        // the neighbour comparisons below follow the chain.
        Assert.Equal(Enumerable.Range(0, wings.Count), wings.Select(w => w.unlockIndex));
        for (var i = 1; i < wings.Count; i++)
        {
            Assert.True(wings[i].climbSpeedMultiplier > wings[i - 1].climbSpeedMultiplier, wings[i].id);
            Assert.True(wings[i].price > wings[i - 1].price, wings[i].id);
            // The last wing's infinite height still passes this strict comparison, since infinity
            // is greater than any finite value.
            Assert.True(wings[i].maxClimbHeightBeforeFatigue > wings[i - 1].maxClimbHeightBeforeFatigue, wings[i].id);
        }
        Assert.True(float.IsPositiveInfinity(wings[^1].maxClimbHeightBeforeFatigue));
        Assert.All(wings.SkipLast(1), w => Assert.True(float.IsFinite(w.maxClimbHeightBeforeFatigue)));
        // Ids must be unique because the owned flag is stored by id; two wings sharing one would
        // be owned together.
        Assert.Equal(wings.Count, wings.Select(w => w.id).Distinct().Count());
    }
}
