using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Storage;
using Nolva.Services.Preferences;

namespace Nolva.Bench;

/// <summary>
/// A preferences save writes the value and flushes the whole store to disk atomically (temporary file, flush,
/// rename), so it costs a file write: callers save on change, never per frame.
/// </summary>
[MemoryDiagnoser]
public class PreferencesWriteBenchmarks
{
    private string _directory = null!;
    private PreferencesService _prefs = null!;
    private int _value;

    /// <summary>Keys already in the store besides the one written.</summary>
    [Params(10, 200)]
    public int StoredKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        Engine.Content.Resources.Root = Path.Combine(Path.GetTempPath(), "nolva-bench-no-resources");
        _directory = Directory.CreateTempSubdirectory("nolva-bench-").FullName;
        Prefs.Store = new KeyValueStore(Path.Combine(_directory, Prefs.FileName));
        for (var i = 0; i < StoredKeys; i++)
            Prefs.SetString("key" + i, "value" + i);
        Prefs.Save();
        _prefs = new PreferencesService();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    [Benchmark]
    public void SaveInt() => _prefs.SaveInt("counter", ++_value);

    [Benchmark]
    public void SaveJson() => _prefs.SaveJson("ProgressData", new Nolva.Services.SaveLoad.ProgressData { PlayTimeSec = ++_value });
}
