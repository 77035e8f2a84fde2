/*
 * Exercises PreferencesService against a temporary store on disk, checking what is stored as well
 * as what is returned. A test saves through the service, or plants a raw value through the static
 * Prefs, then loads it back and compares the result, the stored text and the captured log lines.
 * Prefs shows the live store, while _store.Reopen() reads what has reached the file. Service and
 * test meet in that static store, so the fixture prepares it before the service is built and
 * releases it in Dispose.
 */
using Engine.Storage;
using Nolva.Services.Preferences;
using Nolva.Services.SaveLoad;
using Nolva.Tests.Support;

namespace Nolva.Tests.Preferences;

public sealed class PreferencesServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempStore _store = new();
    /// <summary>
    /// Debug is on because tests below compare the save and load lines in _log.Infos. Field
    /// initializers run from top to bottom, so the log capture and the store exist before the
    /// service does.
    /// </summary>
    private readonly PreferencesService _prefs = new(new PreferencesSettings { Debug = true });

    public void Dispose()
    {
        // Reverse order of creation: the log capture is still in place while the store is taken
        // down.
        _store.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The implicit numbers matter: English is 0 and Russian is 1, which the numeric text "1"
    /// relies on in the enum test.
    /// </summary>
    public enum Language
    {
        English,
        Russian,
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void EveryTypeRoundTripsThroughTheFileUnderAnyCulture(string culture)
    {
        // German culture writes 0.1 as "0,1", so a culture-dependent write or read would break the
        // round trip of the fractional values.
        using var scope = new CultureScope(culture);
        _prefs.SaveInt("i", -42);
        _prefs.SaveFloat("f", 0.25f);
        _prefs.SaveDouble("d", 0.1);
        _prefs.SaveString("s", "Привет");
        _prefs.SaveBool("b", true);
        _prefs.SaveEnum("e", Language.Russian);
        // 1234567890123 is far above int.MaxValue (2147483647), so a record field narrowed to 32
        // bits would not come back intact.
        _prefs.SaveJson("j", new ProgressData { PlayTimeSec = 1234567890123 });

        // Each save flushed: a new process reading the file sees every value.
        Prefs.Store = _store.Reopen();
        Assert.Equal(-42, _prefs.LoadInt("i", 0));
        Assert.Equal(0.25f, _prefs.LoadFloat("f", 0));
        Assert.Equal(0.1, _prefs.LoadDouble("d", 0));
        Assert.Equal("Привет", _prefs.LoadString("s", ""));
        Assert.True(_prefs.LoadBool("b", false));
        Assert.Equal(Language.Russian, _prefs.LoadEnum("e", Language.English));
        Assert.Equal(1234567890123, _prefs.LoadJson("j", new ProgressData()).PlayTimeSec);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void StoredFormsAreTheInvariantOnes(string culture)
    {
        using var scope = new CultureScope(culture);
        _prefs.SaveDouble("d", 0.1);
        _prefs.SaveBool("b", true);
        _prefs.SaveEnum("e", Language.Russian);
        // Saved last, under the key ProgressData, so that the log line and the stored text can
        // both be checked against the same compact JSON.
        _prefs.SaveJson("ProgressData", new ProgressData { PlayTimeSec = 17 });

        // Read through Prefs, not the service, because a matching pair of wrong conversions would
        // go unnoticed in a round trip. The bool is held as the int 1 and the enum as its name,
        // not its number.
        Assert.Equal("0.1", Prefs.GetString("d"));
        Assert.Equal(1, Prefs.GetInt("b"));
        Assert.Equal("Russian", Prefs.GetString("e"));
        Assert.Equal("{\"PlayTimeSec\":17}", Prefs.GetString("ProgressData"));
        Assert.Contains("Save double prefs. Key 'd', value '0.1'", _log.Infos);
        Assert.Contains("Save json prefs. Key 'ProgressData', value '{\"PlayTimeSec\":17}'", _log.Infos);
    }

    [Fact]
    public void LoadOfAMissingKeyStoresTheDefault()
    {
        Assert.Equal(5, _prefs.LoadInt("count", 5));
        // The first call has already stored 5, so the second default, 7, must be ignored.
        Assert.Equal(5, _prefs.LoadInt("count", 7));
        Assert.Equal(5, _store.Reopen().GetInt("count"));
        // The exact order shows the path: a miss logs "not found", saves the default and then
        // reports the load, while a hit logs only "found" and the load.
        Assert.Equal(
            ["Prefs key 'count' not found", "Save int prefs. Key 'count', value '5'", "Load int prefs. Key 'count', value '5'",
             "Prefs key 'count' found", "Load int prefs. Key 'count', value '5'"],
            _log.Infos);
    }

    [Fact]
    public void BoolIsTrueOnlyForExactlyOne()
    {
        // The key exists, so the default true plays no part; 2 is not 1 and therefore reads as
        // false.
        Prefs.SetInt("flag", 2);
        Assert.False(_prefs.LoadBool("flag", true));
    }

    [Fact]
    public void EnumNameThatNoLongerExistsGivesTheDefaultAndStaysStored()
    {
        Prefs.SetString("lang", "Klingon");
        // An unknown name falls back to the default but, unlike an unreadable double or JSON
        // value, is not overwritten. The stored text survives the load.
        Assert.Equal(Language.English, _prefs.LoadEnum("lang", Language.English));
        Assert.Equal("Klingon", Prefs.GetString("lang"));
        // Numeric text is accepted too: "1" is the underlying value of Russian.
        Prefs.SetString("lang", "1");
        Assert.Equal(Language.Russian, _prefs.LoadEnum("lang", Language.English));
    }

    [Fact]
    public void EmptyKeyIsRefused()
    {
        // Save, delete and load each write one error, which gives the three expected below. HasKey
        // adds none, and the refused load still returns its default without storing it.
        _prefs.SaveString("", "x");
        _prefs.DeleteKey("");
        Assert.Equal(3, _prefs.LoadInt("", 3));

        Assert.False(_prefs.HasKey(""));
        Assert.Empty(Prefs.Store.Snapshot());
        Assert.Equal(Enumerable.Repeat("Save key cannot be null or empty", 3), _log.Errors);
    }

    [Fact]
    public void UnreadableDoubleIsKeptAsideAndTheDefaultStored()
    {
        Prefs.SetString("volume", "loud");

        // One load does three things: it copies "loud" to volume.corrupt, stores 0.5 under volume
        // and returns 0.5. The reopened store below proves that the replacement was flushed.
        Assert.Equal(0.5, _prefs.LoadDouble("volume", 0.5));

        Assert.Equal("loud", Prefs.GetString("volume.corrupt"));
        Assert.Equal("0.5", _store.Reopen().GetString("volume"));
        var error = Assert.Single(_log.Errors);
        Assert.Contains("'volume'", error);
    }

    /// <summary>
    /// The cases cover cut-off JSON, a field of the wrong type, the literal null and empty text. A
    /// stored null counts as unreadable here because the caller supplied a real default; with a
    /// null default it is no corruption.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayTimeSec\":")]
    [InlineData("{\"PlayTimeSec\":\"many\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void UnreadableJsonIsKeptAsideAndTheDefaultStored(string stored)
    {
        Prefs.SetString("ProgressData", stored);

        var loaded = _prefs.LoadJson("ProgressData", new ProgressData { PlayTimeSec = 9 });

        Assert.Equal(9, loaded.PlayTimeSec);
        Assert.Equal(stored, Prefs.GetString("ProgressData.corrupt", "<none>"));
        Assert.Equal("{\"PlayTimeSec\":9}", _store.Reopen().GetString("ProgressData"));
        Assert.Contains("'ProgressData'", Assert.Single(_log.Errors));
    }

    [Fact]
    public void EachUnreadableValueGetsItsOwnSideCopyAndOtherValuesStayUntouched()
    {
        _prefs.SaveInt("coins", 12);
        _prefs.SaveString("name", "Ann");
        Prefs.SetString("volume", "loud");
        _prefs.LoadDouble("volume", 0.5);
        // The previous load put 0.5 back under volume, so a fresh bad value is planted each time.
        // The side copies are numbered volume.corrupt, volume.corrupt.2, volume.corrupt.3, and
        // none replaces an earlier one.
        Prefs.SetString("volume", "louder");
        _prefs.LoadDouble("volume", 0.5);
        Prefs.SetString("volume", "loudest");
        _prefs.LoadDouble("volume", 0.5);

        var disk = _store.Reopen();
        Assert.Equal("loud", disk.GetString("volume.corrupt"));
        Assert.Equal("louder", disk.GetString("volume.corrupt.2"));
        Assert.Equal("loudest", disk.GetString("volume.corrupt.3"));
        Assert.Equal(12, disk.GetInt("coins"));
        Assert.Equal("Ann", disk.GetString("name"));
        Assert.Equal(3, _log.Errors.Count);
        Assert.Contains("'volume.corrupt.3'", _log.Errors[^1]);
    }

    [Theory]
    [InlineData(null)] // nothing stored yet
    [InlineData("null")] // what an older build wrote for no record
    public void ANullDefaultIsNeverStoredAsTextAndIsNoCorruption(string? stored)
    {
        if (stored != null)
            Prefs.SetString("ProgressData", stored);

        // Loaded twice because the first call could leave something behind that the second would
        // misread. Both must give null, with no error and no side copy.
        Assert.Null(_prefs.LoadJson<ProgressData?>("ProgressData", null));
        Assert.Null(_prefs.LoadJson<ProgressData?>("ProgressData", null));

        Assert.Empty(_log.Errors);
        Assert.False(_store.Reopen().HasKey("ProgressData.corrupt"));
        Assert.NotEqual("null", _store.Reopen().GetString("ProgressData", "<none>"));
    }

    [Fact]
    public void SavingNoRecordRemovesTheKeyInsteadOfWritingNull()
    {
        _prefs.SaveJson("ProgressData", new ProgressData { PlayTimeSec = 3 });
        _prefs.SaveJson<ProgressData?>("ProgressData", null);

        Assert.False(_store.Reopen().HasKey("ProgressData"));
        // The default 4 comes back instead of the earlier 3, so the key is really gone and no
        // stored null is taken for corruption.
        Assert.Equal(4, _prefs.LoadJson("ProgressData", new ProgressData { PlayTimeSec = 4 }).PlayTimeSec);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        _prefs.SaveInt("a", 1);
        // Written past the service, to show that DeleteAll empties the whole store and not just
        // keys the service saved.
        Prefs.SetInt("engine-own", 2);
        _prefs.DeleteKey("a");
        Assert.False(_prefs.HasKey("a"));

        _prefs.DeleteAll();
        Assert.Empty(Prefs.Store.Snapshot());
        Assert.Equal("Delete all prefs keys", _log.Infos[^1]);
    }
}
