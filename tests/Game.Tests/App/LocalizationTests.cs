/*
 * Checks how the game picks, stores, switches and formats its language, using full shell runs. A
 * run given an empty language falls back to the device language in the SDK settings, which tests
 * change in a private copy of the resources; a run given a language code uses that for itself
 * only. After reaching the game scene, tests ask the localization service for texts and read the
 * stored choice from preferences. The service and preferences are reached through static members,
 * so they belong to the run in progress.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.App.Services.Localization;
using Game.App.Services.UI;
using Game.Sdk.Publishing;
using Game.Tests.Analytics.Support;
using Nolva.Services;

namespace Game.Tests.App;

public sealed class LocalizationTests
{
    [Theory]
    [InlineData("ru", "Russian", "Играть")]
    [InlineData("en-GB", "English", "Play")]
    [InlineData("de", "English", "Play")]
    public void First_start_takes_the_device_language_when_offered_else_the_default_and_stores_it(string code, string stored, string play)
    {
        using var resources = new GameResourceFolder();
        var sdk = JsonNode.Parse(File.ReadAllText(Path.Combine(resources.Root, PublishingSdkSettings.ResourcePath + ".json")))!;
        // Sets the device language for this run. "en-GB" matches English by its language part,
        // while "de" is not offered and ends at the default, English.
        sdk["Publishing"]!["Language"] = code;
        resources.WriteText(PublishingSdkSettings.ResourcePath, sdk.ToJsonString());
        using var run = new ShellRun(language: "", resourcesRoot: resources.Root);
        Assert.True(run.RunUntilScene("Game"));
        var localization = Service.Container!.GetSingle<ILocalizationService>()!;

        Assert.Equal(play, localization.GetTranslation("Menu_Play"));
        Assert.Equal(stored, Prefs.GetString("LocalizationSettings", ""));
        // An unknown key comes back as the key itself in single quotes.
        Assert.Equal("'NoSuchKey'", localization.GetTranslation("NoSuchKey"));
    }

    [Fact]
    public void A_language_from_the_command_line_holds_for_its_run_only_and_never_replaces_the_stored_choice()
    {
        var data = Directory.CreateTempSubdirectory("lang-run-").FullName;
        try
        {
            // The run is disposed before the text is returned, so whatever it saves on exit is on
            // disk when the stored value is read next.
            string Play(string language)
            {
                using var run = new ShellRun(language: language, dataDirectory: data);
                Assert.True(run.RunUntilScene("Game"));
                return Service.Container!.GetSingle<ILocalizationService>()!.GetTranslation("Menu_Play");
            }

            string Stored() => new KeyValueStore(Path.Combine(data, Prefs.FileName)).GetString("LocalizationSettings", "<none>");

            Assert.Equal("Играть", Play("ru"));
            Assert.Equal("<none>", Stored());
            Assert.Equal("Play", Play("en"));
            Assert.Equal("<none>", Stored());

            // The player picks Russian in a run started in English; a later run in English leaves that choice alone.
            using (var run = new ShellRun(language: "en", dataDirectory: data))
            {
                Assert.True(run.RunUntilScene("Game"));
                // Unlike the start language, a call to SetLanguage counts as the player's choice
                // and is stored.
                Service.Container!.GetSingle<ILocalizationService>()!.SetLanguage(SystemLanguage.Russian);
            }

            Assert.Equal("Play", Play("en"));
            // The run in English showed English but left the stored Russian untouched.
            Assert.Equal("Russian", Stored());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Switching_language_refreshes_the_open_menu_window()
    {
        using var run = new ShellRun(language: "en");
        Assert.True(run.RunUntilScene("Game"));
        Service.Container!.GetSingle<IUIService>()!.CreateWindow(WindowId.Menu);
        run.Host.RunFrames(1);
        // The same label object is kept across the switch, so the test proves that the open window
        // is refreshed and not rebuilt.
        var label = GameObject.Find("StartButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("Play", label.Value);

        Service.Container!.GetSingle<ILocalizationService>()!.SetLanguage(SystemLanguage.Russian);

        Assert.Equal("Играть", label.Value);
        Assert.Equal("Russian", Prefs.GetString("LocalizationSettings", ""));
    }

    /// <summary>
    /// The first file is cut off in mid-value: loading fails, so text and stored choice stay
    /// English, with one error and no update. The second is valid JSON with one key twice: "B"
    /// replaces "A", Russian is stored, one update is raised and a line names the duplicate.
    /// </summary>
    [Theory]
    [InlineData("{\"Localization\":[{\"Key\":\"Menu_Play\",\"Value\":\"Иг", "Play", "English", true)]
    [InlineData("{\"Localization\":[{\"Key\":\"Menu_Play\",\"Value\":\"A\"},{\"Key\":\"Menu_Play\",\"Value\":\"B\"}]}", "B", "Russian", false)]
    public void A_broken_file_keeps_the_old_table_and_choice_and_a_duplicate_key_keeps_the_last_value(
        string russianFile, string play, string stored, bool expectError)
    {
        var root = CopyResources();
        File.WriteAllText(Path.Combine(root, "Localization", "Russian.json"), russianFile);
        var sdk = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "settings", "sdk.json")))!;
        sdk["Publishing"]!["Language"] = "en";
        File.WriteAllText(Path.Combine(root, "settings", "sdk.json"), sdk.ToJsonString());
        // The device's language, so the first start stores English as the player's choice.
        using var run = new ShellRun(language: "", resourcesRoot: root);
        Assert.True(run.RunUntilScene("Game"));
        var localization = Service.Container!.GetSingle<ILocalizationService>()!;
        var updates = 0;
        // Subscribed after start-up, so only the switch below is counted.
        localization.OnLocalizationUpdate += () => updates++;

        localization.SetLanguage(SystemLanguage.Russian);

        Assert.Equal(play, localization.GetTranslation("Menu_Play"));
        Assert.Equal(stored, Prefs.GetString("LocalizationSettings", ""));
        Assert.Equal(expectError ? 0 : 1, updates);
        Assert.Equal(expectError, run.Errors.Count == 1);
        Assert.Equal(!expectError, run.Lines.Any(line => line.Contains("Key 'Menu_Play' occurs twice")));
    }

    /// <summary>
    /// A pattern with {0} and no argument cannot be filled, so it is shown as it is and a warning
    /// is logged. The reverse is no misfit: "Menu_Play" has no placeholder and ignores the 7. A
    /// missing key gives its quoted name without this warning.
    /// </summary>
    [Theory]
    [InlineData("AdvertisingVia", new object[] { 3 }, "Advertising in 3", false)]
    [InlineData("AdvertisingVia", new object[0], "Advertising in {0}", true)]
    [InlineData("Menu_Play", new object[] { 7 }, "Play", false)]
    [InlineData("Missing", new object[] { 1 }, "'Missing'", false)]
    public void Formatting_fills_placeholders_and_shows_a_misfit_unformatted_with_a_warning(string key, object[] args, string expected, bool warned)
    {
        using var run = new ShellRun(language: "en");
        Assert.True(run.RunUntilScene("Game"));

        var text = Service.Container!.GetSingle<ILocalizationService>()!.GetTranslation(key, args);

        Assert.Equal(expected, text);
        Assert.Equal(warned, run.Lines.Any(l => l.Contains("does not fit")));
    }

    [Fact]
    public void Russian_file_holds_every_key_of_the_english_file()
    {
        static HashSet<string> Keys(string name) =>
            Engine.Content.Json.Deserialize<LocalizationDictionaryData>(
                File.ReadAllText(Path.Combine(ShellRun.GameResources, "Localization", name + ".json")))!
                .Localization.Select(p => p.Key).ToHashSet();

        // Checked in both directions, so the two files must hold exactly the same set of keys. A
        // key repeated within one file does not show here, since the sets merge duplicates.
        Assert.Empty(Keys("English").Except(Keys("Russian")));
        Assert.Empty(Keys("Russian").Except(Keys("English")));
    }

    /// <summary>
    /// Copies the game's JSON resources, with their subfolders, into a new temporary folder and
    /// returns its path. Tests can then damage or edit files without touching the ones other tests
    /// read.
    /// </summary>
    private static string CopyResources()
    {
        var root = Directory.CreateTempSubdirectory("shell-res-").FullName;
        foreach (var file in Directory.GetFiles(ShellRun.GameResources, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(ShellRun.GameResources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return root;
    }
}
