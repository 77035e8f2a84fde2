namespace Nolva.Services.Preferences;

/// <summary>
/// Typed values over the engine's own preference store (not the publishing SDK's). Every save flushes the
/// store to disk at once, so call it on change only, never per frame. A load of a missing key stores the
/// default (a null default stores nothing); a stored value that does not parse is kept under key + ".corrupt"
/// (".corrupt.2", ... when that is taken) and replaced by the default.
/// </summary>
public interface IPreferencesService : INolvaService
{
    /// <summary>True when the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>Stores an integer.</summary>
    void SaveInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SaveFloat(string key, float value);

    /// <summary>Stored as invariant text (decimal point) that reads back to the same value.</summary>
    void SaveDouble(string key, double value);

    /// <summary>Stores text.</summary>
    void SaveString(string key, string value);

    /// <summary>Stored as the integer 1 or 0.</summary>
    void SaveBool(string key, bool value);

    /// <summary>Stored as the member's name.</summary>
    void SaveEnum<T>(string key, T value) where T : struct, Enum;

    /// <summary>Stored as the engine's compact JSON text of the record's public fields.</summary>
    void SaveJson<T>(string key, T value);

    /// <summary>The integer under the key, or the default.</summary>
    int LoadInt(string key, int defaultValue);

    /// <summary>The float under the key, or the default.</summary>
    float LoadFloat(string key, float defaultValue);

    /// <summary>The double under the key, or the default.</summary>
    double LoadDouble(string key, double defaultValue);

    /// <summary>The text under the key, or the default.</summary>
    string LoadString(string key, string defaultValue);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    bool LoadBool(string key, bool defaultValue);

    /// <summary>A stored name that names no member gives the default and is left as it is.</summary>
    T LoadEnum<T>(string key, T defaultValue) where T : struct, Enum;

    /// <summary>The record under the key, or the default when missing or unreadable.</summary>
    T LoadJson<T>(string key, T defaultValue);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key of the engine store, including keys other code keeps there directly.</summary>
    void DeleteAll();
}
