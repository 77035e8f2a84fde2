using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// A persistent map of typed values in one JSON file. Changes stay in memory until <see cref="Save"/>. Thread-safe.
/// <para>
/// Reading never stops the game. A value that does not fit its kind is dropped on its own (the file as it was is
/// kept as a side copy) and every other value is kept. A file that is not a store at all is moved aside and the
/// newest backup that reads takes its place, else the store starts empty. A file that cannot be opened (its
/// permissions) leaves the store in memory only and is never written over. Leftover temporary files of a killed
/// run are deleted first and never read.
/// </para>
/// <para>
/// Saving writes the file atomically (<see cref="AtomicFile"/>), serialising straight to disk, and rotates the
/// replaced good copy into <see cref="StoreBackups"/>. A failed save is logged, never thrown, and stays pending.
/// </para>
/// </summary>
public sealed class KeyValueStore
{
    private const int FlushBytes = 64 * 1024;
    private const int NamedBadValues = 5;

    // Stores whose saves wait for the end of this thread's DeferSaves scope, in the order they first asked.
    [ThreadStatic] private static List<KeyValueStore>? t_deferred;
    [ThreadStatic] private static int t_deferDepth;

    private readonly object _gate = new();
    private readonly SortedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    // The file on disk is a good copy (read whole, or written by us), so replacing it may rotate it into the backups.
    private bool _fileIsGood;
    // Set when the file could not be read or set aside: writing would destroy what is in it.
    private string? _writeRefusal;
    private bool _refusalLogged;

    /// <summary>A store in memory only (no file): for tests and for runs without a usable data directory.</summary>
    public KeyValueStore() { }

    /// <summary>Opens (or starts) the store kept in <paramref name="path"/>.</summary>
    public KeyValueStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>False when the file could not be read and the store keeps to memory, leaving the file as it is.</summary>
    public bool IsWritable => _writeRefusal is null;

    /// <summary>A copy of every key and value.</summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot()
    {
        lock (_gate)
            return new Dictionary<string, StoredValue>(_values);
    }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    /// <summary>The value under the key; false when there is none.</summary>
    public bool TryGet(string key, out StoredValue value)
    {
        lock (_gate)
            return _values.TryGetValue(key, out value);
    }

