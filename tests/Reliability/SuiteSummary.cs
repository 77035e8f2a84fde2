/*
 * Collects one row per reported result from the tests of the collection and renders them as a
 * Markdown table. xUnit creates a single SuiteSummary for the collection, passes it to the test
 * classes' constructors and disposes it after the last test, which is when the file is written.
 * The row list is shared, so both adding and rendering lock it.
 */
using System.Text;

namespace Reliability;

/// <summary>
/// Runs and failures of every part of the suite, by kind. When RELIABILITY_REPORT names a file, the table is
/// written there after the last test of the collection (the suite's own command writes docs/reliability.md).
/// </summary>
public sealed class SuiteSummary : IDisposable
{
    private readonly List<Row> _rows = [];

    public sealed record Row(string Part, string Kind, int Runs, int Failures, string Detail);

    public void Add(string part, string kind, int runs, int failures, string detail = "")
    {
        lock (_rows)
            _rows.Add(new Row(part, kind, runs, failures, detail));
    }

    public void Dispose()
    {
        // An unset or empty variable means no report; otherwise an existing file at that path is
        // overwritten.
        if (Environment.GetEnvironmentVariable("RELIABILITY_REPORT") is not { Length: > 0 } path)
            return;
        File.WriteAllText(path, Render());
    }

    public string Render()
    {
        var text = new StringBuilder();
        text.AppendLine("# Reliability");
        text.AppendLine();
        text.AppendLine("Written by the reliability suite (`tests/Reliability`); run it again with");
        text.AppendLine();
        text.AppendLine("    RELIABILITY_SCALE=full RELIABILITY_REPORT=$PWD/docs/reliability.md xvfb-run -a dotnet test tests/Reliability");
        text.AppendLine();
        text.AppendLine($"Seed {SuiteScale.Seed} (`RELIABILITY_SEED` repeats it), scale {(SuiteScale.Full ? "full" : "short")}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC.");
        text.AppendLine();
        text.AppendLine("| part | kind | runs | failures | what was checked |");
        text.AppendLine("|---|---|---:|---:|---|");
        lock (_rows)
        {
            // Ordinal sorting keeps the row order independent of the order in which tests ran and
            // of the machine's culture.
            foreach (var row in _rows.OrderBy(r => r.Part, StringComparer.Ordinal).ThenBy(r => r.Kind, StringComparer.Ordinal))
                text.AppendLine($"| {row.Part} | {row.Kind} | {row.Runs:N0} | {row.Failures:N0} | {row.Detail} |");
            text.AppendLine($"| **all** | | {_rows.Sum(r => r.Runs):N0} | {_rows.Sum(r => r.Failures):N0} | |");
        }
        return text.ToString();
    }
}

/// <summary>
/// Test classes that name this collection share the fixture and do not run in parallel with each
/// other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SuiteCollection : ICollectionFixture<SuiteSummary>
{
    public const string Name = "Reliability suite";
}
