namespace Engine.Storage;

/// <summary>
/// The engine's own preference store (int, float, string), kept in "prefs.json" in the data directory.
/// Writes stay in memory until <see cref="Save"/>; the host also saves on pause and at exit.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>The backing store; the host opens the file one, before that it is in memory only.</summary>
    public static KeyValueStore Store { get; set; } = new();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.Set(key, StoredValue.FromInt(value));
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.Set(key, StoredValue.FromFloat(value));
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.Set(key, StoredValue.FromString(value ?? ""));
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
