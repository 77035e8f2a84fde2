/*
 * Checks the input script parser, and the launcher's refusal of bad scripts, against generated
 * text whose broken line is known in advance. The test first replays the kept fixtures, then lets
 * CsCheck sample and shrink new cases; both go through Check, which parses the text and hands it
 * to Launch only when the parser stopped at the expected line. A null result means the case
 * passed, any other text is the problem found. The smallest new failure is saved through Fixtures
 * for later runs to replay.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Engine.InputSystem;

namespace Reliability;

/// <summary>
/// Scripts of random valid lines, blank lines and comments, with at most one broken line among them: a whole script
/// parses to one command per line, a broken one stops at its own line number, and the launcher then exits with
/// status 2 before any game starts, naming that line.
/// </summary>
[Collection(SuiteCollection.Name)]
public sealed class ScriptFuzzTests(SuiteSummary summary) : IDisposable
{
    private const string Kind = "scripts";
    private readonly string _directory = Directory.CreateTempSubdirectory("peakclimb-fuzz-script-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private static readonly string[] Keys = ["W", "A", "S", "D", "Space", "Escape", "F1", "Up", "LeftShift", "1"];

    private static readonly Gen<string> Time = Gen.Double[0, 600].Select(t => t.ToString("0.###", CultureInfo.InvariantCulture));
    /// <summary>
    /// Starts at 0.01 so that rounding to three decimals cannot give "0", which is a broken hold
    /// length and would make the negated time in BrokenLine no longer negative.
    /// </summary>
    private static readonly Gen<string> Positive = Gen.Double[0.01, 30].Select(t => t.ToString("0.###", CultureInfo.InvariantCulture));
    private static readonly Gen<string> Coordinate = Gen.Int[-5000, 5000].Select(i => i.ToString(CultureInfo.InvariantCulture));
    private static readonly Gen<string> KeyName = Gen.OneOf<string>(Keys);
    private static readonly Gen<string> Name = Gen.String[Gen.Char.AlphaNumeric, 1, 12];

    private static readonly Gen<string> ValidLine = Gen.OneOf(
        Gen.Select(Time, KeyName, Positive, (t, k, d) => $"{t} hold {k} {d}"),
        Gen.Select(Time, KeyName, (t, k) => $"{t} press {k}"),
        Gen.Select(Time, Name, (t, n) => $"{t} click {n}"),
        Gen.Select(Time, Gen.OneOf<string>("left", "right", "middle"), Coordinate, Coordinate, Positive, (t, b, x, y, d) => $"{t} drag {b} {x} {y} {d}"),
        Gen.Select(Time, Coordinate, Coordinate, (t, x, y) => $"{t} move {x} {y}"),
        Gen.Select(Time, Coordinate, Coordinate, (t, x, y) => $"{t}   tap {x}\t{y}"),
        Gen.Select(Time, Gen.Int[-10, 10], (t, n) => $"{t} wheel {n}"),
        Gen.Select(Time, Name, (t, n) => $"{t} shot {n}"));

    /// <summary>
    /// These yield no command but still count as lines, so they shift the number at which a later
    /// broken line must be reported.
    /// </summary>
    private static readonly Gen<string> Filler = Gen.OneOf<string>("", "   ", "# a comment", "\t# 1 press W");

    /// <summary>
    /// Each form breaks one rule, such as a negative time, an unknown verb or a missing argument.
    /// For the empty drag button, Replace closes the double space, so "5 drag  1 1 1" becomes "5
    /// drag 1 1 1", one argument short.
    /// </summary>
    private static readonly Gen<string> BrokenLine = Gen.OneOf(
        Gen.Select(Positive, KeyName, (t, k) => $"-{t} press {k}"),
        Gen.Select(Time, Name, (t, n) => $"{t} jump{n}"),
        Time,
        Gen.Select(Gen.OneOf<string>("NaN", "Infinity", "1e999", "x", "1,5"), KeyName, (t, k) => $"{t} press {k}"),
        Gen.Select(Time, Gen.OneOf<string>("NoSuchKey", "WW", "F99", "Ctrl+W"), (t, k) => $"{t} press {k}"),
        Gen.Select(Time, KeyName, Gen.OneOf<string>("0", "-1", "NaN", "never"), (t, k, d) => $"{t} hold {k} {d}"),
        Gen.Select(Time, KeyName, (t, k) => $"{t} hold {k}"),
        Gen.Select(Time, Coordinate, (t, x) => $"{t} move {x}"),
        Gen.Select(Time, Gen.OneOf<string>("up", "4", ""), (t, b) => $"{t} drag {b} 1 1 1".Replace("  ", " ")),
        Gen.Select(Time, Gen.OneOf<string>("../x", "a/b", "a.b", "*"), (t, n) => $"{t} shot {n}"));

    /// <summary>
    /// BrokenAt counts from 1, as the parser's line numbers do; 0 means that no line is broken.
    /// </summary>
    public sealed record Case(string[] Lines, int BrokenAt);

    private static readonly Gen<Case> Cases = Gen.Select(
        Gen.OneOf(ValidLine, ValidLine, Filler).Array[0, 30],
        BrokenLine,
        Gen.Int[-1, 40],
        (lines, broken, at) =>
        {
            if (at < 0 || at > lines.Length)
                return new Case(lines, 0);
            return new Case([.. lines[..at], broken, .. lines[at..]], at + 1);
        });

    [Fact]
    public void EveryScriptParsesWholeOrStopsAtItsBrokenLineAndTheLauncherExitsWithStatusTwo()
    {
        var failures = 0;
        foreach (var (_, bytes) in Fixtures.Kept(Kind))
        {
            // A fixture holds BrokenAt on its first line and the script after it, the layout
            // written by Keep below.
            var lines = Encoding.UTF8.GetString(bytes).Split('\n');
            failures += Check(new Case(lines[1..], int.Parse(lines[0], CultureInfo.InvariantCulture))) is null ? 0 : 1;
        }

        Case? smallest = null;
        string? failure = null;
        try
        {
            // After a failure CsCheck goes on with smaller cases, and each one that fails
            // overwrites the last, leaving the smallest. One thread is required: the cases share
            // these variables, one script file and the process-wide Console.Error.
            Cases.Sample(c =>
            {
                if (Check(c) is not { } problem)
                    return true;
                (smallest, failure) = (c, problem);
                return false;
            }, iter: SuiteScale.FuzzCases, threads: 1, print: c => $"broken at {c.BrokenAt}:\n{string.Join('\n', c.Lines)}");
        }
        catch (CsCheckException e) when (smallest is not null)
        {
            failures++;
            failure += "\n" + e.Message;
        }

        var kept = smallest is null ? "" : " kept as " + Fixtures.Keep(Kind, Encoding.UTF8.GetBytes($"{smallest.BrokenAt}\n{string.Join('\n', smallest.Lines)}"));
        summary.Add("fuzz", Kind, SuiteScale.FuzzCases, failures, "random valid lines, comments and blanks, one broken line or none; the launcher's exit status");
        Assert.True(failures == 0, failure + kept);
    }

    /// <summary>
    /// A whole script passes on its command count and never reaches the launcher. If the parser
    /// stops in one, the line cannot equal BrokenAt 0, so that is reported as well.
    /// </summary>
    private string? Check(Case c)
    {
        var text = string.Join('\n', c.Lines);
        try
        {
            var commands = InputScript.Parse(text);
            if (c.BrokenAt > 0)
                return $"line {c.BrokenAt} '{c.Lines[c.BrokenAt - 1]}' was read";
            var expected = c.Lines.Count(l => l.Trim().Length > 0 && !l.Trim().StartsWith('#'));
            if (commands.Count != expected)
                return $"{commands.Count} commands from {expected} lines";
            return null;
        }
        catch (ScriptParseException e)
        {
            if (e.Line != c.BrokenAt)
                return $"stopped at line {e.Line} ({e.Reason}), the broken line is {c.BrokenAt}";
        }
        return Launch(text, c.BrokenAt);
    }

    // The command line's own path: the script is read and refused before any host starts.
    private string? Launch(string text, int line)
    {
        var script = Path.Combine(_directory, "case.script");
        File.WriteAllText(script, text);
        var (options, error) = PeakClimb.LaunchOptions.Parse(["--headless", "--frames", "1", "--script", script, "--data-dir", Path.Combine(_directory, "data")]);
        if (options is null)
            return "the launcher refused its options: " + error;
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is put back even when the
        // launcher throws.
        var before = Console.Error;
        Console.SetError(errors);
        int status;
        try
        {
            status = PeakClimb.GameLauncher.Run(options, Game.Scenes.GameScenes.CreateCatalog());
        }
        finally
        {
            Console.SetError(before);
        }
        if (status != PeakClimb.GameLauncher.ExitBadInput)
            return $"the launcher exited with {status}";
        return errors.ToString().Contains($": line {line}: ", StringComparison.Ordinal) ? null : "the launcher did not name line " + line + ": " + errors;
    }
}
