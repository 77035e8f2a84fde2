namespace Engine.Storage;

/// <summary>
/// The engine's own preference store (int, float, string), kept in "prefs.json" in the data directory.
/// Writes stay in memory until <see cref="Save"/>; the host also saves on pause and at exit.
/// </summary>
public static class Prefs
{
    /// <summary>The engine store's file name in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The backing store; the host opens the file one, before that it is in memory only.</summary>
    public static KeyValueStore Store { get; set; } = new();

    /// <summary>The integer under the key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.Set(key, StoredValue.FromInt(value));

    /// <summary>The float under the key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.Set(key, StoredValue.FromFloat(value));

    /// <summary>The text under the key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores text (null as empty).</summary>
    public static void SetString(string key, string value) => Store.Set(key, StoredValue.FromString(value ?? ""));

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to its file.</summary>
    public static void Save() => Store.Save();
}
