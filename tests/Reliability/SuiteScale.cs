using System.Globalization;

namespace Reliability;

/// <summary>
/// How long the suite runs. By default a few minutes' worth is cut to seconds, so the ordinary test run keeps it;
/// RELIABILITY_SCALE=full gives the full counts, and RELIABILITY_KILLS, RELIABILITY_FUZZ and
/// RELIABILITY_SOAK_SECONDS set one count each. RELIABILITY_SEED fixes the seed of the kill and soak draws; the fuzzers
/// draw through CsCheck, whose failure message gives its seed (CsCheck_Seed repeats it).
/// </summary>
public static class SuiteScale
{
    public static bool Full => Environment.GetEnvironmentVariable("RELIABILITY_SCALE") == "full";

    /// <summary>Kill runs: each kills the worker once, at a rename or at a random moment, and restarts it.</summary>
    public static int Kills => Read("RELIABILITY_KILLS", Full ? 1000 : 24);

    /// <summary>Fuzzed inputs of each kind (store files, settings files, scripts).</summary>
    public static int FuzzCases => Read("RELIABILITY_FUZZ", Full ? 10_000 : 300);

    /// <summary>Game seconds the soak plays each scene.</summary>
    public static int SoakSeconds => Read("RELIABILITY_SOAK_SECONDS", Full ? 3600 : 240);

    // The ordinary test run repeats itself; the full run draws a new seed each time.
    public static int Seed { get; } = Read("RELIABILITY_SEED", Full ? Environment.TickCount & 0x7fffffff : 25);

    private static int Read(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : fallback;
}
