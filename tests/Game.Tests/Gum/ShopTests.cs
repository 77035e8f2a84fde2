/*
 * Tests how the shop, the inventory and the equipment divide the catalogue between them and what
 * each writes to the preferences. A purchase acts on the item selected in the container: it takes
 * the money, moves the item from sale to inventory and wears it. Build wires the whole set from
 * the stored records, so records written beforehand stand for an earlier session.
 */
using Engine.Storage;
using Game.Gum.Bubble;
using Game.Gum.Equipment;
using Game.Gum.Gum;
using Game.Gum.GumPet;
using Game.Gum.Inventory;
using Game.Gum.Shop;

namespace Game.Tests.Gum;

public class ShopTests
{
    /// <summary>
    /// Bundles the objects of one start, all sharing the same money and containers, so a selection
    /// made in Gums is the one the shop buys.
    /// </summary>
    private sealed record Economy(Game.Gum.Currency.Money Money, GumContainer Gums, BubbleContainer Bubbles, PetContainer Pets,
        GumEquipment Equipment, GumInventory Inventory, GumShop Shop);

    /// <summary>
    /// Parts are created in the order they depend on each other: containers, equipment, inventory,
    /// shop. The constructors load and save records, so a second call in the same world acts as the
    /// next start of the game.
    /// </summary>
    private static Economy Build(GumContainerData? gums = null, BubbleContainerData? bubbles = null)
    {
        var money = new Game.Gum.Currency.Money(long.MaxValue);
        var gumContainer = new GumContainer(gums ?? GumWorld.Gums(0, 100, 500));
        var bubbleContainer = new BubbleContainer(bubbles ?? GumWorld.Bubbles(0, 50));
        var pets = new PetContainer(GumWorld.PetCatalog(), 45, 3);
        var equipment = new GumEquipment(bubbleContainer, gumContainer, pets, 3);
        var inventory = new GumInventory(bubbleContainer, gumContainer, equipment);
        return new Economy(money, gumContainer, bubbleContainer, pets, equipment, inventory, new GumShop(money, bubbleContainer, gumContainer, inventory));
    }

    [Fact]
    public void A_fresh_install_owns_and_wears_the_first_gum_and_bubble_and_sells_the_rest()
    {
        using var world = new GumWorld();
        var e = Build();
        // The shop, inventory and equipment records are all written by construction alone, before
        // anything is bought.
        Assert.Equal("""{"BubbleTypes":["bubble_1"],"GumTypes":["gum_1","gum_2"]}""", GumWorld.Stored(GumShop.GumShopKey));
        Assert.Equal("""{"BubbleTypes":["bubble_0"],"GumTypes":["gum_0"]}""", GumWorld.Stored(GumInventory.GumInventoryKey));
        Assert.Equal("""{"BubbleType":"bubble_0","GumType":"gum_0","Pets":[]}""", GumWorld.Stored(GumEquipment.GumEquipmentKey));
        Assert.Equal("gum_1", e.Shop.FirstGum!.Type);
    }

    [Fact]
    public void A_first_start_whose_first_entries_are_not_free_keeps_everything_on_sale_for_the_next_start()
    {
        using var world = new GumWorld();
        // With a first price of 10 there is nothing free to hand out, so both gums stay on sale
        // and none is owned.
        Build(GumWorld.Gums(10, 20), GumWorld.Bubbles(10));
        Assert.Equal("""{"BubbleTypes":["bubble_0"],"GumTypes":["gum_0","gum_1"]}""", GumWorld.Stored(GumShop.GumShopKey));
        // The second start now finds stored records, and these must not make it drop the gum that
        // nobody owns.
        var again = Build(GumWorld.Gums(10, 20), GumWorld.Bubbles(10));
        Assert.Equal(2, again.Shop.GumsOnSale.Count);
    }

