using Engine.Storage;

namespace Nolva.Tests.Support;

/// <summary>Points the engine's preference store at a fresh file for one test.</summary>
public sealed class TempStore : IDisposable
{
    private readonly KeyValueStore _previous = Prefs.Store;

    public TempStore()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("nolva-prefs-").FullName;
        Prefs.Store = new KeyValueStore(FilePath);
    }

    public string Directory { get; }

    public string FilePath => Path.Combine(Directory, Prefs.FileName);

    /// <summary>The store as a fresh process would read it from disk.</summary>
    public KeyValueStore Reopen() => new(FilePath);

    public void Dispose()
    {
        Prefs.Store = _previous;
        System.IO.Directory.Delete(Directory, recursive: true);
    }
}
