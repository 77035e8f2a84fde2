/*
 * Reads the translation files directly from the resources folder, without starting a game, and
 * compares English with Russian and with the texts built into the climb HUD.
 */
using Engine.Content;
using Game.App.Services.Localization;
using Game.Scenes.Climb;

namespace Game.Tests.App;

public sealed class TranslationFilesTests
{
    private static Dictionary<string, string> Table(string language)
    {
        var text = File.ReadAllText(Path.Combine(ShellRun.GameResources, "Localization", language + ".json"));
        // ToDictionary throws on a repeated key, so a duplicate entry in a file fails the tests
        // that load it.
        return Json.Deserialize<LocalizationDictionaryData>(text)!.Localization.ToDictionary(p => p.Key, p => p.Value);
    }

    [Fact]
    public void English_and_russian_offer_the_same_keys_and_every_russian_text_is_filled()
    {
        var english = Table("English");
        var russian = Table("Russian");

        Assert.Equal(english.Keys.Order(), russian.Keys.Order());
        Assert.All(russian, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));
    }

    [Fact]
    public void The_climb_hud_is_built_with_the_english_file_texts_and_each_has_a_russian_one()
    {
        var english = Table("English");
        var russian = Table("Russian");

        Assert.All(HudTexts.All, text =>
        {
            Assert.Equal(english[text.Key], text.English);
            // A key missing from either file throws here, and a Russian text identical to the
            // English one counts as untranslated.
            Assert.NotEqual(english[text.Key], russian[text.Key]);
        });
    }
}
