/*
 * Covers the pet inventory from adding to hatching: equipping, merging, saving and reloading, the
 * slot and storage limits, and the egg draw. Cases write pets as tokens, a name plus * when
 * merged; With turns such a text into an inventory and Tokens turns the result back, so order is
 * checked too. Inventories share the static SdkPrefs.Store, so a second one that calls Load sees
 * what the first saved and plays the part of a restart. A, B and C multiply by 2, 3 and 1.5, and
 * merging raises that by a fifth.
 */
using Engine.Storage;
using Game.Climb.Pets;
using Game.Climb.Rewards;

namespace Game.Tests.Climb;

public class PetInventoryTests
{
    private readonly Dictionary<string, PetData> _kinds = new()
    {
        ["A"] = new PetData { Name = "A", coinMultiplier = 2 },
        ["B"] = new PetData { Name = "B", coinMultiplier = 3 },
        ["C"] = new PetData { Name = "C", coinMultiplier = 1.5 },
    };

    /// <summary>
    /// xUnit makes a new instance for each case, so each starts with an empty store and no saves
    /// leak between them.
    /// </summary>
    public PetInventoryTests() => SdkPrefs.Store = new KeyValueStore();

    /// <summary>
    /// The lookup gives null for an unknown name, which is how the reload cases get a saved pet
    /// whose kind is gone.
    /// </summary>
    private PetInventory Inventory(int slots = 6, int storage = 50) => new(slots, name => _kinds.GetValueOrDefault(name), storage);

