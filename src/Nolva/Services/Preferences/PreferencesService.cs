/*
 * Stores typed values in Prefs, using only its int, float and string slots: a bool travels as an
 * int, while doubles, enums and records travel as text. A save checks the key, writes, flushes and
 * then logs. A load asks HasKey first; when the key is missing it calls the matching save with the
 * default, then normally reads the stored value back. Loads of doubles and records can also meet
 * text that does not parse, and then KeepCorrupt copies that text before the default is written
 * over it. The service itself holds only its settings.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using Nolva.Extensions;

namespace Nolva.Services.Preferences;

/// <summary>The framework's typed key-value store over <see cref="Prefs"/>. No cache: every call goes to the store.</summary>
public sealed class PreferencesService : ServiceBase, IPreferencesService
{
    /// <summary>Suffix of the key that keeps a stored text which could not be read back.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>
    /// Used for both writing and parsing numbers, so text saved under a culture with a decimal
    /// comma still reads back under another culture.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly string _sourceSettings = "Nolva/PreferencesSettings";
    private readonly PreferencesSettings _settings;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public PreferencesService()
    {
        _settings = ResourcesExtensions.LoadResources<PreferencesSettings>(_sourceSettings) ?? new PreferencesSettings();
    }

    /// <summary>
    /// Takes the settings as given instead of loading the asset. The reference is kept and Debug is
    /// read on each call, so a later change to that field takes effect at once.
    /// </summary>
    internal PreferencesService(PreferencesSettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        // The empty test comes first, so a null or empty key counts as missing and never reaches
        // the store.
        var found = !string.IsNullOrEmpty(key) && Prefs.HasKey(key);
        Debug("Prefs key '" + key + "' " + (found ? "found" : "not found"), _settings.Debug);
        return found;
    }

    /// <inheritdoc/>
    public void SaveInt(string key, int value)
    {
        // With a null or empty key the write is dropped and reported as an error; the caller gets
        // no exception.
        if (!IsValidKey(key))
            return;
        Prefs.SetInt(key, value);
        Prefs.Save();
        Debug(string.Format(Invariant, "Save int prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveFloat(string key, float value)
    {
        if (!IsValidKey(key))
            return;
        Prefs.SetFloat(key, value);
        Prefs.Save();
        Debug(string.Format(Invariant, "Save float prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveDouble(string key, double value)
    {
        if (!IsValidKey(key))
            return;
        // Kept as text because a float slot would cut a double to about seven significant digits.
        // "R" writes enough digits to get the same value back.
        Prefs.SetString(key, value.ToString("R", Invariant));
        Prefs.Save();
        Debug(string.Format(Invariant, "Save double prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveString(string key, string value)
    {
        if (!IsValidKey(key))
            return;
        Prefs.SetString(key, value);
        Prefs.Save();
        Debug("Save string prefs. Key '" + key + "', value '" + value + "'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveBool(string key, bool value)
    {
        if (!IsValidKey(key))
            return;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        Debug(string.Format(Invariant, "Save bool prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveEnum<T>(string key, T value) where T : struct, Enum
    {
        if (!IsValidKey(key))
            return;
        // Storing the name keeps saved data valid when members are renumbered, but renaming a
        // member orphans the old text. A value without a named member is stored as its number, so
        // (QualityLevel)9 becomes "9".
        var name = value.ToString();
        Prefs.SetString(key, name);
        Prefs.Save();
        Debug("Save enum prefs. Key '" + key + "', value '" + name + "'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void SaveJson<T>(string key, T value)
    {
        if (!IsValidKey(key))
            return;
        if (value is null)
        {
            // No record is stored as no key: the text "null" would read back as a broken record.
            Prefs.DeleteKey(key);
            Prefs.Save();
            Debug("Save json prefs. Key '" + key + "', value 'null'", _settings.Debug);
            return;
        }

        // The text is built before the store is touched, so an exception from ToJson leaves the
        // earlier value in place.
        var json = value.ToJson();
        Prefs.SetString(key, json);
        Prefs.Save();
        Debug("Save json prefs. Key '" + key + "', value '" + json + "'", _settings.Debug);
    }

    /// <inheritdoc/>
    public int LoadInt(string key, int defaultValue)
    {
        if (!HasKey(key))
        {
            // On a store without "coins", LoadInt("coins", 5) writes 5 here and reads 5 back
            // below. With an empty key this call only reports the error, and the next test returns
            // the default without asking the store.
            SaveInt(key, defaultValue);
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        var value = Prefs.GetInt(key, defaultValue);
        Debug(string.Format(Invariant, "Load int prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public float LoadFloat(string key, float defaultValue)
    {
        if (!HasKey(key))
        {
            SaveFloat(key, defaultValue);
            // An empty key has stored nothing, so the default is returned directly; a real key
            // goes on to the read.
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        var value = Prefs.GetFloat(key, defaultValue);
        Debug(string.Format(Invariant, "Load float prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public double LoadDouble(string key, double defaultValue)
    {
        if (!HasKey(key))
        {
            SaveDouble(key, defaultValue);
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        var text = Prefs.GetString(key, defaultValue.ToString("R", Invariant));
        // NumberStyles.Float accepts a sign, a decimal point and an exponent but no thousands
        // separators. "1,5" therefore fails and is set aside, where looser styles would read it as
        // 15.
        if (!double.TryParse(text, NumberStyles.Float, Invariant, out var value))
        {
            // Must run before SaveDouble, which overwrites the only other copy of the text. The
            // flush in SaveDouble then writes the side copy and the default to disk together.
            KeepCorrupt(key, text, "a double");
            SaveDouble(key, defaultValue);
            value = defaultValue;
        }

        Debug(string.Format(Invariant, "Load double prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public string LoadString(string key, string defaultValue)
    {
        if (!HasKey(key))
        {
            SaveString(key, defaultValue);
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        var value = Prefs.GetString(key, defaultValue);
        Debug("Load string prefs. Key '" + key + "', value '" + value + "'", _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public bool LoadBool(string key, bool defaultValue)
    {
        if (!HasKey(key))
        {
            SaveBool(key, defaultValue);
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        // The default takes the same 1 or 0 form that SaveBool writes, so the comparison gives it
        // back unchanged.
        var value = Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;
        Debug(string.Format(Invariant, "Load bool prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public T LoadEnum<T>(string key, T defaultValue) where T : struct, Enum
    {
        if (!HasKey(key))
        {
            SaveEnum(key, defaultValue);
            if (string.IsNullOrEmpty(key))
                return defaultValue;
        }

        // Nothing is written when the name does not match, so text from a build with other members
        // survives until the next SaveEnum on this key.
        var value = Prefs.GetString(key, defaultValue.ToString()).ToEnumOrDefault(defaultValue);
        Debug(string.Format(Invariant, "Load enum prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public T LoadJson<T>(string key, T defaultValue)
    {
        if (!HasKey(key))
        {
            SaveJson(key, defaultValue);
            // With a null default, SaveJson has stored nothing, so there is no text to read.
            // Without this exit the empty fallback text would go to the parser as if it were a
            // stored record. A non-null default goes on and is rebuilt from its saved text, so the
            // caller gets what the JSON kept of it.
            if (string.IsNullOrEmpty(key) || defaultValue is null)
                return LoadedJson(key, defaultValue);
        }

        var text = Prefs.GetString(key, string.Empty);
        // Older builds stored an empty record as "null": with no default record either, that is no record, not damage.
        if (defaultValue is null && text == "null")
            return LoadedJson(key, defaultValue);
        if (!TryReadJson(text, out T value))
        {
            // The copy comes first because SaveJson replaces the text, or deletes the key when the
            // default is null. Either way it flushes, which also saves the copy.
            KeepCorrupt(key, text, "a '" + typeof(T).Name + "' record");
            SaveJson(key, defaultValue);
            value = defaultValue;
        }

        return LoadedJson(key, value);
    }

    /// <summary>
    /// Common exit of LoadJson, so each outcome is logged once. The value is formatted through its
    /// ToString, not as JSON.
    /// </summary>
    private T LoadedJson<T>(string key, T value)
    {
        Debug(string.Format(Invariant, "Load json prefs. Key '{0}', value '{1}'", key, value), _settings.Debug);
        return value;
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (!IsValidKey(key))
            return;
        // Only this key goes; side copies of unreadable text under key + ".corrupt" stay until
        // they are deleted by their own keys or by DeleteAll.
        Prefs.DeleteKey(key);
        Debug("Delete prefs key '" + key + "'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        Prefs.DeleteAll();
        Debug("Delete all prefs keys", _settings.Debug);
    }

    /// <summary>
    /// Guards the saves and DeleteKey. HasKey makes its own test instead, so merely asking about an
    /// empty key reports no error.
    /// </summary>
    private bool IsValidKey(string key)
    {
        if (!string.IsNullOrEmpty(key))
            return true;
        Error("Save key cannot be null or empty", true);
        return false;
    }

    /// <summary>
    /// Returns false both for text that fails to parse and for text that parses to null. On false
    /// the out value is only a placeholder, which LoadJson replaces with its default. Exceptions
    /// outside the four listed kinds still reach the caller.
    /// </summary>
    private static bool TryReadJson<T>(string text, out T value)
    {
        try
        {
            var read = JsonExtensions.FromJson<T>(text);
            if (read is not null)
            {
                value = read;
                return true;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
        }

        value = default!;
        return false;
    }

    // A value that cannot be read back must not stop the start-up, and must not be lost either:
    // the raw text moves aside under its own key and the caller's default takes its place.
    // Each failure gets a side copy of its own (key.corrupt, then key.corrupt.2, ...): an earlier copy is never
    // overwritten, and no other key is touched.
    private void KeepCorrupt(string key, string rawText, string expected)
    {
        var copyKey = key + CorruptSuffix;
        // If "score.corrupt" and "score.corrupt.2" both exist, the loop ends with
        // "score.corrupt.3".
        for (var n = 2; Prefs.HasKey(copyKey); n++)
            copyKey = key + CorruptSuffix + "." + n.ToString(Invariant);
        // There is no flush here; the save that the caller makes next does it.
        Prefs.SetString(copyKey, rawText);
        Error("Prefs key '" + key + "' does not hold " + expected + "; the stored text is kept under '"
              + copyKey + "' and the default is used", true);
    }
}
