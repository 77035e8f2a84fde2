/*
 * Loads one JSON translation file at a time and answers key lookups from it. Init and SetLanguage
 * both go through Apply, which lets Choose pick a language with an existing file, has Load swap
 * the table in, and then stores the language if asked. Inject has to run before Init, since the
 * stored choice is read through the preferences service; without that service the device language
 * is used and nothing is stored.
 */
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Game.Sdk.Publishing;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.Preferences;

namespace Game.App.Services.Localization;

/// <summary>
/// Keeps the current language's table. A file is parsed into a new table that replaces the old one (and whose
/// language is stored) only when the whole file read; a broken file leaves the texts as they were.
/// </summary>
public sealed class LocalizationService : ServiceBase, ILocalizationService
{
    private readonly string _sourceSettings = LocalizationSettings.ResourcePath;
    private readonly LocalizationSettings _settings;
    private Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);
    private IPreferencesService? _preferences;

    public LocalizationService()
    {
        // Without a settings resource the class defaults apply: English from
        // "Localization/English" and no further languages.
        _settings = ResourcesExtensions.LoadResources<LocalizationSettings>(_sourceSettings) ?? new LocalizationSettings();
    }

    public event Action? OnLocalizationUpdate;

    /// <summary>Number of keys in the current table.</summary>
    public int Count => _dictionary.Count;

    public override void Inject() => _preferences = GetService<IPreferencesService>();

    // A language asked for on the command line wins over the stored choice for this run only: the player's own
    // choice stays stored for the next start.
    public override void Init()
    {
        if (LaunchSettings.Language != null)
            Apply(DeviceLanguage(), remember: false);
        else
            SetLanguage(GetLanguage());
    }

    public SystemLanguage GetLanguage() =>
        _preferences?.LoadEnum(_settings.PrefsKey, DeviceLanguage()) ?? DeviceLanguage();

    public void SetLanguage(SystemLanguage language) => Apply(language, remember: true);

    private void Apply(SystemLanguage language, bool remember)
    {
        // The chosen language can differ from the requested one: if Korean has no usable file, the
        // default language is loaded, and that default is what gets stored.
        var (chosen, asset) = Choose(language);
        if (Load(asset) && remember)
            _preferences?.SaveEnum(_settings.PrefsKey, chosen);
    }

    public string GetTranslation(string key) =>
        _dictionary.TryGetValue(key, out var text) ? text : "'" + key + "'";

    public string GetTranslation(string key, params object?[] args)
    {
        // Looked up here instead of through the other overload, so a missing key returns before
        // formatting and braces in a key cannot throw.
        if (!_dictionary.TryGetValue(key, out var text))
            return "'" + key + "'";
        try
        {
            // Numbers and dates follow the current culture: 1.5 in "{0}" reads "1,5" under a
            // Russian one.
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            // Reached for a text such as "{0} of {1}" with one argument; surplus arguments do not
            // throw and are ignored.
            Warning($"Translation of '{key}' does not fit its {args.Length} argument(s): shown unformatted", true);
            return text;
        }
    }

    private static SystemLanguage DeviceLanguage() => LanguageCodes.FromCode(PublishingSdk.Language);

    private (SystemLanguage Language, string Asset) Choose(SystemLanguage language)
    {
        var entry = _settings.TranslationsData.FirstOrDefault(t => t.SystemLanguage == language);
        if (entry != null && !string.IsNullOrEmpty(entry.TextAsset) && Resources.Exists(entry.TextAsset))
            return (language, entry.TextAsset);
        // The default file is not checked here; Load reports it if it does not exist.
        return (_settings.DefaultSystemLanguage, _settings.DefaultTextAsset);
    }

    private bool Load(string asset)
    {
        try
        {
            if (!Resources.Exists(asset))
                throw new FileNotFoundException("Translation file '" + asset + "' not found");
            var text = File.ReadAllText(Path.Combine(Resources.Root, asset + ".json"));
            var data = Json.Deserialize<LocalizationDictionaryData>(text)
                       ?? throw new InvalidDataException("Translation file '" + asset + "' is empty");
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in data.Localization ?? [])
            {
                // A null key would make ContainsKey throw an ArgumentNullException, which the
                // filter below does not catch, so such entries are skipped.
                if (pair?.Key == null)
                    continue;
                if (table.ContainsKey(pair.Key))
                    Warning($"Key '{pair.Key}' occurs twice in '{asset}': the last value is kept", true);
                table[pair.Key] = pair.Value ?? "";
            }

            _dictionary = table;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            Error(e.Message, true);
            return false;
        }

        // Raised after the swap, so listeners already read the new texts, and outside the try, so
        // a listener's exception is not taken for a broken file.
        OnLocalizationUpdate?.Invoke();
        Debug("Load localization '" + asset + "'", _settings.Debug);
        return true;
    }
}
