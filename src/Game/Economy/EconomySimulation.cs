using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Game.Economy;

/// <summary>
/// Plays the climb and gum economies headless for a number of game hours each and reports the game time to every
/// milestone. A milestone not reached, or one reached more than <see cref="SlowFactor"/> times later than the
/// milestone its mode reached before it, is a problem.
/// </summary>
public sealed class EconomySimulation
{
    public const double SlowFactor = 3.0;

    public required IReadOnlyList<EconomyMilestone> Milestones { get; init; }
    public required IReadOnlyList<string> Problems { get; init; }
    public required double Hours { get; init; }
    public required int Seed { get; init; }

    /// <summary>
    /// Runs both modes with stores in memory (nothing of the player's saves is read or written) and the game's shipped
    /// data under the current resource root.
    /// </summary>
    public static EconomySimulation Run(double hours, int seed, Func<string, bool> isSceneInBuild, PlayerModel? player = null)
    {
        player ??= new PlayerModel();
        var (prefs, sdkPrefs, savedSeed) = (Prefs.Store, SdkPrefs.Store, GameRandom.Seed);
        Prefs.Store = new KeyValueStore();
        SdkPrefs.Store = new KeyValueStore();
        try
        {
            GameRandom.Seed = seed;
            var seconds = hours * 3600.0;
            var climb = new ClimbEconomyModel(player, GameRandom.Create("climb economy"), isSceneInBuild);
            var gum = new GumEconomyModel(player);
            var milestones = Complete(climb.AllMilestones(), ClimbEconomyModel.Mode, climb.Play(seconds))
                .Concat(Complete(gum.AllMilestones(), GumEconomyModel.Mode, gum.Play(seconds)))
                .ToList();
            return new EconomySimulation { Milestones = milestones, Problems = FindProblems(milestones), Hours = hours, Seed = seed };
        }
        finally
        {
            (Prefs.Store, SdkPrefs.Store) = (prefs, sdkPrefs);
            GameRandom.Seed = savedSeed;
        }
    }

    // Every milestone of the mode in chain order, with its time since the chain's previous one.
    private static IEnumerable<EconomyMilestone> Complete(IEnumerable<(string Chain, string Name)> all, string mode, IReadOnlyList<EconomyMilestone> reached)
    {
        foreach (var chain in all.GroupBy(m => m.Chain))
        {
            double? previous = 0;
            foreach (var (_, name) in chain)
            {
                var hit = reached.FirstOrDefault(r => r.Chain == chain.Key && r.Name == name);
                var since = hit?.Seconds is { } s && previous is { } p ? s - p : (double?)null;
                previous = hit?.Seconds;
                yield return (hit ?? new EconomyMilestone(mode, chain.Key, name, null, 0)) with { SincePrevious = since };
            }
        }
    }

    // A milestone must come, and no later than three times the game time of the one the mode reached before it:
    // a longer stretch with nothing new to get is where players stop.
    private static List<string> FindProblems(IReadOnlyList<EconomyMilestone> milestones)
    {
        var problems = new List<string>();
        foreach (var mode in milestones.GroupBy(m => m.Mode))
        {
            EconomyMilestone? before = null;
            foreach (var milestone in mode.Where(m => m.Seconds is not null).OrderBy(m => m.Seconds))
            {
                if (before is not null && milestone.Seconds > SlowFactor * before.Seconds)
                    problems.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{milestone.Mode} {milestone.Chain} '{milestone.Name}' comes at {Clock(milestone.Seconds!.Value)}, more than {SlowFactor} times the {Clock(before.Seconds!.Value)} of '{before.Name}' before it"));
                before = milestone;
            }
            foreach (var missing in mode.Where(m => m.Seconds is null))
                problems.Add($"{missing.Mode} {missing.Chain} '{missing.Name}' is not reached");
        }
        return problems;
    }

    /// <summary>The table as markdown: one row per milestone, in mode and chain order.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Economy simulation: {Hours:0.##} game hours per mode, seed {Seed}\n\n");
        text.Append("| mode | chain | milestone | game time | after the chain's previous | climbs or exchanges |\n");
        text.Append("|---|---|---|---:|---:|---:|\n");
        foreach (var m in Milestones)
            text.Append(CultureInfo.InvariantCulture,
                $"| {m.Mode} | {m.Chain} | {m.Name} | {(m.Seconds is { } s ? Clock(s) : "not reached")} | {(m.SincePrevious is { } d ? Clock(d) : "")} | {(m.Seconds is null ? "" : m.Actions)} |\n");
        text.Append('\n');
        foreach (var problem in Problems)
            text.Append("PROBLEM: ").Append(problem).Append('\n');
        if (Problems.Count == 0)
            text.Append("Every milestone is reached, none more than ").Append(SlowFactor.ToString(CultureInfo.InvariantCulture)).Append(" times later than the one its mode reached before it.\n");
        return text.ToString();
    }

    /// <summary>The same rows as comma-separated values, seconds as numbers (empty when not reached).</summary>
    public string Csv()
    {
        var text = new StringBuilder("mode,chain,milestone,seconds,since_previous_seconds,actions\n");
        foreach (var m in Milestones)
            text.Append(CultureInfo.InvariantCulture,
                $"{m.Mode},{m.Chain},{m.Name},{(m.Seconds is { } s ? Math.Round(s, 1).ToString(CultureInfo.InvariantCulture) : "")},{(m.SincePrevious is { } d ? Math.Round(d, 1).ToString(CultureInfo.InvariantCulture) : "")},{(m.Seconds is null ? "" : m.Actions)}\n");
        return text.ToString();
    }

    /// <summary>Game time as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}");
    }
}
