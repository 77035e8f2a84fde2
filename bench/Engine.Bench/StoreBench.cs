using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Engine.Bench;

/// <summary>
/// Saving and opening a store file: a player's ordinary store, and a huge one (400,000 keys, about 50 MB on disk).
/// Allocation should follow the file's size, once, and never a multiple of it: the save streams straight into the
/// file and the load reads the bytes once.
/// </summary>
[MemoryDiagnoser]
public class StoreBench
{
    private string _directory = null!;
    private KeyValueStore _store = null!;
    private int _tick;

    [Params(200, 400_000)]
    public int Keys { get; set; }

    private string StorePath => Path.Combine(_directory, "bench.json");

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("store-bench-").FullName;
        _store = new KeyValueStore(StorePath);
        var text = new string('x', 80);
        for (var i = 0; i < Keys; i++)
            _store.Set("key-" + i.ToString("D7", System.Globalization.CultureInfo.InvariantCulture), StoredValue.FromString(text));
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    /// <summary>One changed value, then the whole store written (an "important" write).</summary>
    [Benchmark]
    public void Save()
    {
        _store.Set("counter", StoredValue.FromInt(++_tick));
        _store.Save();
    }

    [Benchmark]
    public bool Open() => new KeyValueStore(StorePath).HasKey("key-0000000");
}
