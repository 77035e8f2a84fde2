/*
 * Checks that a key-value store keeps its data through crashes, damaged files and refused writes.
 * A store loads its file when constructed, and Save writes a temporary file that is then renamed
 * over the old one; the static BeforeRename hook lets a test stop or watch a save between those
 * two steps. Damaged content is preserved in side copies next to the file, while replaced good
 * versions rotate through numbered backups. To see what is really on disk, tests open a second
 * store on the same path instead of asking the first.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-store-").FullName;
    private string PathOf(string name) => Path.Combine(_directory, name);

    public void Dispose()
    {
        // The hook is static and outlives the test, so a throwing one left in place would break
        // the saves of whatever runs next.
        AtomicFile.BeforeRename = null;
        Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// Gathers the log texts of one kind while the action runs. The event is static, so the handler
    /// is removed even when the action throws; otherwise it would go on collecting from later
    /// tests.
    /// </summary>
    private static List<string> LinesDuring(Action action, LogKind kind)
    {
        var lines = new List<string>();
        void Collect(LogMessage m)
        {
            if (m.Kind == kind)
                lines.Add(m.Text);
        }
        Log.MessageReceived += Collect;
        try
        {
            action();
        }
        finally
        {
            Log.MessageReceived -= Collect;
        }
        return lines;
    }

    private static void SaveCoins(KeyValueStore store, int coins)
    {
        store.Set("coins", StoredValue.FromInt(coins));
        store.Save();
    }

    /// <summary>
    /// Looks in the store's own folder and not below it, so files in the backups folder are not
    /// counted.
    /// </summary>
    private string[] SideCopiesOf(string name) => Directory.GetFiles(_directory, name + SideCopies.Marker + "*");

    [Fact]
    public void EveryKindRoundTripsThroughTheFileAndAnotherKindReadsTheDefault()
    {
        var store = new KeyValueStore(PathOf("s.json"));
        store.Set("i", StoredValue.FromInt(-7));
        store.Set("f", StoredValue.FromFloat(0.1f));
        // The largest finite float has to be accepted; the bad-value cases further down go just
        // past it.
        store.Set("max", StoredValue.FromFloat(float.MaxValue));
        store.Set("s", StoredValue.FromString("Привет \"мир\""));
        store.Set("b", StoredValue.FromBool(true));
        store.Save();

        var reopened = new KeyValueStore(PathOf("s.json"));
        Assert.Equal(-7, reopened.GetInt("i"));
        Assert.Equal(0.1f, reopened.GetFloat("f"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("max"));
        Assert.Equal("Привет \"мир\"", reopened.GetString("s"));
        Assert.True(reopened.GetBool("b"));
        // The key exists but holds a string, so reading it as an int gives the caller's default
        // and no conversion.
        Assert.Equal(5, reopened.GetInt("s", 5));
        Assert.Contains("Привет", File.ReadAllText(PathOf("s.json")));
        Assert.Empty(SideCopiesOf("s.json"));
    }

    [Fact]
    public void ACrashBetweenWritingAndRenamingLeavesTheOldFileWhole()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        SaveCoins(store, 100);
        var before = File.ReadAllText(path);

        // Throws once the temporary file is complete but before it replaces the store, which is
        // the moment a crash would matter.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        store.Set("coins", StoredValue.FromInt(999));
        var errors = Log.ErrorCount;
        store.Save(); // logged, not thrown
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(before, File.ReadAllText(path));
        // A save that fails removes its own temporary file.
        Assert.Empty(Directory.GetFiles(_directory, "*.tmp"));
        Assert.Equal(100, new KeyValueStore(path).GetInt("coins"));

        AtomicFile.BeforeRename = null;
        store.Save(); // still dirty: the next save writes it
        Assert.Equal(999, new KeyValueStore(path).GetInt("coins"));
    }

    [Fact]
    public void SavesAskedForInsideADeferredScopeReachTheDiskTogetherOnceAtItsOutermostEnd()
    {
        var first = new KeyValueStore(PathOf("a.json"));
        var second = new KeyValueStore(PathOf("b.json"));
        var renamed = new List<string>();
        // The temporary name begins with the store's file name, so the part before the first dot
        // tells the stores apart: "a.json.…" gives "a".
        AtomicFile.BeforeRename = temporary => renamed.Add(Path.GetFileName(temporary).Split('.')[0]);

        using (KeyValueStore.DeferSaves())
        {
            SaveCoins(first, 10);
            using (KeyValueStore.DeferSaves())
            {
                SaveCoins(second, 20);
                SaveCoins(first, 30);
            }
            // The inner scope has ended by now, but just the outermost end may write.
            Assert.Empty(renamed);
            Assert.False(File.Exists(PathOf("a.json")));
        }

        // The first store asked to be saved twice, with 10 and then 30, yet it is renamed once and
        // holds the later value.
        Assert.Equal(["a", "b"], renamed);
        Assert.Equal(30, new KeyValueStore(PathOf("a.json")).GetInt("coins"));
        Assert.Equal(20, new KeyValueStore(PathOf("b.json")).GetInt("coins"));
        SaveCoins(first, 40); // the scope is over: saves go straight to disk again
        Assert.Equal(3, renamed.Count);
    }

    [Fact]
    public void AKillAtTheRenameSeamLeavesATemporaryFileThatTheNextStartDeletesAndNeverReads()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        SaveCoins(store, 100);

        // A killed writer leaves its temporary file behind: keep a copy under its name (with the id of a process
        // that no longer runs) before the save stops.
        var leftovers = new List<string>();
        AtomicFile.BeforeRename = temporary =>
        {
            // The name carries the writer's process id. Left as it is, the file would seem to
            // belong to this running process and would be spared at the next start.
            var left = temporary.Replace($".{Environment.ProcessId}-", $".{int.MaxValue}-", StringComparison.Ordinal);
            // Copied before the throw, because the failed save deletes its own temporary file.
            File.Copy(temporary, left);
            leftovers.Add(left);
            throw new IOException("killed");
        };
        SaveCoins(store, 999);
        AtomicFile.BeforeRename = null;
        File.WriteAllText(PathOf("s.json.tmp"), "{\"coins\":"); // the single name older builds used
        Assert.True(File.Exists(Assert.Single(leftovers)));

        var errors = Log.ErrorCount;
        var restarted = new KeyValueStore(path);
        Assert.Equal(errors, Log.ErrorCount);
        Assert.Equal(100, restarted.GetInt("coins"));
        // The pattern has no dot before tmp, and it has to match both the file named by process id
        // and the plain s.json.tmp.
        Assert.Empty(Directory.GetFiles(_directory, "*tmp"));
    }

    [Fact]
    public void AStoreOpenedBesideALiveWriterLeavesItsTemporaryFileAlone()
    {
        // Another reader of the folder (a test, a second game being refused) must not pull a file from under a save.
        var path = PathOf("s.json");
        // Bears the id of this process, which is running, so the file counts as a save still under
        // way.
        var inFlight = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        File.WriteAllText(inFlight, "{}");

        _ = new KeyValueStore(path);

        Assert.True(File.Exists(inFlight));
    }

    /// <summary>
    /// Each case pairs a bad value with a part of the error it must cause. Some sit right at the
    /// edge: 3.5e38 is just over the largest float, about 3.4e38, and −2147483649 is one below the
    /// smallest int.
    /// </summary>
    [Theory]
    [InlineData("{\"float\":1e39}", "does not fit a float")]
    [InlineData("{\"float\":1e400}", "does not fit a float")]
    [InlineData("{\"float\":-1e400}", "does not fit a float")]
    [InlineData("{\"float\":3.5e38}", "does not fit a float")]
    [InlineData("{\"int\":99999999999}", "does not fit an int")]
    [InlineData("{\"int\":-2147483649}", "does not fit an int")]
    [InlineData("{\"int\":1.5}", "does not fit an int")]
    [InlineData("{\"int\":\"text\"}", "does not fit an int")]
    [InlineData("{\"bool\":1}", "is not a bool")]
    [InlineData("{\"string\":5}", "is not a string")]
    [InlineData("{\"double\":1}", "kind 'double' is unknown")]
    [InlineData("{\"int\":1,\"float\":2}", "more than one kind")]
    [InlineData("{}", "has no kind")]
    [InlineData("5", "not a typed value")]
    [InlineData("[{\"int\":1}]", "not a typed value")]
    public void ABadValueTakesItsDefaultAloneWhileEveryOtherValueLoadsAndItsRawTextIsKept(string bad, string reason)
    {
        var path = PathOf("s.json");
        // The bad value stands between two good ones, so loading has to continue after it and not
        // just keep what came before.
        var content = $"{{\"coins\":{{\"int\":250}},\"Volume\":{bad},\"name\":{{\"string\":\"Ann\"}}}}";
        File.WriteAllText(path, content);
        KeyValueStore store = null!;
        var errors = LinesDuring(() => store = new KeyValueStore(path), LogKind.Error);

        Assert.Contains(reason, Assert.Single(errors));
        Assert.Contains("'Volume'", errors[0]);
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("Ann", store.GetString("name"));
        // The key is dropped, not stored with a default, so each reader still gets the default it
        // passes in.
        Assert.False(store.HasKey("Volume"));
        Assert.Equal(0.5f, store.GetFloat("Volume", 0.5f));
        // The side copy holds the entire original text, not just the value that was refused.
        Assert.Equal(content, File.ReadAllText(Assert.Single(SideCopiesOf("s.json"))));

        // The cleaned store was written at once, and a later start reads it with no error and no new side copy.
        var errorCount = Log.ErrorCount;
        var again = new KeyValueStore(path);
        Assert.Equal(errorCount, Log.ErrorCount);
        Assert.Equal(250, again.GetInt("coins"));
        Assert.Single(SideCopiesOf("s.json"));
    }

    /// <summary>
    /// These texts fail as a whole: broken syntax, a root that is not an object, an empty file, a
    /// missing last brace, or text after the end. No single value can be dropped to rescue them.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("{\"k\":{\"int\":1}")]
    [InlineData("{\"k\":{\"int\":1}} tail")]
    [InlineData("\"text\"")]
    public void AFileThatIsNotAStoreIsMovedAsideWithOneErrorAndTheStoreStartsEmpty(string content)
    {
        var path = PathOf("s.json");
        File.WriteAllText(path, content);
        var errors = Log.ErrorCount;
        var store = new KeyValueStore(path);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Empty(store.Snapshot());
        // The file was moved, not copied, and no empty store is written in its place until the
        // next save.
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(Assert.Single(SideCopiesOf("s.json"))));

        store.Set("fresh", StoredValue.FromInt(1));
        store.Save();
        Assert.Equal(1, new KeyValueStore(path).GetInt("fresh"));
    }

    [Fact]
    public void SavesRotateTheLastGoodCopiesIntoBackupsAndABrokenStoreRestoresTheNewestThatReads()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        // The first save has nothing to replace. The second puts 1 into the backups, the third
        // makes them 2, 1, and the fifth makes them 4, 3, 2, pushing 1 out.
        for (var coins = 1; coins <= 5; coins++)
        {
            SaveCoins(store, coins);
        }
        // Saves 1..5: the file holds 5, the backups the three copies it replaced, newest first.
        Assert.Equal([4, 3, 2], StoreBackups.NewestFirst(path).Select(b => new KeyValueStore(b).GetInt("coins")));
        SaveCoins(store, 5); // the same value again writes nothing, so no backup repeats the current file
        Assert.Equal([4, 3, 2], StoreBackups.NewestFirst(path).Select(b => new KeyValueStore(b).GetInt("coins")));
        Assert.Equal(PathOf(Path.Combine("backups", "s.json.1")), StoreBackups.PathOf(path, 1));

        File.WriteAllText(path, "{\"coins\":{\"int\":5"); // torn by a disk fault
        File.WriteAllText(StoreBackups.PathOf(path, 1), "garbage"); // the newest backup is damaged too
        var lines = LinesDuring(() => store = new KeyValueStore(path), LogKind.Error);
        // The file (5) and the first backup (4) cannot be read, so the second backup, holding 3,
        // is the newest that can.
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Contains(lines, l => l.Contains(StoreBackups.PathOf(path, 2), StringComparison.Ordinal) && l.Contains("restored", StringComparison.Ordinal));
        Assert.Equal(3, new KeyValueStore(path).GetInt("coins")); // written back at once
        Assert.Single(SideCopiesOf("s.json"));
    }

    [Fact]
    public void ABrokenFileIsNeverRotatedIntoTheBackups()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        SaveCoins(store, 7);
        SaveCoins(store, 8);
        // Holds 7, the version that the save of 8 replaced; it is compared with the second backup
        // at the end.
        var backup = File.ReadAllText(StoreBackups.PathOf(path, 1));

        File.WriteAllText(path, "{\"coins\":{\"int\":8},\"bad\":{\"float\":1e39}}");
        store = new KeyValueStore(path); // drops the bad value and writes the clean file
        SaveCoins(store, 9);
        foreach (var copy in StoreBackups.NewestFirst(path))
            Assert.DoesNotContain("1e39", File.ReadAllText(copy));
        // Saving 9 rotates the cleaned file, which holds 8, into the first place and moves 7 to
        // the second. The broken text went to neither.
        Assert.Equal(8, new KeyValueStore(StoreBackups.PathOf(path, 1)).GetInt("coins"));
        Assert.Equal(backup, File.ReadAllText(StoreBackups.PathOf(path, 2)));
    }

    [Fact]
    public void SideCopiesNeverOverwriteOneAnotherAndOnlyTheNewestAreKept()
    {
        var path = PathOf("s.json");
        // Three rounds more than are kept, with no good save in between, so there is no backup to
        // restore and each round has to set its file aside.
        for (var i = 1; i <= SideCopies.Kept + 3; i++)
        {
            File.WriteAllText(path, "{broken " + i);
            _ = new KeyValueStore(path);
        }
        var kept = SideCopies.Of(path);
        Assert.Equal(SideCopies.Kept, kept.Count);
        // Rounds 1 to 3 are the ones removed. The numbers from 4 up to Kept + 3 remain, reversed
        // because the list begins with the newest.
        Assert.Equal(Enumerable.Range(4, SideCopies.Kept).Reverse().Select(i => "{broken " + i), kept.Select(File.ReadAllText));
    }

    [Fact]
    public void SavesBackupsAndSideCopiesAreReadableByTheUserAlone()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = PathOf("s.json");
        // The value 1.5 is no int, which forces a side copy, so one run yields all three kinds of
        // file to check.
        File.WriteAllText(path, "{\"a\":{\"int\":1},\"b\":{\"int\":1.5}}");
        // Starts out readable by everyone, so the narrower mode has to be set by the store and
        // cannot be inherited from the old file.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var store = new KeyValueStore(path);
        store.Set("a", StoredValue.FromInt(2));
        store.Save();
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(userOnly, File.GetUnixFileMode(path));
        Assert.Equal(userOnly, File.GetUnixFileMode(StoreBackups.PathOf(path, 1)));
        Assert.Equal(userOnly, File.GetUnixFileMode(Assert.Single(SideCopiesOf("s.json"))));
    }

    [Fact]
    public void AStoreThatCannotBeOpenedStartsWithDefaultsInMemoryAndIsNeverWrittenOver()
    {
        var path = PathOf("s.json");
        Directory.CreateDirectory(path); // stands for any file the process may not read
        File.WriteAllText(Path.Combine(path, "inside"), "kept");
        var errors = Log.ErrorCount;
        var store = new KeyValueStore(path);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.False(store.IsWritable);
        // The save is skipped without a new error: the value stays readable in memory and the path
        // on disk is left alone.
        SaveCoins(store, 5);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedSoEverySaveCanBeWritten()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        store.Set("Volume", StoredValue.FromFloat(0.5f));
        var errors = Log.ErrorCount;
        // JSON has no number for NaN or infinity, so the value is refused when set, with one error
        // each, and cannot spoil a later save. The earlier 0.5 stays, and the new key is not
        // created.
        store.Set("Volume", StoredValue.FromFloat(float.NaN));
        store.Set("Other", StoredValue.FromFloat(float.PositiveInfinity));
        Assert.Equal(errors + 2, Log.ErrorCount);
        store.Save();
        Assert.Equal(errors + 2, Log.ErrorCount);
        var reopened = new KeyValueStore(path);
        Assert.Equal(0.5f, reopened.GetFloat("Volume"));
        Assert.False(reopened.HasKey("Other"));
    }

    [Fact]
    public void AValueKeptAsideLeavesItsRawTextInASideCopyBeforeTheCallerReplacesIt()
    {
        var path = PathOf("s.json");
        var store = new KeyValueStore(path);
        store.Set("MoneyCountLong", StoredValue.FromString("12x"));
        var first = store.KeepAside("MoneyCountLong");
        // The second call must make a new file and leave the first as it was.
        var second = store.KeepAside("MoneyCountLong");
        Assert.NotNull(first);
        Assert.NotEqual(first, second);
        // A side copy made this way is itself a store, so the kept value can be read back under
        // its own key.
        Assert.Equal("12x", new KeyValueStore(first).GetString("MoneyCountLong"));
        Assert.Null(store.KeepAside("absent"));
    }

    [Fact]
    public void AnImportantWriteOfThePublishingStoreIsOnDiskAtOnce()
    {
        SdkPrefs.Store = new KeyValueStore(PathOf("sdk.json"));
        // An unimportant write stays in memory. The important one that follows saves the whole
        // store, so cups reaches the disk along with it.
        SdkPrefs.SetInt("cups", 3, important: false);
        Assert.False(File.Exists(PathOf("sdk.json")));
        SdkPrefs.SetBool("x2Speed", true, important: true);
        var onDisk = new KeyValueStore(PathOf("sdk.json"));
        Assert.True(onDisk.GetBool("x2Speed"));
        Assert.Equal(3, onDisk.GetInt("cups"));
    }
}
