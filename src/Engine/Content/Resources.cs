using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Game data read from JSON files under the resources folder, by path without extension ("NolvaSettings",
/// "Nolva/LoggerSettings", "Pets/Cat"). A file may name its type in a top-level "$type" field; a load of another
/// type then misses. A miss returns null (LoadAll: an empty array); a file that does not parse is logged once.
/// Loaded records are cached and shared, like assets: treat them as read-only.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<(string Path, Type Type), object?> Cache = new();
    private static string _root = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder the paths are relative to; defaults to "Resources" beside the executable.</summary>
    public static string Root
    {
        get => _root;
        set
        {
            _root = value;
            Cache.Clear();
        }
    }

    /// <summary>The record at <paramref name="path"/> as <typeparamref name="T"/>, cached; null when missing, unreadable or of another declared type.</summary>
    public static T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The record at <paramref name="path"/> as <paramref name="type"/>, cached; null when missing, unreadable or of another declared type.</summary>
    public static object? Load(string path, Type type)
    {
        if (!IsSafeRelativePath(path))
        {
            Log.Warning($"Resource path refused: '{path}'.");
            return null;
        }
        return Cache.GetOrAdd((path, type), static key => Read(FullPath(key.Path), key.Type));
    }

    /// <summary>Every record of type T directly in <paramref name="folder"/>, in file-name order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (folder.Length > 0 && !IsSafeRelativePath(folder))
            return [];
        var directory = Path.Combine(Root, folder);
        if (!Directory.Exists(directory))
            return [];
        return Directory.GetFiles(directory, "*.json")
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => Load<T>(Path.Combine(folder, Path.GetFileNameWithoutExtension(f)).Replace('\\', '/')))
            .Where(r => r is not null)
            .Select(r => r!)
            .ToArray();
    }

    /// <summary>True when a JSON file exists at the path (inside the resources folder).</summary>
    public static bool Exists(string path) => IsSafeRelativePath(path) && File.Exists(FullPath(path));

    /// <summary>Forgets loaded records, so edited files are read again.</summary>
    public static void ClearCache() => Cache.Clear();

    private static string FullPath(string path) => Path.Combine(Root, path + ".json");

    // Paths come from settings files; keep them inside the resources folder.
    private static bool IsSafeRelativePath(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) &&
        !path.Split('/', '\\').Any(segment => segment == "..");

    private static object? Read(string file, Type type)
    {
        if (!File.Exists(file))
            return null;
        try
        {
            var text = File.ReadAllText(file);
            using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                if (document.RootElement.ValueKind == JsonValueKind.Object &&
                    document.RootElement.TryGetProperty("$type", out var declared) &&
                    declared.GetString() is { } name && name != type.Name && name != type.FullName)
                    return null;
            }
            return Json.Deserialize(text, type);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Resource '{file}' could not be read as {type.Name}: {e.Message}");
            return null;
        }
    }
}