    private PetInventory With(string tokens, int slots = 6)
    {
        var inventory = Inventory(slots);
        // The merged mark is set on the pet after Add, without going through a merge. The pets
        // must fit the storage of 50, since Add returns null when full.
        foreach (var token in tokens.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            inventory.Add(_kinds[token.TrimEnd('*')])!.IsMerged = token.EndsWith('*');
        return inventory;
    }

    private static string Tokens(IEnumerable<PetInstance> pets) => string.Join(" ", pets.Select(p => p.Token));

    /// <summary>
    /// A merged C counts 1.5 × 1.2 = 1.8, so all three give 2 + 3 + 1.8 = 6.8. With nothing
    /// equipped the factor is 1, so pay is not wiped out.
    /// </summary>
    [Theory]
    // inventory, equipped (indexes) → multiplier
    [InlineData("", "", 1.0)]
    [InlineData("A B C", "", 1.0)]
    [InlineData("A B C*", "0 1 2", 6.8)]
    [InlineData("C", "0", 1.5)]
    [InlineData("A*", "0", 2.4)]
    public void The_climb_pay_factor_is_the_equipped_sum_and_never_below_one(string pets, string equipped, double expected)
    {
        var inventory = With(pets);
        foreach (var i in equipped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            Assert.True(inventory.ToggleEquip(inventory.AllPets[i]));
        Assert.Equal(expected, inventory.GetTotalMultiplier(), 9);
    }

    /// <summary>
    /// The chosen pet stays and is marked; its two partners are searched from the end. In "A B A C
    /// A" with index 2, the As at 4 and 0 go, leaving "B A* C". A merged pet neither starts a merge
    /// nor serves as a partner.
    /// </summary>
    [Theory]
    // inventory, the merged pet's index → inventory after
    [InlineData("A A A", 0, "A*")]
    [InlineData("A A A A A", 0, "A* A A")]
    [InlineData("A B A C A", 2, "B A* C")]
    [InlineData("A A B", 0, "A A B")]
    [InlineData("A* A A", 0, "A* A A")]
    [InlineData("A* A A A", 1, "A* A*")]
    public void Merging_takes_two_plain_copies_from_the_end(string pets, int index, string expected)
    {
        var inventory = With(pets);
        inventory.TryMerge(inventory.AllPets[index]);
        Assert.Equal(expected, Tokens(inventory.AllPets));
    }

    [Fact]
    public void Merging_a_pet_that_left_the_inventory_does_nothing()
    {
        var inventory = With("A A A A");
        var gone = inventory.AllPets[0];
        // Three plain As remain, enough partners for a merge, so the refusal can only come from
        // the pet no longer being owned.
        inventory.Delete(gone);
        Assert.False(inventory.TryMerge(gone));
        Assert.False(inventory.ToggleEquip(gone));
        Assert.Equal("A A A", Tokens(inventory.AllPets));
        Assert.Empty(inventory.EquippedPets);
    }

    /// <summary>
    /// Unlike a single merge, the first of each triple survives. In the second case the B at 1
    /// leads its triple and keeps its slot as B*, while the A at 7 is the fourth A and stays
    /// equipped unmerged. An equipped pet that is used up loses its slot, as with index 1 of "A A
    /// A".
    /// </summary>
    [Theory]
    // inventory, equipped indexes → inventory after, equipped after
    [InlineData("A A A A A A A", "", "A* A* A", "")]
    [InlineData("A B A B A B C A", "1 7", "A* B* C A", "B* A")]
    [InlineData("A* A A B", "", "A* A A B", "")]
    [InlineData("A A A", "1", "A*", "")]
    [InlineData("A A A", "0", "A*", "A*")]
    public void Merge_all_merges_every_triple_and_the_first_keeps_its_place_and_slot(string pets, string equipped, string expected,
        string expectedEquipped)
    {
        var inventory = With(pets);
        foreach (var i in equipped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
            inventory.ToggleEquip(inventory.AllPets[i]);
        inventory.MergeAll();
        Assert.Equal(expected, Tokens(inventory.AllPets));
        Assert.Equal(expectedEquipped, Tokens(inventory.EquippedPets));
        Assert.All(inventory.EquippedPets, p => Assert.Contains(p, inventory.AllPets));
    }

    [Fact]
    public void Equip_best_sorts_the_inventory_and_fills_the_slots_with_the_best()
    {
        // The order is by effective multiplier: B 3, A* 2.4, A 2, then the Cs at 1.5. Only three
        // are equipped, because the limit starts at 3 even with room for six.
        var inventory = With("C A B A* C");
        Assert.True(inventory.EquipBest());
        Assert.Equal("B A* A C C", Tokens(inventory.AllPets));
        Assert.Equal("B A* A", Tokens(inventory.EquippedPets));
        Assert.Equal("B,A*,A,C,C", SdkPrefs.GetString(PetInventory.PetsSaveKey));
        // This inventory was never loaded, so it is empty although the store holds pets, and there
        // is nothing to equip.
        Assert.False(Inventory().EquipBest());
    }

    [Fact]
    public void Equipping_past_the_slot_limit_changes_and_saves_nothing()
    {
        var inventory = With("A B C A");
        foreach (var pet in inventory.AllPets.Take(3))
            inventory.ToggleEquip(pet);
        var saved = SdkPrefs.GetString(PetInventory.EquippedSaveKey);
        Assert.False(inventory.ToggleEquip(inventory.AllPets[3]));
        Assert.Equal(3, inventory.EquippedPets.Count);
        Assert.Equal(saved, SdkPrefs.GetString(PetInventory.EquippedSaveKey));
        // Adding a slot raises the limit to 4 and stores it, after which the very pet refused
        // above fits.
        Assert.True(inventory.AddSlot());
        Assert.True(inventory.ToggleEquip(inventory.AllPets[3]));
        Assert.Equal(4, SdkPrefs.GetInt(PetInventory.SlotsKey));
    }

    /// <summary>
    /// Each saved equipped token claims one owned pet with the same name and the same mark: "A"
    /// skips A*, and "A*" finds nothing among plain As. Unknown names and empty entries are
    /// dropped, and a fourth equipped pet is cut by the limit of 3.
    /// </summary>
    [Theory]
    // saved owned, saved equipped → inventory, equipped after reload
    [InlineData("A,A,A,B,C", "A,B,C", "A A A B C", "A B C")]
    [InlineData("A,A,A", "A", "A A A", "A")]
    [InlineData("A*,A,B", "A", "A* A B", "A")]
    [InlineData("A,A*,B", "A*", "A A* B", "A*")]
    [InlineData("A,A,B", "A*", "A A B", "")]
    [InlineData("A,Gone,B*,B", "Gone,B*", "A B* B", "B*")]
    [InlineData("A,A,A,A", "A,A,A,A", "A A A A", "A A A")]
    [InlineData(",A,,B,", ",B,", "A B", "B")]
    public void Reloading_matches_equipped_pets_one_for_one_by_name_and_merged_mark(string owned, string equipped, string expected,
        string expectedEquipped)
    {
        SdkPrefs.SetString(PetInventory.PetsSaveKey, owned);
        SdkPrefs.SetString(PetInventory.EquippedSaveKey, equipped);
        var inventory = Inventory(slots: 3);
        inventory.Load();
        Assert.Equal(expected, Tokens(inventory.AllPets));
        Assert.Equal(expectedEquipped, Tokens(inventory.EquippedPets));
    }

    [Fact]
    public void Owned_and_equipped_pets_with_stars_survive_a_save_and_reload()
    {
        var inventory = With("A A A B C C");
        inventory.TryMerge(inventory.AllPets[0]);
        inventory.ToggleEquip(inventory.AllPets[0]);
        // After the merge the list is A* B C C, so index 2 is the first C.
        inventory.ToggleEquip(inventory.AllPets[2]);
        var reloaded = Inventory();
        reloaded.Load();
        Assert.Equal("A* B C C", Tokens(reloaded.AllPets));
        Assert.Equal("A* C", Tokens(reloaded.EquippedPets));
        Assert.Equal(inventory.GetTotalMultiplier(), reloaded.GetTotalMultiplier());
    }

    /// <summary>
    /// An emptied list has to be written as empty; if the save were skipped, the reload would bring
    /// the old pet back. Deleting an equipped pet must clear its slot as well.
    /// </summary>
    [Theory]
    [InlineData("delete")]
    [InlineData("unequip")]
    public void Emptying_a_list_stays_done_after_a_restart(string action)
    {
        var inventory = With("A");
        inventory.ToggleEquip(inventory.AllPets[0]);
        if (action == "delete")
            inventory.Delete(inventory.AllPets[0]);
        else
            inventory.ToggleEquip(inventory.AllPets[0]);
        var reloaded = Inventory();
        reloaded.Load();
        Assert.Empty(reloaded.EquippedPets);
        Assert.Equal(action == "delete" ? "" : "A", Tokens(reloaded.AllPets));
        Assert.Equal(1.0, reloaded.GetTotalMultiplier());
    }

    /// <summary>
    /// Too low a count (0 or −2) becomes 3, and too high a one comes down to the capacity, so 4
    /// with room for two gives 2.
    /// </summary>
    [Theory]
    // stored slots, slots round the character → limit
    [InlineData(null, 6, 3)]
    [InlineData(5, 6, 5)]
    [InlineData(40, 6, 6)]
    [InlineData(-2, 6, 3)]
    [InlineData(0, 6, 3)]
    [InlineData(4, 2, 2)]
    public void The_stored_slot_count_is_kept_within_the_slots_round_the_character(int? stored, int capacity, int expected)
    {
        // A null case leaves the key unset, which is not the same as storing 0: both give 3, but
        // only the stored 0 is corrected with a warning.
        if (stored is { } value)
            SdkPrefs.SetInt(PetInventory.SlotsKey, value);
        using var log = new LogCapture();
        var inventory = Inventory(slots: capacity);
        inventory.Load();
        Assert.Equal(expected, inventory.EquippedSlotLimit);
        Assert.Equal(stored is not null && stored != expected, log.Warnings.Any(w => w.Contains("slot")));
    }

    [Fact]
    public void A_full_inventory_refuses_a_new_pet_with_the_warning()
    {
        var inventory = Inventory(storage: 2);
        inventory.Add(_kinds["A"]);
        inventory.Add(_kinds["B"]);
        using var log = new LogCapture();
        Assert.Null(inventory.Add(_kinds["C"]));
        Assert.Contains("Инвентарь питомцев заполнен!", log.Warnings);
        Assert.Equal(2, inventory.AllPets.Count);
    }

    /// <summary>
    /// Built by hand, so it fills in what hatching relies on: the resolved Pet of each entry and
    /// the IsSold mark.
    /// </summary>
    private PetEggData Egg(long cost, params (string Pet, float Chance)[] table)
    {
        return new PetEggData
        {
            Name = "Test_1",
            cost = cost,
            possiblePets = table.Select(t => new PetChanceEntry { pet = t.Pet, chance = t.Chance, Pet = _kinds[t.Pet] }).ToList(),
            IsSold = true,
        };
    }

    /// <summary>
    /// The running sum is compared inclusively: 70 still gives A, 70.5 gives B. When the chances
    /// reach only 80, a draw of 90 passes every entry and falls back to the first, A.
    /// </summary>
    [Theory]
    // draw → pet (70/30 egg, then an egg whose chances add up to 80)
    [InlineData(0f, "A", 100f)]
    [InlineData(70f, "A", 100f)]
    [InlineData(70.5f, "B", 100f)]
    [InlineData(100f, "B", 100f)]
    [InlineData(79.9f, "B", 80f)]
    [InlineData(90f, "A", 80f)]
    public void A_draw_takes_the_first_entry_whose_running_sum_reaches_it(float r, string expected, float total)
    {
        var egg = Egg(0, ("A", 70f), ("B", total - 70f));
        Assert.Equal(expected, PetDraw.Pick(egg.possiblePets, r)!.pet);
    }

    /// <summary>
    /// Exactly 100 is enough. With full storage nothing is hatched and the 500 stays, so a player
    /// does not pay for a pet that could not be kept.
    /// </summary>
    [Theory]
    // money, storage used of 3 → hatched, money left, pets after
    [InlineData(99, 0, false, 99, 0)]
    [InlineData(100, 0, true, 0, 1)]
    [InlineData(250, 2, true, 150, 3)]
    [InlineData(500, 3, false, 500, 3)]
    public void Hatching_spends_the_cost_once_and_only_when_the_pet_is_stored(double money, int owned, bool hatched, double left, int after)
    {
        var inventory = Inventory(storage: 3);
        for (var i = 0; i < owned; i++)
            inventory.Add(_kinds["C"]);
        var wallet = new MoneyBalance { Total = money };
        // The fixed draw of 70.5 lies just past A's 70, so a successful hatch must give B.
        var pet = PetHatcher.TryHatch(Egg(100, ("A", 70f), ("B", 30f)), inventory, wallet, () => 70.5f);
        Assert.Equal(hatched, pet is not null);
        if (pet is not null)
            Assert.Equal("B", pet.Data.Name);
        Assert.Equal(left, wallet.Total);
        Assert.Equal(after, inventory.AllPets.Count);
    }

    [Fact]
    public void An_unchecked_egg_is_never_hatched()
    {
        var wallet = new MoneyBalance { Total = 1000 };
        var inventory = Inventory();
        // IsSold is left unset here, while the money and the storage would both allow the
        // purchase.
        Assert.Null(PetHatcher.TryHatch(new PetEggData { cost = 1 }, inventory, wallet, () => 0f));
        Assert.Equal(1000, wallet.Total);
        Assert.Empty(inventory.AllPets);
    }
}