    [Fact]
    public void Buying_the_second_gum_moves_it_to_the_inventory_and_wears_it_and_too_little_money_changes_nothing()
    {
        using var world = new GumWorld();
        var e = Build();
        e.Money.Earn(150);
        // The third gum costs 500 against 150 in hand, so the purchase is refused; the snapshot
        // taken next proves that neither record was touched.
        e.Gums.Items[2].Select();
        var before = (GumWorld.Stored(GumShop.GumShopKey), GumWorld.Stored(GumInventory.GumInventoryKey));
        var bought = 0;
        e.Shop.GumBought += () => bought++;
        e.Shop.BuyGum();
        Assert.Equal((150L, 0), (e.Money.Value, bought));
        Assert.Equal(before, (GumWorld.Stored(GumShop.GumShopKey), GumWorld.Stored(GumInventory.GumInventoryKey)));

        e.Gums.Items[1].Select();
        e.Shop.BuyGum();
        e.Shop.BuyGum(); // owned now: never bought twice
        // Only one purchase goes through: 150 - 100 leaves 50, and the event has been raised once.
        Assert.Equal((50L, 1), (e.Money.Value, bought));
        Assert.Equal("""{"BubbleTypes":["bubble_1"],"GumTypes":["gum_2"]}""", GumWorld.Stored(GumShop.GumShopKey));
        Assert.Equal("""{"BubbleTypes":["bubble_0"],"GumTypes":["gum_0","gum_1"]}""", GumWorld.Stored(GumInventory.GumInventoryKey));
        Assert.Equal("gum_1", e.Equipment.Gum!.Type);
        Assert.False(e.Shop.ContainsSelectedGum());
    }

    [Theory]
    // A gum added to the catalogue later is on sale even though the stored list never named it.
    [InlineData("""{"BubbleTypes":[],"GumTypes":["gum_1"]}""", """{"BubbleTypes":["bubble_0"],"GumTypes":["gum_0"]}""", "gum_1,gum_2")]
    // The shop's record was written before the purchase landed in the inventory: the owned gum is not on sale twice.
    [InlineData("""{"BubbleTypes":[],"GumTypes":["gum_1","gum_2"]}""", """{"BubbleTypes":["bubble_0"],"GumTypes":["gum_0","gum_1"]}""", "gum_2")]
    public void On_sale_is_the_catalogue_minus_what_is_owned_whatever_the_stored_lists_say(string shop, string inventory, string onSale)
    {
        using var world = new GumWorld();
        // Both records must be in place before Build, which reads them while constructing.
        Prefs.SetString(GumShop.GumShopKey, shop);
        Prefs.SetString(GumInventory.GumInventoryKey, inventory);
        var e = Build();
        Assert.Equal(onSale, string.Join(",", e.Shop.GumsOnSale.Select(g => g.Type)));
        // The shop also writes its corrected list back. The expected text is made from the same
        // types: "gum_1,gum_2" becomes "GumTypes":["gum_1","gum_2"].
        Assert.Contains("\"GumTypes\":[" + string.Join(",", onSale.Split(',').Select(t => "\"" + t + "\"")) + "]", GumWorld.Stored(GumShop.GumShopKey));
    }

    [Fact]
    public void Unknown_or_duplicate_inventory_records_are_skipped_with_a_warning()
    {
        using var world = new GumWorld();
        Prefs.SetString(GumShop.GumShopKey, """{"BubbleTypes":[],"GumTypes":[]}""");
        // Holds one fault of each kind: bubble_0 twice and gum_9, which the catalogue lacks. That
        // makes the two warnings counted below, and the valid gum_0 after the unknown one must
        // still load.
        Prefs.SetString(GumInventory.GumInventoryKey, """{"BubbleTypes":["bubble_0","bubble_0"],"GumTypes":["gum_9","gum_0"]}""");
        var e = Build();
        Assert.Equal(["gum_0"], e.Inventory.Gums.Select(g => g.Type));
        Assert.Single(e.Inventory.Bubbles);
        Assert.Equal(2, world.Warnings.Count(w => w.Contains("[GumInventory]")));
    }

    [Fact]
    public void Buying_the_last_gum_leaves_nothing_first_on_sale()
    {
        using var world = new GumWorld();
        var e = Build(GumWorld.Gums(0, 10));
        e.Money.Earn(10);
        e.Gums.Items[1].Select();
        e.Shop.BuyGum();
        // With gum_0 owned from the start and gum_1 just bought, the sale list is empty, and
        // FirstGum answers with null instead of throwing.
        Assert.Null(e.Shop.FirstGum);
        Assert.All(e.Gums.Items, g => Assert.True(e.Inventory.ContainsGumWithId(g.Id)));
    }
}
