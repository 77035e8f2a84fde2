/*
 * Each random case is turned by Build into the bytes of a store file plus an Expect, the outcome
 * that follows from how the file was spoilt. Check then opens those bytes as a store in a folder
 * of its own and returns null or a description of the first mismatch. Fixtures kept under the same
 * kind go through Check first, then the random cases. Written and the error count rely on one case
 * running at a time, hence the single thread.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Engine.Core;
using Engine.Storage;

namespace Reliability;

/// <summary>
/// Store files made from random values and then spoilt in one known way, opened as the game opens them: each way has
/// its outcome (every value; every value but the spoilt one, with a side copy; nothing, with the file moved aside),
/// always with the right number of error lines, never an exception, and a store that saves again afterwards.
/// </summary>
[Collection(SuiteCollection.Name)]
public sealed class StoreFileFuzzTests(SuiteSummary summary) : IDisposable
{
    private const string Kind = "store-files";
    /// <summary>
    /// xUnit makes a new instance for each test, so this folder belongs to one run and Dispose
    /// removes it with everything left in it.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-fuzz-store-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    public enum Spoil { None, WrongKind, Torn, NotJson }

    /// <summary>
    /// Pick is a raw draw that Build reduces by modulo, since its valid range depends on the file:
    /// the number of values for WrongKind, the text length for Torn. Junk matters only to NotJson.
    /// </summary>
    public sealed record Case(Dictionary<string, StoredValue> Values, Spoil Spoil, int Pick, byte[] Junk);

    private static readonly Gen<StoredValue> Value = Gen.OneOf(
        Gen.Int.Select(StoredValue.FromInt),
        Gen.Float[-1e6f, 1e6f].Select(StoredValue.FromFloat),
        Gen.Bool.Select(StoredValue.FromBool),
        Gen.String.Select(StoredValue.FromString));

    /// <summary>
    /// At least one value is drawn, so Build can always choose a key to spoil and never takes a
    /// remainder by zero.
    /// </summary>
    private static readonly Gen<Case> Cases = Gen.Select(
        Gen.Dictionary(Gen.String[Gen.Char.AlphaNumeric, 1, 10], Value)[1, 8],
        Gen.Enum<Spoil>(),
        Gen.Int[0, 1 << 20],
        Gen.Byte.Array[0, 64],
        (values, spoil, pick, junk) => new Case(values, spoil, pick, junk));

    [Fact]
    public void EverySpoiltStoreFileOpensToItsExpectedValuesWithItsErrorLinesAndSavesAgain()
    {
        var failures = 0;
        foreach (var (name, bytes) in Fixtures.Kept(Kind))
            failures += Check(bytes, Expect.FromFixture(bytes)) is null ? 0 : 1;

        byte[]? smallest = null;
        string? failure = null;
        try
        {
            Cases.Sample(c =>
            {
                var (bytes, expect) = Build(c);
                if (Check(bytes, expect) is not { } problem)
                    return true;
                (smallest, failure) = (bytes, problem);
                return false;
            }, iter: SuiteScale.FuzzCases, threads: 1, print: c => $"{c.Spoil}: {Encoding.UTF8.GetString(Build(c).Bytes)}");
        }
        catch (CsCheckException e) when (smallest is not null)
        {
            failures++;
            failure += "\n" + e.Message;
        }

        var kept = smallest is null ? "" : " kept as " + Fixtures.Keep(Kind, smallest);
        // Added before the assertion, so a failing run still gets its row in the summary.
        summary.Add("fuzz", Kind, SuiteScale.FuzzCases, failures, "random values, one value of a wrong kind, torn files, bytes that are no JSON");
        Assert.True(failures == 0, $"{failure}{kept}");
    }

    // What the reader must make of a file, known from how the file was built.
    private sealed record Expect(Dictionary<string, StoredValue>? Values, int ErrorLines, bool SideCopy)
    {
        // A kept fixture states nothing but that it opens without an exception and saves again.
        public static Expect FromFixture(byte[] bytes) => new(null, -1, false);
    }

    private (byte[] Bytes, Expect Expect) Build(Case c)
    {
        var values = c.Values;
        var text = Encoding.UTF8.GetString(Written(values));
        switch (c.Spoil)
        {
            case Spoil.WrongKind:
                {
                    // Sorting makes the choice independent of dictionary order, so the same case
                    // spoils the same key again: Pick 10 with 4 values gives index 2, the third
                    // key.
                    var key = values.Keys.Order(StringComparer.Ordinal).ElementAt(c.Pick % values.Count);
                    var file = JsonNode.Parse(text)!.AsObject();
                    // Still valid JSON, so the file as a whole parses and only this entry is
                    // unreadable.
                    file[key] = JsonNode.Parse("{ \"int\": [\"not\", \"a\", \"number\"] }");
                    text = file.ToJsonString();
                    var kept = values.Where(v => v.Key != key).ToDictionary();
                    return (Encoding.UTF8.GetBytes(text), new Expect(kept, 1, true));
                }
            case Spoil.Torn:
                {
                    // The cut lies between 1 and the trimmed length less 1, so something remains
                    // but the closing brace is always lost. With 40 characters and Pick 100 it is
                    // 1 + 100 % 39 = 23. Trimming first matters: losing only trailing whitespace
                    // would leave a whole file.
                    var cut = 1 + c.Pick % (text.TrimEnd().Length - 1);
                    return (Encoding.UTF8.GetBytes(text[..cut]), new Expect([], 1, true));
                }
            case Spoil.NotJson:
                // The leading x rules out valid JSON whatever Junk holds, even when it is empty.
                return ([(byte)'x', .. c.Junk], new Expect([], 1, true));
            default:
                return (Encoding.UTF8.GetBytes(text), new Expect(values, 0, false));
        }
    }

    private byte[] Written(Dictionary<string, StoredValue> values)
    {
        var path = Path.Combine(_directory, "written.json");
        // Every case reuses this path; without the delete, the store would open with the previous
        // case's values still in it.
        File.Delete(path);
        var store = new KeyValueStore(path);
        foreach (var (key, value) in values)
            store.Set(key, value);
        store.Save();
        return File.ReadAllBytes(path);
    }

    private string? Check(byte[] bytes, Expect expect)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_directory, "case-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            var path = Path.Combine(folder, "prefs.json");
            File.WriteAllBytes(path, bytes);
            // The count is a running total, so only the difference across the opening belongs to
            // this file.
            var errors = Log.ErrorCount;
            KeyValueStore store;
            try
            {
                store = new KeyValueStore(path);
            }
            catch (Exception e)
            {
                return $"opening threw {e.GetType().Name}: {e.Message}";
            }
            var lines = Log.ErrorCount - errors;
            // A negative ErrorLines, as set for fixtures, switches off this check and the side
            // copy check below.
            if (expect.ErrorLines >= 0 && lines != expect.ErrorLines)
                return $"{lines} error line(s), {expect.ErrorLines} expected";
            var asides = Directory.GetFiles(folder, "*" + SideCopies.Marker + "*").Length;
            if (expect.ErrorLines >= 0 && (asides > 0) != expect.SideCopy)
                return $"{asides} side copies, {(expect.SideCopy ? "one" : "none")} expected";
            if (expect.Values is { } values)
            {
                var held = store.Snapshot();
                // Equal counts plus every expected pair found means there are no extra values
                // either.
                if (held.Count != values.Count || values.Any(v => !held.TryGetValue(v.Key, out var h) || h != v.Value))
                    return $"holds {held.Count} value(s), {values.Count} expected";
            }
            // Done after the snapshot, so the added key cannot disturb the comparison. The value
            // is read back through a second store on the same path, which proves it reached the
            // disk; a store that is not writable skips that reading.
            store.Set("after", StoredValue.FromInt(7));
            store.Save();
            if (store.IsWritable && new KeyValueStore(path).GetInt("after") != 7)
                return "the store did not save again after opening";
            return null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
