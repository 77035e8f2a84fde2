/*
 * Checks PetCatalog.LoadEggs against two folders: the game's own resources, which must load
 * without an error, and a temporary one holding a single egg written from the case's JSON. Both
 * are selected through the static Resources.Root, so each test sets it before loading. LogCapture
 * collects the error lines that explain a refused egg.
 */
using Engine.Content;
using Game.Analytics.Statistics.Funnel;
using Game.Climb.Pets;

namespace Game.Tests.Climb;

public class PetCatalogTests
{
    private static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void The_shipped_eggs_are_all_sold_with_nine_pets_and_tiers_one_to_three()
    {
        Resources.Root = GameResources;
        using var log = new LogCapture();
        var eggs = PetCatalog.LoadEggs();
        Assert.Empty(log.Errors);
        Assert.Equal(3, eggs.Count);
        // The tier is read from the egg's name, so this fixes both the naming and the load order.
        Assert.Equal([1, 2, 3], eggs.Select(e => ModeFunnelAnalytics.GetEggTier(e.Name)));
        Assert.All(eggs, e => Assert.Equal(100f, e.possiblePets.Sum(p => p.chance), 3));
        var pets = eggs.SelectMany(e => e.possiblePets).Select(p => p.Pet!).ToList();
        Assert.True(pets.Distinct().Count() >= 9);
        // Inventories are saved as comma-separated names with a star for merged pets, so a name
        // has to survive that format.
        Assert.All(pets, p => Assert.True(PetCatalog.IsStorableName(p.Name), p.Name));
        Assert.Equal(eggs.Select(e => e.cost).Order(), eggs.Select(e => e.cost));
    }

    /// <summary>
    /// The sum alone is not enough: 110 and −10 add up to 100 but are refused, and an unknown pet
    /// is refused even at chance 0.
    /// </summary>
    [Theory]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat","chance":70},{"pet":"Dog","chance":30}]}""", null)]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat","chance":70},{"pet":"Dog","chance":29}]}""", "add up to 99")]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat","chance":80},{"pet":"Dog","chance":30}]}""", "add up to 110")]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat","chance":100},{"pet":"Ghost","chance":0}]}""", "'Ghost' does not exist")]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat,Dog","chance":100}]}""", "does not exist")]
    [InlineData("""{"cost":10,"possiblePets":[{"pet":"Cat","chance":110},{"pet":"Dog","chance":-10}]}""", "negative")]
    [InlineData("""{"cost":10,"possiblePets":[]}""", "empty")]
    public void An_egg_whose_table_does_not_hold_is_an_error_line_and_not_sold(string json, string? problem)
    {
        var root = Directory.CreateTempSubdirectory("eggs-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Pets"));
            Directory.CreateDirectory(Path.Combine(root, "Eggs"));
            // Only Cat and Dog exist in this root, which is what makes Ghost a missing pet.
            foreach (var pet in new[] { "Cat", "Dog" })
                File.Copy(Path.Combine(GameResources, "Pets", pet + ".json"), Path.Combine(root, "Pets", pet + ".json"));
            File.WriteAllText(Path.Combine(root, "Eggs", "Egg_1.json"), json);
            Resources.Root = root;
            using var log = new LogCapture();
            var eggs = PetCatalog.LoadEggs();
            if (problem is null)
            {
                Assert.Single(eggs);
                Assert.Empty(log.Errors);
            }
            else
            {
                Assert.Empty(eggs);
                // The egg's name and the problem must stand in the same line, so the bad file can
                // be found from the log.
                Assert.Contains(log.Errors, e => e.Contains("Egg_1") && e.Contains(problem));
            }
        }
        finally
        {
            // The root is static and outlives the test, so it is put back before its folder is
            // deleted.
            Resources.Root = GameResources;
            Directory.Delete(root, recursive: true);
        }
    }
}