    /// <summary>
    /// Keeps a value. A float that is not finite has no place in the file and is refused with an error line (the
    /// old value stays), so that every value the store holds can be saved.
    /// </summary>
    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value.Kind == StoredKind.Float && !float.IsFinite((float)value.Real))
        {
            Log.Error($"Store '{FilePath ?? "(memory)"}': key '{key}' was given {value.Real}, which is not a finite number; the value is not stored.");
            return;
        }
        lock (_gate)
        {
            // The same value again changes nothing on disk: no write, and the backups keep copies that differ.
            if (_values.TryGetValue(key, out var old) && old == value)
                return;
            _values[key] = value;
            _dirty = true;
        }
    }

    /// <summary>Removes the key.</summary>
    public void Delete(string key)
    {
        lock (_gate)
            _dirty |= _values.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>The integer under the key, or the default when missing or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Integer : defaultValue;

    /// <summary>The float under the key, or the default when missing or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    /// <summary>The text under the key, or the default when missing or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == StoredKind.String ? v.Text ?? defaultValue : defaultValue;

    /// <summary>The bool under the key, or the default when missing or of another kind.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, out var v) && v.Kind == StoredKind.Bool ? v.Integer != 0 : defaultValue;

    /// <summary>
    /// Writes the file if anything changed since the last save, and returns only once it is on disk.
    /// Failures are logged, never thrown, and the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        if (FilePath is not { } path)
            return;
        if (t_deferDepth > 0)
        {
            t_deferred ??= [];
            if (!t_deferred.Contains(this))
                t_deferred.Add(this);
            return;
        }
        lock (_gate)
        {
            if (!_dirty)
                return;
            if (_writeRefusal is { } refusal)
            {
                if (!_refusalLogged)
                    Log.Error($"Store '{path}' is not saved: {refusal}. Changes are kept in memory for this run only.");
                _refusalLogged = true;
                return;
            }
            try
            {
                AtomicFile.Write(path, WriteTo, _fileIsGood ? () => StoreBackups.Rotate(path) : null);
                _dirty = false;
                _fileIsGood = true;
            }
            catch (Exception e)
            {
                Log.Error($"Could not save '{path}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// Holds back every save this thread asks for, of any store, until the returned scope ends; each store asked is
    /// then saved once. Changes that only make sense together (money spent and the pet it bought, a grant and its
    /// marker) so reach the disk in one write: a stop in between keeps all of them or none. Scopes nest; saves of
    /// other threads are not held back.
    /// </summary>
    public static DeferredSaves DeferSaves()
    {
        t_deferDepth++;
        return new DeferredSaves(true);
    }

    /// <summary>The scope of <see cref="DeferSaves"/>: its end saves what was held back.</summary>
    public readonly struct DeferredSaves : IDisposable
    {
        private readonly bool _open;

        internal DeferredSaves(bool open) => _open = open;

        /// <summary>Ends the scope; the outermost end saves every store that asked, in the order they asked.</summary>
        public void Dispose()
        {
            if (!_open || --t_deferDepth > 0 || t_deferred is not { Count: > 0 } stores)
                return;
            var held = stores.ToArray();
            stores.Clear();
            foreach (var store in held)
                store.Save();
        }
    }

    /// <summary>
    /// Keeps one value's raw text in a side copy ("NAME.broken-DATE", holding just that key) before the caller
    /// replaces a value it could not use, a text that is not a number, say. Returns the side copy's path; null for a
    /// store in memory, a missing key, or a copy that could not be written. Never throws; the caller logs.
    /// </summary>
    public string? KeepAside(string key)
    {
        if (FilePath is not { } path || !TryGet(key, out var value))
            return null;
        try
        {
            var single = new KeyValueStore();
            single._values[key] = value;
            return SideCopies.Write(path, single.WriteTo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Serialised straight to the stream, flushed in small blocks, so a large store needs no second copy in memory.
    private void WriteTo(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = Content.Json.Encoder });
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
            if (writer.BytesPending > FlushBytes)
                writer.Flush();
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private void Load()
    {
        var path = FilePath!;
        AtomicFile.DeleteLeftovers(path);
        if (Directory.Exists(path))
        {
            Refuse(path, "it is a folder, not a file");
            return;
        }
        if (!File.Exists(path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(path, $"it cannot be read ({e.Message})");
            return;
        }
        List<BadStoredValue> bad;
        try
        {
            bad = StoreFileReader.Read(bytes, _values);
        }
        catch (FormatException e)
        {
            _values.Clear();
            Recover(path, e.Message);
            return;
        }
        if (bad.Count == 0)
        {
            _fileIsGood = true;
            return;
        }
        if (SetAside(path, SideCopies.CopyAside, $"{Describe(bad)} could not be read") is not { } aside)
            return;
        Log.Error($"Store '{path}': {Describe(bad)} could not be read and take their defaults; every other value is kept. The file as it was is in '{aside}'.");
        _dirty = true;
        Save();
    }

    // The file is not a store at all: it goes aside whole and the newest backup that reads takes its place.
    private void Recover(string path, string reason)
    {
        if (SetAside(path, SideCopies.MoveAside, $"it could not be read ({reason})") is not { } aside)
            return;
        foreach (var backup in StoreBackups.NewestFirst(path))
        {
            try
            {
                StoreFileReader.Read(File.ReadAllBytes(backup), _values);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                _values.Clear();
                continue;
            }
            Log.Error($"Store '{path}' could not be read ({reason}); it was moved to '{aside}' and the backup '{backup}' was restored.");
            _dirty = true;
            Save();
            return;
        }
        Log.Error($"Store '{path}' could not be read ({reason}); it was moved to '{aside}' and the store starts empty.");
    }

    // Without its side copy the file must not be written over: what could not be read would be lost.
    private string? SetAside(string path, Func<string, string> keep, string problem)
    {
        try
        {
            return keep(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(path, $"{problem} and the file could not be set aside ({e.Message})");
            return null;
        }
    }

    private void Refuse(string path, string reason)
    {
        _values.Clear();
        _writeRefusal = $"'{path}' {reason}";
        _refusalLogged = true;
        Log.Error($"Store '{path}': {reason}. The game starts with defaults in memory and leaves the file as it is.");
    }

    private static string Describe(List<BadStoredValue> bad)
    {
        var named = string.Join(", ", bad.Take(NamedBadValues).Select(b => $"'{b.Key}' ({b.Reason})"));
        var more = bad.Count > NamedBadValues ? $" and {bad.Count - NamedBadValues} more" : "";
        return $"{bad.Count} value(s) {named}{more}";
    }
}
