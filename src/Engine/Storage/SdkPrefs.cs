namespace Engine.Storage;

/// <summary>
/// The publishing SDK's preference store (bool, int, string), kept in "sdk-prefs.json" in the data directory.
/// A write with <c>important</c> true is flushed to disk at once; others wait for <see cref="Save"/>.
/// </summary>
public static class SdkPrefs
{
    public const string FileName = "sdk-prefs.json";

    public static KeyValueStore Store { get; set; } = new();

    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    public static void SetBool(string key, bool value, bool important = false) => Write(key, StoredValue.FromBool(value), important);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value, bool important = false) => Write(key, StoredValue.FromInt(value), important);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value, bool important = false) => Write(key, StoredValue.FromString(value ?? ""), important);
    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key, bool important = false)
    {
        Store.Delete(key);
        if (important)
            Store.Save();
    }

    public static void Save() => Store.Save();

    private static void Write(string key, StoredValue value, bool important)
    {
        Store.Set(key, value);
        if (important)
            Store.Save();
    }
}
