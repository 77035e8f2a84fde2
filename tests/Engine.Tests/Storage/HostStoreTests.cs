/*
 * Checks that trouble with one store, or with the whole data directory, neither stops a host from
 * starting nor costs the other store its data. The tests damage or block a path first, since the
 * host opens its stores at start, then set values through the static preference classes. Ending
 * the host lets its exit save run, and new stores opened on the same files show what reached the
 * disk.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The stores as a host opens and closes them on a data directory.</summary>
public sealed class HostStoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-host-store-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private HeadlessHost Host() =>
        new(new HostOptions { Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })), DataDirectory = _directory });

    /// <summary>
    /// 1e39 is beyond a float's range of about 3.4e38, 1e400 is beyond a double's too, and the
    /// third text lacks its last brace, so both a bad value and a broken file are covered.
    /// </summary>
    [Theory]
    [InlineData("{\"Volume\":{\"float\":1e39},\"Music\":{\"int\":1}}")]
    [InlineData("{\"Volume\":{\"float\":-1e400},\"Music\":{\"int\":1}}")]
    [InlineData("{\"Music\":{\"int\":1}")]
    public void ABrokenEngineStoreNeitherStopsTheStartNorKeepsThePublishingStoreFromSavingAtExit(string prefs)
    {
        File.WriteAllText(Path.Combine(_directory, Prefs.FileName), prefs);
        using (var host = Host())
        {
            host.RunFrames(3);
            Assert.Equal(0.8f, Prefs.GetFloat("Volume", 0.8f));
            Prefs.SetFloat("Sfx", 0.25f);
            SdkPrefs.SetInt("cupsCount", 4);
        }
        Assert.Equal(0.25f, new KeyValueStore(Path.Combine(_directory, Prefs.FileName)).GetFloat("Sfx"));
        Assert.Equal(4, new KeyValueStore(Path.Combine(_directory, SdkPrefs.FileName)).GetInt("cupsCount"));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenStillLetsTheOtherSaveAtExit()
    {
        Directory.CreateDirectory(Path.Combine(_directory, Prefs.FileName)); // the engine store cannot be a file here
        using (var host = Host())
        {
            Prefs.SetInt("Music", 1);
            SdkPrefs.SetInt("cupsCount", 9);
        }
        Assert.Equal(9, new KeyValueStore(Path.Combine(_directory, SdkPrefs.FileName)).GetInt("cupsCount"));
    }

    [Fact]
    public void ADataDirectoryThatCannotBeMadeGivesAStartWithDefaultsInMemory()
    {
        // A plain file stands where a parent folder is needed, so creating "data" below it has to
        // fail.
        var blocked = Path.Combine(_directory, "file");
        File.WriteAllText(blocked, "x");
        var errors = Log.ErrorCount;
        using var host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(new DelegateSceneBuilder("Empty", _ => { })),
            DataDirectory = Path.Combine(blocked, "data"),
        });
        // The counter is a running total, so it is compared with the reading taken before the
        // start: one error, not one for each store.
        Assert.Equal(errors + 1, Log.ErrorCount);
        Prefs.SetInt("Music", 1);
        Assert.Equal(1, Prefs.GetInt("Music"));
        // No path means that the store lives in memory alone.
        Assert.Null(Prefs.Store.FilePath);
    }

    [Fact]
    public void TheFolderFlushAndHardLinksWorkOnThisPlatform()
    {
        if (OperatingSystem.IsWindows())
            return;
        Assert.True(PosixFiles.TrySyncDirectory(_directory));
        var file = Path.Combine(_directory, "a");
        File.WriteAllText(file, "one");
        Assert.True(PosixFiles.TryHardLink(file, Path.Combine(_directory, "b")));
        Assert.Equal("one", File.ReadAllText(Path.Combine(_directory, "b")));
        // A missing folder is reported through the return value, not by an exception.
        Assert.False(PosixFiles.TrySyncDirectory(Path.Combine(_directory, "missing")));
    }
}
