/*
 * Checks which pets are worn, what they add to income and exchange, and how gum is turned into
 * money. Build fills a pet collection and then creates the equipment over it, which loads its
 * saved state at that moment and later reacts to changes in the collection. The exchange tests
 * take the formula alone first, then the exchanger with real balances and a boost.
 */
using Engine.Storage;
using Game.Gum.Bubble;
using Game.Gum.Earning;
using Game.Gum.Equipment;
using Game.Gum.Gum;
using Game.Gum.GumPet;

namespace Game.Tests.Gum;

public class EquipmentTests
{
    /// <summary>
    /// The factors 1.2 and 1.5 and the incomes 2 and 5 are chosen so that their sums, 2.7 and 7,
    /// are easy to recognise in the tests below.
    /// </summary>
    private static readonly PetData A = GumWorld.Pet("a", 1.2f, 2f, income: 2);
    private static readonly PetData B = GumWorld.Pet("b", 1.5f, 3f, income: 5);

    private static (PetContainer Pets, GumEquipment Equipment) Build(int slots = 3, params PetData[] owned)
    {
        var pets = new PetContainer(GumWorld.PetCatalog(A, B), 45, 3);
        // The pets go in before the equipment exists; added afterwards, each would empty the
        // slots.
        foreach (var data in owned)
            pets.Add(data);
        return (pets, new GumEquipment(new BubbleContainer(GumWorld.Bubbles(0)), new GumContainer(GumWorld.Gums(0)), pets, slots));
    }

    [Fact]
    public void Hatching_unequips_every_pet_once_and_stores_the_empty_slots()
    {
        using var world = new GumWorld();
        var (pets, equipment) = Build(3, A, A, B);
        equipment.EquipBestPets();
        Assert.Equal(3, equipment.Pets.Count);
        var unequipped = 0;
        equipment.PetUnequipped += () => unequipped++;
        pets.Add(A);
        // Three pets come off but the event is raised once for the whole clearing, not once per
        // pet.
        Assert.Equal((0, 1), (equipment.Pets.Count, unequipped));
        Assert.EndsWith("\"Pets\":[]}", GumWorld.Stored(GumEquipment.GumEquipmentKey));
    }

    [Fact]
    public void Equipping_acts_only_on_a_selected_pet_in_the_collection_that_is_not_worn_and_with_a_free_slot()
    {
        using var world = new GumWorld();
        var (pets, equipment) = Build(2, A, B);
        var events = 0;
        equipment.PetEquipped += () => events++;
        pets.Items[0].Select();
        equipment.EquipSelectedPet();
        equipment.EquipSelectedPet(); // worn already
        // The second call finds the selected pet already worn, so neither the count nor the event
        // moves.
        Assert.Equal((1, 1), (equipment.Pets.Count, events));
        pets.Items[1].Select();
        equipment.EquipSelectedPet();
        pets.Add(A); // unequips all
        equipment.EquipBestPets();
        pets.Items[2].Select();
        equipment.EquipSelectedPet(); // both slots taken
        Assert.Equal(2, equipment.Pets.Count);
    }

    [Fact]
    public void Best_pets_fill_at_most_the_slots_and_income_and_exchange_factor_follow_them()
    {
        using var world = new GumWorld();
        var (_, equipment) = Build(3, A, B);
        Assert.Equal(1.0, equipment.PetMultiplier);
        equipment.EquipBestPets();
        Assert.Equal(2, equipment.Pets.Count);
        // Factors are added, not multiplied: 1.2 + 1.5 = 2.7. With no pets the factor is 1, as
        // checked above.
        Assert.Equal(2.7, equipment.PetMultiplier, 5);
        Assert.Equal(7 + 4, equipment.Income(4)); // no bubble equipped: the default plus the pets
    }

