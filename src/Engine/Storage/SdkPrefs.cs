namespace Engine.Storage;

/// <summary>
/// The publishing SDK's preference store (bool, int, string), kept in "sdk-prefs.json" in the data directory.
/// A write with <c>important</c> true is flushed to disk at once; others wait for <see cref="Save"/>.
/// </summary>
public static class SdkPrefs
{
    /// <summary>The publishing SDK store's file name in the data folder.</summary>
    public const string FileName = "sdk-prefs.json";

    /// <summary>The store behind the facade; the host opens it.</summary>
    public static KeyValueStore Store { get; set; } = new();

    /// <summary>The bool under the key, or the default.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    /// <summary>Stores a bool; an important write is saved at once.</summary>
    public static void SetBool(string key, bool value, bool important = false) => Write(key, StoredValue.FromBool(value), important);

    /// <summary>The integer under the key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer; an important write is saved at once.</summary>
    public static void SetInt(string key, int value, bool important = false) => Write(key, StoredValue.FromInt(value), important);

    /// <summary>The text under the key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores text; an important write is saved at once.</summary>
    public static void SetString(string key, string value, bool important = false) => Write(key, StoredValue.FromString(value ?? ""), important);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key; an important removal is saved at once.</summary>
    public static void DeleteKey(string key, bool important = false)
    {
        Store.Delete(key);
        if (important)
            Store.Save();
    }

    /// <summary>Writes the store to its file.</summary>
    public static void Save() => Store.Save();

    private static void Write(string key, StoredValue value, bool important)
    {
        Store.Set(key, value);
        if (important)
            Store.Save();
    }
}
