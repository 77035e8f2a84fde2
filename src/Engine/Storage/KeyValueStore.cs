using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// A persistent map of typed values in one JSON file. Changes stay in memory until <see cref="Save"/>.
/// A file that does not parse is moved aside with a timestamp, one error line is written, and the store
/// starts empty, so the game always starts. Thread-safe.
/// </summary>
public sealed class KeyValueStore
{
    private readonly object _gate = new();
    private readonly SortedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>A store in memory only (no file): for tests and for runs before a data directory is known.</summary>
    public KeyValueStore() { }

    /// <summary>Opens (or starts) the store kept in <paramref name="path"/>.</summary>
    public KeyValueStore(string path)
    {
        FilePath = path;
        Load();
    }

    public string? FilePath { get; }

    public IReadOnlyDictionary<string, StoredValue> Snapshot()
    {
        lock (_gate)
            return new Dictionary<string, StoredValue>(_values);
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public bool TryGet(string key, out StoredValue value)
    {
        lock (_gate)
            return _values.TryGetValue(key, out value);
    }

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            _dirty = true;
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
            _dirty |= _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == StoredKind.String ? v.Text ?? defaultValue : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Bool ? v.Integer != 0 : defaultValue;

    /// <summary>Writes the file if anything changed since the last save. Failures are logged, never thrown.</summary>
    public void Save()
    {
        if (FilePath is null)
            return;
        string text;
        lock (_gate)
        {
            if (!_dirty)
                return;
            text = Serialize();
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _dirty = true;
            Log.Error($"Could not save '{FilePath}': {e.Message}");
        }
    }

    private string Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = Content.Json.Encoder }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredKind.Int: writer.WriteNumber("int", value.Integer); break;
                    case StoredKind.Float: writer.WriteNumber("float", (float)value.Real); break;
                    case StoredKind.Bool: writer.WriteBoolean("bool", value.Integer != 0); break;
                    default: writer.WriteString("string", value.Text); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
            return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            foreach (var entry in document.RootElement.EnumerateObject())
                _values[entry.Name] = ParseValue(entry.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException or IOException or DecoderFallbackException)
        {
            _values.Clear();
            var aside = $"{path}.broken-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (IOException)
            {
                aside = "(could not be moved)";
            }
            Log.Error($"Store '{path}' could not be read ({e.Message}); it was moved to '{aside}' and the store starts empty.");
        }
    }

    private static StoredValue ParseValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new FormatException("a value is not an object");
        foreach (var typed in element.EnumerateObject())
        {
            return typed.Name switch
            {
                "int" => StoredValue.FromInt(checked((int)typed.Value.GetInt64())),
                "float" => StoredValue.FromFloat(typed.Value.GetSingle()),
                "bool" => StoredValue.FromBool(typed.Value.GetBoolean()),
                "string" => StoredValue.FromString(typed.Value.GetString() ?? ""),
                _ => throw new FormatException($"unknown value kind '{typed.Name}'"),
            };
        }
        throw new FormatException("a value has no kind");
    }
}
