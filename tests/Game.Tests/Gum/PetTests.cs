/*
 * Covers the life of a pet: drawn from an egg by weight, stored in the collection, merged three
 * into one, sorted and loaded again. Three shared pet definitions supply the multipliers that
 * decide the sort order. The purchase test at the end joins money, eggs and the collection through
 * the pet shop.
 */
using Engine.Storage;
using Game.Gum.Egg;
using Game.Gum.GumPet;
using Game.Gum.Shop;

namespace Game.Tests.Gum;

public class PetTests
{
    /// <summary>
    /// The two numbers are the plain and the merged multiplier. They rise from A to C, which lets a
    /// test tell sorted order from insertion order.
    /// </summary>
    private static readonly PetData A = GumWorld.Pet("a", 1.1f, 1.3f);
    private static readonly PetData B = GumWorld.Pet("b", 1.5f, 2f);
    private static readonly PetData C = GumWorld.Pet("c", 2f, 3f);

    /// <summary>
    /// Writes the collection in its own order, with a star for a merged pet: "b*,a" is a merged b
    /// before a plain a.
    /// </summary>
    private static string Record(PetContainer pets) => string.Join(",", pets.Pets.Select(p => p.Type + (p.IsMerged ? "*" : "")));

    /// <summary>
    /// Weights 70, 25 and 5 add up to 70, 95 and 100. A draw of exactly 70 still belongs to a,
    /// while 70.001 passes it and falls to b.
    /// </summary>
    [Theory]
    [InlineData(0f, "a")]
    [InlineData(70f, "a")]
    [InlineData(70.001f, "b")]
    [InlineData(95f, "b")]
    [InlineData(95.01f, "c")]
    [InlineData(100f, "c")]
    public void A_draw_picks_the_entry_whose_running_weight_first_reaches_it(float r, string expected)
    {
        using var world = new GumWorld();
        var egg = new Egg(GumWorld.Egg("egg", 10, (A, 70), (B, 25), (C, 5)));
        Assert.Equal(expected, egg.Draw(r)!.Type);
    }

    [Fact]
    public void A_weightless_first_entry_never_wins_and_an_egg_with_no_positive_weight_cannot_hatch()
    {
        using var world = new GumWorld();
        // The running weight after a is 0, which a draw of 0 already reaches, so an entry without
        // weight has to be passed over explicitly.
        Assert.Equal("b", new Egg(GumWorld.Egg("egg", 10, (A, 0), (B, 1))).Draw(0f)!.Type);
        var dud = new Egg(GumWorld.Egg("dud", 10, (A, 0), (B, -3)));
        Assert.False(dud.CanHatch);
        Assert.Null(dud.Draw(0f));
    }

    [Fact]
    public void Merging_consumes_three_of_a_kind_and_merge_all_merges_everything_it_can()
    {
        using var world = new GumWorld();
        var pets = new PetContainer(GumWorld.PetCatalog(A, B), 45, 3);
        foreach (var data in new[] { A, A, A, A, A, A, B, B, B })
            pets.Add(data);
        pets.MergeAllPets();
        // Six a and three b make two merged a and one merged b. Sorting puts b first, as its
        // merged multiplier of 2 beats 1.3.
        Assert.Equal("b*,a*,a*", Record(pets));
        Assert.Equal("""{"Pets":[{"Type":"b","IsMerged":true},{"Type":"a","IsMerged":true},{"Type":"a","IsMerged":true}]}""",
            GumWorld.Stored(PetContainer.PetContainerKey));
        // Merging an already merged pet is a caller's mistake and throws, whereas having too few
        // pets just returns false.
        Assert.Equal("Can not be Merged (Parameter 'pet')", Assert.Throws<ArgumentException>(() => pets.Merge(pets.Pets.First())).Message);
    }

    [Fact]
    public void A_merge_needs_three_unmerged_pets_in_the_collection()
    {
        using var world = new GumWorld();
        var pets = new PetContainer(GumWorld.PetCatalog(A), 45, 3);
        foreach (var _ in Enumerable.Range(0, 4))
            pets.Add(A);
        var stranger = new Pet(A, false); // not in the collection: must not mint a merged pet from the others
        Assert.False(pets.Merge(stranger));
        Assert.True(pets.Merge(pets.Pets.First()));
        // Of the four pets three went into the merge, so a single plain one is left and cannot
        // merge.
        Assert.False(pets.Merge(pets.Pets.Single(p => !p.IsMerged)));
        Assert.Equal("a*,a", Record(pets));
    }

    [Fact]
    public void A_merged_pet_with_a_higher_multiplier_sorts_before_an_unmerged_one()
    {
        using var world = new GumWorld();
        var pets = new PetContainer(GumWorld.PetCatalog(A, B), 45, 3);
        pets.Add(GumWorld.Pet("low", 1.1f));
        pets.AddAndSort(new Pet(GumWorld.Pet("m", 1f, 1.2f), true));
        // The merged multiplier counts here: m sorts by 1.2 and comes before low at 1.1, though
        // its plain multiplier is only 1.
        Assert.Equal("m*,low", Record(pets));
    }

    [Fact]
    public void Loading_keeps_the_stored_order_skips_unknown_records_and_keeps_pets_past_a_lowered_capacity()
    {
        using var world = new GumWorld();
        const string stored = """{"Pets":[{"Type":"a","IsMerged":false},{"Type":"gone","IsMerged":false},{"Type":"b","IsMerged":true},{"Type":"a","IsMerged":false}]}""";
        Prefs.SetString(PetContainer.PetContainerKey, stored);
        var pets = new PetContainer(GumWorld.PetCatalog(A, B), 2, 3);
        // The merged b has the highest multiplier but stays in the middle: loading does not sort.
        Assert.Equal("a,b*,a", Record(pets));
        // Three known pets were stored against a capacity of 2, so the capacity grows to hold them
        // and no pet is lost.
        Assert.Equal(3, pets.Capacity);
        Assert.Equal(stored, GumWorld.Stored(PetContainer.PetContainerKey)); // loading rewrites nothing
        Assert.Contains(world.Warnings, w => w.Contains("'gone'"));
        Assert.Contains(world.Warnings, w => w.Contains("exceed the capacity"));
    }

    [Fact]
    public void Buying_an_egg_draws_stores_and_spends_and_a_full_collection_or_a_dud_egg_spends_nothing()
    {
        using var world = new GumWorld();
        var money = new Game.Gum.Currency.Money(long.MaxValue);
        money.Earn(250);
        // The first egg is selected from the start, so the first purchase needs no Select. The
        // dud's only pet has weight 0, so it cannot hatch.
        var eggs = new EggContainer(new EggContainerData { _itemDatas = [GumWorld.Egg("egg", 100, (A, 1)), GumWorld.Egg("dud", 1, (A, 0))] });
        var pets = new PetContainer(GumWorld.PetCatalog(A), 2, 3);
        var shop = new GumPetShop(money, eggs, pets);
        Assert.True(shop.BuyEgg());
        Assert.Equal((150L, "a"), (money.Value, Record(pets)));
        Assert.Equal("""{"Pets":[{"Type":"a","IsMerged":false}]}""", GumWorld.Stored(PetContainer.PetContainerKey));
        eggs.Items[1].Select();
        Assert.False(shop.BuyEgg());
        eggs.Items[0].Select();
        Assert.True(shop.BuyEgg());
        Assert.False(shop.BuyEgg()); // full
        // Two successful purchases at 100 take 250 down to 50; the refused ones cost nothing.
        Assert.Equal(50, money.Value);
    }
}
