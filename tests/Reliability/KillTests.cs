/*
 * Tests that whatever a worker process acknowledged on its standard output is still on disk after
 * the process is killed, and that its stores agree with each other. Each run goes through
 * RunWorker, CheckAfterKill, a second RunWorker without cycles and CheckAfterRestart, in that
 * order. The runs share one data directory, so each starts on what the earlier kills left there.
 * Problems are collected as text and asserted only at the end, once the summary has its rows.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.Content;
using Engine.Storage;
using Game.App.Services.InAppPurchasing;
using Game.Climb.Pets;
using Game.Climb.Rewards;
using Game.Sdk.Store;
using SaveCycles = Reliability.Worker.Program;

namespace Reliability;

/// <summary>
/// The save cycles of every store killed with SIGKILL, at a chosen atomic rename (the temporary file flushed, the
/// store's name not yet taken) or at a random moment, on one data directory again and again. After each kill the
/// files are checked as the kill left them, then the worker starts again on them and they are checked once more.
/// </summary>
[Collection(SuiteCollection.Name)]
public sealed class KillTests(SuiteSummary summary) : IDisposable
{
    // A cycle makes about eight renames; a seam kill picks one of the first three cycles' worth.
    private const int SeamRange = 24;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-kill-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void EveryStoreHoldsAtLeastItsLastAcknowledgedSaveAndTheStoresAgreeAtEveryKill()
    {
        // One seeded generator chooses the kills, so a seed repeats the same rename numbers and
        // delays; where a delay lands in the worker's work still depends on the machine.
        var random = new Random(SuiteScale.Seed);
        var failures = new Dictionary<string, List<string>>();
        var runs = new Dictionary<string, int> { ["at a rename"] = 0, ["at a random moment"] = 0 };
        var cycles = 0;
        for (var run = 0; run < SuiteScale.Kills; run++)
        {
            var atSeam = run % 2 == 0;
            var kind = atSeam ? "at a rename" : "at a random moment";
            runs[kind]++;
            // Rename kills draw 1 to 24, as the upper bound of Next is exclusive, and timed kills
            // 0 to 79 ms. The million cycles keep the worker busy until it dies; -1 means no kill
            // at a rename.
            var acked = atSeam
                ? RunWorker(cycles: 1_000_000, dieAtRename: random.Next(1, SeamRange + 1), killAfter: null)
                : RunWorker(cycles: 1_000_000, dieAtRename: -1, killAfter: TimeSpan.FromMilliseconds(random.Next(0, 80)));
            cycles += acked.Count(a => a.StartsWith("analytics ", StringComparison.Ordinal));
            var where = $"run {run} ({kind}, seed {SuiteScale.Seed})";

            // Has to come before the restart, which is expected to clear temporary files and
            // complete open transactions, and so would change the state being checked.
            foreach (var problem in CheckAfterKill(acked))
                Note(failures, "after the kill", $"{where}: {problem}");
            // With no kill asked for, RunWorker also demands exit code 0, so a worker that crashes
            // on the files fails the test at once instead of being noted.
            var restart = RunWorker(cycles: 0, dieAtRename: -1, killAfter: null);
            if (!restart.Contains("start"))
                Note(failures, "restart", $"{where}: the worker did not start again");
            foreach (var problem in CheckAfterRestart())
                Note(failures, "after the restart", $"{where}: {problem}");
        }

        foreach (var (kind, count) in runs)
            summary.Add("kill", kind, count, 0, $"SIGKILL mid save cycle, then a restart; {cycles:N0} whole save cycles acknowledged over all runs (prefs, SDK store with money and pets, receipts and grants, analytics)");
        foreach (var (kind, list) in failures)
            summary.Add("kill", "failed " + kind, list.Count, list.Count, string.Join("; ", list.Take(3)));
        Assert.True(failures.Count == 0, string.Join("\n", failures.SelectMany(f => f.Value).Take(20)));
    }

    private static void Note(Dictionary<string, List<string>> failures, string kind, string problem)
    {
        if (!failures.TryGetValue(kind, out var list))
            failures[kind] = list = [];
        list.Add(problem);
    }

    // Starts the worker on the directory and returns every acknowledgement it printed before it ended or was killed.
    private List<string> RunWorker(int cycles, int dieAtRename, TimeSpan? killAfter)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, which keeps the
        // worker on the same installation as the tests; without it, dotnet is looked up on the
        // path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveCycles).Assembly.Location);
        start.ArgumentList.Add(_directory);
        start.ArgumentList.Add(cycles.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(dieAtRename.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        var acked = new List<string>();
        var started = new ManualResetEventSlim();
        // Both output pipes are drained while the worker runs: an unread pipe fills up, and the
        // worker would then block on a write and not exit.
        var errors = process.StandardError.ReadToEndAsync();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith("ACK ", StringComparison.Ordinal))
                    continue;
                lock (acked)
                    acked.Add(line[4..]);
                if (line == "ACK start")
                    started.Set();
            }
        });
        if (killAfter is { } delay)
        {
            // Counted from the worker's start, so the kill lands in the cycles rather than in the runtime's start.
            if (started.Wait(Patience))
                Thread.Sleep(delay);
            if (!process.HasExited)
                process.Kill();
        }
        Assert.True(process.WaitForExit(Patience), "the worker did not end");
        // The process can be gone before the reader has taken its last lines from the pipe.
        // Without this wait the newest acknowledgements could be missing, and the checks would
        // demand too little of the stores.
        reader.Wait(Patience);
        if (killAfter is null && dieAtRename < 0)
            Assert.True(process.ExitCode == 0, "the worker failed: " + errors.Result);
        lock (acked)
            return [.. acked];
    }

    /// <summary>
    /// Returns one text per broken rule, none when they hold. A store that does not parse ends the
    /// check early, because the comparisons below need all three.
    /// </summary>
    private IEnumerable<string> CheckAfterKill(List<string> acked)
    {
        var problems = new List<string>();
        var prefs = ReadStore(Prefs.FileName, problems);
        var sdk = ReadStore(SdkPrefs.FileName, problems);
        var vault = ReadVault(problems);
        var lines = ReadAnalytics(problems);
        if (prefs is null || sdk is null || vault is null)
            return problems;

        // The highest number acknowledged under one name, or 0 without any: "sdk 6" and "sdk 7"
        // give 7.
        int Last(string what) => acked.Where(a => a.StartsWith(what + " ", StringComparison.Ordinal))
            .Select(a => int.Parse(a[(what.Length + 1)..], CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
        var sdkCycle = Int(sdk, SaveCycles.CycleKey);
        var pets = Text(sdk, PetInventory.PetsSaveKey).Split(',', StringSplitOptions.RemoveEmptyEntries).Length;
        // These are lower bounds, not equalities: a save can reach the disk just before the kill
        // stops its acknowledgement, so a store may be ahead of the output but not behind it.
        var atLeast = new (string Store, long Held, int Acked)[]
        {
            ("prefs.json cycle", Int(prefs, SaveCycles.CycleKey), Last("prefs")),
            ("sdk-prefs.json cycle", sdkCycle, Last("sdk")),
            ("owned pets", pets, Last("pets")),
            ("newest receipt", vault.Select(t => CycleOf(t.TransactionID)).DefaultIfEmpty(0).Max(), Last("receipts")),
            ("newest analytics line", lines, Last("analytics")),
        };
        foreach (var (store, held, last) in atLeast)
        {
            if (held < last)
                problems.Add($"{store} holds {held}, below the acknowledged {last}");
        }

        // Every cycle earns one egg's price and every hatch spends it; a cycle cut off before its hatch keeps it.
        var cost = PetCatalog.LoadEgg(SaveCycles.EggName)!.cost;
        // With a price of 100, 5 cycles earn 500; a balance of 100 means 400 was spent, which fits
        // 4 pets. A balance that does not parse becomes -1, so it is not mistaken for an empty
        // one.
        var money = MoneyBalance.Parse(Text(sdk, MoneyBalance.LongKey)) ?? -1;
        var spent = (double)sdkCycle * cost - money;
        if (spent != (double)pets * cost)
            problems.Add($"{spent} spent on eggs of {cost} after {sdkCycle} cycles, but {pets} pets owned");

        var granted = sdk.Keys.Where(k => k.StartsWith(CustomInAppPurchasingService.GrantedKeyPrefix, StringComparison.Ordinal))
            .Select(k => k[CustomInAppPurchasingService.GrantedKeyPrefix.Length..]).ToHashSet();
        var grants = Int(sdk, SaveCycles.GrantCountKey);
        if (grants != granted.Count)
            problems.Add($"{grants} grants given but {granted.Count} transactions marked granted");
        // A purchase must go through receipt, grant and finish in that order. A grant without a
        // receipt or a finish without a grant breaks it, while a receipt still waiting for its
        // grant is allowed here, since the restart has to complete it.
        var received = vault.Select(t => t.TransactionID).ToHashSet();
        if (granted.Except(received).FirstOrDefault() is { } orphan)
            problems.Add($"transaction {orphan} is granted without a receipt");
        if (vault.FirstOrDefault(t => t.Finished && !granted.Contains(t.TransactionID)) is { } unpaid)
            problems.Add($"transaction {unpaid.TransactionID} is finished but was never granted");
        return problems;
    }

    private IEnumerable<string> CheckAfterRestart()
    {
        var problems = new List<string>();
        // Asked only after the restart, because a kill at a rename leaves its flushed temporary
        // file behind.
        foreach (var leftover in Directory.EnumerateFiles(_directory, "*tmp", SearchOption.AllDirectories))
            problems.Add($"temporary file {Path.GetRelativePath(_directory, leftover)} left after the restart");
        foreach (var aside in Directory.EnumerateFiles(_directory, "*" + SideCopies.Marker + "*", SearchOption.AllDirectories))
            problems.Add($"{Path.GetRelativePath(_directory, aside)} was set aside: a store did not read");
        var sdk = ReadStore(SdkPrefs.FileName, problems);
        var vault = ReadVault(problems);
        if (sdk is null || vault is null)
            return problems;
        var open = vault.Where(t => !t.Finished).Select(t => t.TransactionID).ToList();
        if (open.Count > 0)
            problems.Add($"transactions {string.Join(", ", open)} are still open after the restart");
        // By now each receipt must have been granted once: for 7 receipts, 6 grants mean a lost
        // purchase and 8 a repeated one.
        if (Int(sdk, SaveCycles.GrantCountKey) != vault.Count)
            problems.Add($"{Int(sdk, SaveCycles.GrantCountKey)} grants for {vault.Count} receipts after the restart");
        return problems;
    }

    /// <summary>
    /// Gives null only when the whole file does not parse. A missing file is an empty store, and
    /// single values that do not read are reported while the rest are still returned.
    /// </summary>
    private Dictionary<string, StoredValue>? ReadStore(string name, List<string> problems)
    {
        var path = Path.Combine(_directory, name);
        var values = new Dictionary<string, StoredValue>();
        if (!File.Exists(path))
            return values;
        try
        {
            if (StoreFileReader.Read(File.ReadAllBytes(path), values) is { Count: > 0 } bad)
                problems.Add($"{name}: {bad.Count} value(s) do not read, first '{bad[0].Key}'");
            return values;
        }
        catch (FormatException e)
        {
            problems.Add($"{name} does not parse: {e.Message}");
            return null;
        }
    }

    private List<VaultTransaction>? ReadVault(List<string> problems)
    {
        var path = Path.Combine(_directory, ReceiptVault.RelativePath);
        if (!File.Exists(path))
            return [];
        if (Json.TryDeserialize<ReceiptVaultFile>(File.ReadAllText(path), out var file) && file?.Transactions is { } list)
            return list;
        problems.Add("store/receipts.json does not parse");
        return null;
    }

    /// <summary>
    /// Compared as numbers, since as text "tx-9" would sort above "tx-12".
    /// </summary>
    private static long CycleOf(string transactionId) =>
        long.Parse(transactionId.AsSpan("tx-".Length), CultureInfo.InvariantCulture);

    // The newest cycle written, from complete lines only: a line the kill cut short is the last and has no line end.
    private long ReadAnalytics(List<string> problems)
    {
        var path = Path.Combine(_directory, SaveCycles.AnalyticsFile);
        if (!File.Exists(path))
            return 0;
        var text = File.ReadAllText(path);
        var lines = text.Split('\n');
        var newest = 0L;
        // Leaves out the last piece of the split: it is empty when the file ends with a line end,
        // and the cut-off line otherwise.
        for (var i = 0; i < lines.Length - 1; i++)
        {
            try
            {
                using var line = JsonDocument.Parse(lines[i]);
                // The largest value of any parameter counts as the cycle, so a parameter holding a
                // bigger number would hide lost lines.
                foreach (var parameter in line.RootElement.GetProperty("parameters").EnumerateArray())
                    newest = Math.Max(newest, parameter.GetProperty("value").GetInt64());
            }
            catch (JsonException)
            {
                problems.Add($"{SaveCycles.AnalyticsFile} line {i + 1} is not JSON: '{lines[i]}'");
            }
        }
        return newest;
    }

    /// <summary>
    /// A missing key or a value of another kind reads as 0, the same floor that Last uses when
    /// nothing was acknowledged.
    /// </summary>
    private static long Int(Dictionary<string, StoredValue> store, string key) =>
        store.TryGetValue(key, out var value) && value.Kind == StoredKind.Int ? value.Integer : 0;

    private static string Text(Dictionary<string, StoredValue> store, string key) =>
        store.TryGetValue(key, out var value) && value.Kind == StoredKind.String ? value.Text ?? "" : "";
}
