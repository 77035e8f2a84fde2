using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-store-").FullName;
    private string PathOf(string name) => Path.Combine(_directory, name);

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        Directory.Delete(_directory, recursive: true);
    }

    [Fact]
    public void EveryKindRoundTripsThroughTheFileAndAnotherKindReadsTheDefault()
    {
        var store = new KeyValueStore(PathOf("s.json"));
        store.Set("i", StoredValue.FromInt(-7));
        store.Set("f", StoredValue.FromFloat(0.1f));
        store.Set("s", StoredValue.FromString("Привет \"мир\""));
        store.Set("b", StoredValue.FromBool(true));
        store.Save();

        var reopened = new KeyValueStore(PathOf("s.json"));
        Assert.Equal(-7, reopened.GetInt("i"));
        Assert.Equal(0.1f, reopened.GetFloat("f"));
        Assert.Equal("Привет \"мир\"", reopened.GetString("s"));
        Assert.True(reopened.GetBool("b"));
        Assert.Equal(5, reopened.GetInt("s", 5));
        Assert.Contains("Привет", File.ReadAllText(PathOf("s.json")));
    }

    [Fact]
    public void ACrashBetweenWritingAndRenamingLeavesTheOldFileWhole()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        store.Set("coins", StoredValue.FromInt(100));
        store.Save();
        var before = File.ReadAllText(path);

        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        store.Set("coins", StoredValue.FromInt(999));
        var errors = Log.ErrorCount;
        store.Save(); // logged, not thrown
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(before, File.ReadAllText(path));
        Assert.Equal(100, new KeyValueStore(path).GetInt("coins"));

        AtomicFile.BeforeRename = null;
        store.Save(); // still dirty: the next save writes it
        Assert.Equal(999, new KeyValueStore(path).GetInt("coins"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"k\":{\"int\":\"text\"}}")]
    [InlineData("{\"k\":{\"int\":99999999999}}")]
    [InlineData("{\"k\":5}")]
    public void AnUnreadableFileIsMovedAsideWithOneErrorAndTheStoreStartsEmpty(string content)
    {
        var path = PathOf("s.json");
        File.WriteAllText(path, content);
        var errors = Log.ErrorCount;
        var store = new KeyValueStore(path);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Empty(store.Snapshot());
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(_directory, "s.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.Set("fresh", StoredValue.FromInt(1));
        store.Save();
        Assert.Equal(1, new KeyValueStore(path).GetInt("fresh"));
    }

    [Fact]
    public void AnImportantWriteOfThePublishingStoreIsOnDiskAtOnce()
    {
        SdkPrefs.Store = new KeyValueStore(PathOf("sdk.json"));
        SdkPrefs.SetInt("cups", 3, important: false);
        Assert.False(File.Exists(PathOf("sdk.json")));
        SdkPrefs.SetBool("x2Speed", true, important: true);
        var onDisk = new KeyValueStore(PathOf("sdk.json"));
        Assert.True(onDisk.GetBool("x2Speed"));
        Assert.Equal(3, onDisk.GetInt("cups"));
    }
}