    [Fact]
    public void Reloading_matches_stored_pets_to_distinct_pets_of_the_same_kind_and_merge_state()
    {
        using var world = new GumWorld();
        // Both texts are written before Build because the collection and the equipment load in
        // their constructors.
        Prefs.SetString(PetContainer.PetContainerKey,
            """{"Pets":[{"Type":"a","IsMerged":true},{"Type":"a","IsMerged":true},{"Type":"a","IsMerged":true},{"Type":"b","IsMerged":false}]}""");
        Prefs.SetString(GumEquipment.GumEquipmentKey,
            """{"BubbleType":"bubble_0","GumType":"nope","Pets":[{"Type":"a","IsMerged":true},{"Type":"a","IsMerged":true},{"Type":"b","IsMerged":true}]}""");
        var (pets, equipment) = Build(3);
        // Two equal saved entries take the first two merged "a" pets, not the same pet twice. The
        // third asks for a merged "b", but the collection holds an unmerged one, so that slot
        // stays empty.
        Assert.Equal([pets.Items[0], pets.Items[1]], equipment.Pets);
        Assert.Equal("bubble_0", equipment.Bubble!.Type);
        // A saved gum type that the catalogue does not know loads as no gum instead of failing.
        Assert.Null(equipment.Gum);
    }

    [Fact]
    public void Unequipping_all_with_nothing_worn_writes_nothing()
    {
        using var world = new GumWorld();
        var (_, equipment) = Build(3, A);
        // The saved text is compared with itself before and after, whatever it holds at this
        // point.
        var before = GumWorld.Stored(GumEquipment.GumEquipmentKey);
        var events = 0;
        equipment.PetUnequipped += () => events++;
        equipment.UnequipAllPets();
        Assert.Equal((before, 0), (GumWorld.Stored(GumEquipment.GumEquipmentKey), events));
    }
}

public class ExchangeTests
{
    /// <summary>
    /// The result is the sum of the factors, at least 1, times the rate times the gum, with
    /// fractions cut. For example (1.2 + 1.5) x 1200 = 3240, and 1.5 x 3 = 4.5 gives 4. An empty
    /// list counts as a factor of 1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f, 1200L, 1200L)]
    [InlineData(new[] { 1.2f, 1.5f }, 1f, 1200L, 3240L)]
    [InlineData(new[] { 1.3f }, 1f, 10L, 13L)] // 1.3f is 1.29999995 in binary: still 13
    [InlineData(new[] { 0.5f }, 2f, 7L, 14L)] // the factor is at least 1
    [InlineData(new float[0], 1.5f, 3L, 4L)]
    [InlineData(new[] { 1.2f }, 1f, 5_000_000_000L, 6_000_000_000L)] // past 32 bits
    [InlineData(new[] { 3f }, 10f, long.MaxValue, long.MaxValue)] // saturates
    [InlineData(new float[0], 1f, 0L, 0L)]
    public void Money_for_gum_is_exact_and_saturates(float[] multipliers, float rate, long gum, long expected) =>
        Assert.Equal(expected, ExchangeMath.Money(multipliers, rate, gum));

    [Fact]
    public void Exchanging_all_spends_the_gum_pays_once_and_the_boost_multiplies_the_scene_rate_and_gives_it_back()
    {
        using var world = new GumWorld();
        var gum = new Game.Gum.Currency.Gum(long.MaxValue);
        var money = new Game.Gum.Currency.Money(long.MaxValue);
        var pets = new PetContainer(GumWorld.PetCatalog(), 45, 3);
        var equipment = new GumEquipment(new BubbleContainer(GumWorld.Bubbles(0)), new GumContainer(GumWorld.Gums(0)), pets, 3);
        var exchanger = new GumToMoneyExchanger(gum, money, equipment, 2);
        var exchanged = 0;
        exchanger.Exchanged += () => exchanged++;
        // With no gum held, asking for everything and asking for 0 both end quietly, without an
        // event.
        exchanger.Exchange(GumToMoneyExchanger.All);
        exchanger.Exchange(0);
        Assert.Equal(0, exchanged);
        Assert.Throws<ArgumentOutOfRangeException>(() => exchanger.Exchange(-2));

        gum.Earn(100);
        exchanger.StartBoost(1.5f);
        exchanger.Exchange(GumToMoneyExchanger.All);
        // No pet is worn, so the factor is 1 and 100 gum pays 100 x 2 x 1.5 = 300.
        Assert.Equal((0L, 300L, 1), (gum.Value, money.Value, exchanged));
        exchanger.EndBoost();
        Assert.Equal(2f, exchanger.Multiplier);
        exchanger.GetMoney(50);
        // GetMoney pays 50 x 2 = 100 on top of the 300 without using gum, and it does not raise
        // the exchange event.
        Assert.Equal((400L, 1), (money.Value, exchanged));
    }
}
