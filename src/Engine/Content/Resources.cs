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
            try
            {
                return Json.Deserialize(text, type);
            }
            catch (JsonException e) when (e.Path is { Length: > 1 } && WithoutUnreadableFields(text, type, e) is { } kept)
            {
                Log.Error($"Resource '{file}': {Describe(kept.Dropped)} could not be read as {type.Name} and take their defaults; every other field is kept ({e.Message})");
                return kept.Record;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Resource '{file}' could not be read as {type.Name}: {e.Message}");
            return null;
        }
    }

    private const int MostDroppedFields = 16;

    // A field of the wrong kind costs only itself, as one value does in a store: it is taken out and the rest read again.
    private static (object? Record, List<string> Dropped)? WithoutUnreadableFields(string text, Type type, JsonException first)
    {
        System.Text.Json.Nodes.JsonNode? root;
        try
        {
            root = System.Text.Json.Nodes.JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            return null;
        }
        var dropped = new List<string>();
        var error = first;
        while (root is not null && dropped.Count < MostDroppedFields && error.Path is { } path && Remove(root, path))
        {
            dropped.Add(path.TrimStart('$', '.'));
            try
            {
                return (Json.Deserialize(root.ToJsonString(), type), dropped);
            }
            catch (JsonException next)
            {
                error = next;
            }
        }
        return null;
    }

    // Takes out the node at a serializer path ("$.Ads.Delay", "$.List[2]", "$['odd key']"); false when there is none.
    private static bool Remove(System.Text.Json.Nodes.JsonNode root, string path)
    {
        var steps = new List<object>();
        for (var i = 1; i < path.Length;)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? path.Length : end;
                steps.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['"))
            {
                var end = path.IndexOf("']", i, StringComparison.Ordinal);
                if (end < 0)
                    return false;
                steps.Add(path[(i + 2)..end]);
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index))
                    return false;
                steps.Add(index);
                i = end + 1;
            }
            else
            {
                return false;
            }
        }
        if (steps.Count == 0)
            return false;
        var parent = root;
        foreach (var step in steps[..^1])
        {
            parent = step switch
            {
                string name when parent is System.Text.Json.Nodes.JsonObject obj => obj[name],
                int index when parent is System.Text.Json.Nodes.JsonArray list && index < list.Count => list[index],
                _ => null,
            };
            if (parent is null)
                return false;
        }
        switch (steps[^1])
        {
            case string name when parent is System.Text.Json.Nodes.JsonObject obj:
                return obj.Remove(name);
            case int index when parent is System.Text.Json.Nodes.JsonArray list && index < list.Count:
                list.RemoveAt(index);
                return true;
            default:
                return false;
        }
    }

    private static string Describe(List<string> fields) =>
        (fields.Count == 1 ? "the field " : "the fields ") + string.Join(", ", fields.Select(f => $"'{f}'"));
}
