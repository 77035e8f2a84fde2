/*
 * Checks the game's own gum data: that the catalogues load without errors, rise in price and fit
 * together, and that their texts exist in English and Russian. Both tests point the resource root
 * at the game's folder before the first catalogue is read. The language files are read directly
 * from disk, so they can be compared with the built-in texts.
 */
using Engine.Content;
using Game.App.Services.Localization;
using Game.Gum;
using Game.Gum.DependencyInjection;
using Game.Tests.App;

namespace Game.Tests.Gum;

public class GumDataTests
{
    /// <summary>
    /// A key listed twice in a file makes ToDictionary throw, so duplicates fail the test too.
    /// </summary>
    private static Dictionary<string, string> Table(string language) =>
        Json.Deserialize<LocalizationDictionaryData>(File.ReadAllText(Path.Combine(ShellRun.GameResources, "Localization", language + ".json")))!
            .Localization.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void The_catalogues_start_free_grow_in_price_and_every_egg_can_hatch_from_known_pets()
    {
        using var world = new GumWorld();
        Resources.Root = ShellRun.GameResources;
        var gums = GumCatalogs.Gums().ItemDatas;
        var bubbles = GumCatalogs.Bubbles().ItemDatas;
        var pets = GumCatalogs.Pets();
        var eggs = GumCatalogs.Eggs(pets).ItemDatas;
        Assert.True(gums.Count >= 6 && bubbles.Count >= 6 && pets.ItemDatas.Count >= 9 && eggs.Count >= 3);
        Assert.Equal(0, gums[0].Price);
        Assert.Equal(0, bubbles[0].Price);
        Assert.All(bubbles, b => Assert.True(b.Income >= 1));
        // Comparing with a sorted copy allows equal neighbours but no drop from one entry to the
        // next.
        Assert.Equal(gums.Select(g => g.Price).Order(), gums.Select(g => g.Price));
        Assert.Equal(gums.Select(g => g.MaxCurrency).Order(), gums.Select(g => g.MaxCurrency));
        // The eggs together must offer as many different pets as the catalogue holds, so a new pet
        // that no egg can hatch fails here.
        Assert.Equal(pets.ItemDatas.Count, eggs.SelectMany(e => e.Pets).Select(p => p.Pet).Distinct().Count());
        Assert.All(eggs, e => Assert.True(new Game.Gum.Egg.Egg(e).CanHatch));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Every_gum_bubble_and_label_text_is_in_both_languages_and_the_built_in_english_matches_the_file()
    {
        using var world = new GumWorld();
        Resources.Root = ShellRun.GameResources;
        var english = Table("English");
        var russian = Table("Russian");
        var keys = GumCatalogs.Gums().ItemDatas.Select(g => g.LocalizationKey).Concat(GumCatalogs.Bubbles().ItemDatas.Select(b => b.LocalizationKey));
        Assert.All(keys.Concat(GumTexts.All.Keys), key =>
        {
            Assert.True(english.ContainsKey(key), key);
            // Reading the Russian table by key throws when the key is missing, and equal texts
            // point to an entry left untranslated.
            Assert.NotEqual(english[key], russian[key]);
        });
        Assert.All(GumTexts.All, text => Assert.Equal(english[text.Key], text.Value));
    }
}
