/*
 * Times the engine's physics step and the bare Jitter2 step within one process and prints medians,
 * ratios and the engine's allocation per step. Run sets up one bench, warms both sides up, fills
 * one array slot per round through Time, and reduces the arrays only after the last round.
 */
using System.Diagnostics;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// The physics step against raw Jitter2 in alternating blocks: each round times a block of engine steps and a block
/// of raw steps (their order swapped every round), and the ratio is taken round by round, so a change of machine
/// load between rounds hits both sides alike. Reports the median of the per-round ratios.
/// </summary>
public static class PairedPhysicsRun
{
    public const string Switch = "--paired";

    public static int Run(string[] args)
    {
        var rounds = Number(args, "--rounds", 41);
        var block = Number(args, "--block", 200);
        var bench = new PhysicsStepBench();
        bench.Setup();
        try
        {
            // Three blocks' worth of each step go untimed, so that compilation and first-use costs
            // fall before round 0.
            for (var i = 0; i < block * 3; i++)
            {
                bench.EngineStep();
                bench.JitterStep();
            }
            var ratios = new double[rounds];
            var engine = new double[rounds];
            var raw = new double[rounds];
            var allocated = 0L;
            for (var round = 0; round < rounds; round++)
            {
                // Even rounds time the engine first and odd rounds Jitter2 first, so an advantage
                // of going second is shared out.
                if (round % 2 == 0)
                {
                    (engine[round], var bytes) = Time(bench.EngineStep, block);
                    raw[round] = Time(bench.JitterStep, block).Micros;
                    allocated += bytes;
                }
                else
                {
                    raw[round] = Time(bench.JitterStep, block).Micros;
                    (engine[round], var bytes) = Time(bench.EngineStep, block);
                    allocated += bytes;
                }
                ratios[round] = engine[round] / raw[round];
            }
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Format(inv, "rounds {0} x {1} steps; engine median {2:F1} us/step, Jitter2 median {3:F1} us/step", rounds, block,
                Median(engine), Median(raw)));
            Console.WriteLine(string.Format(inv, "paired ratio median {0:F3} (min {1:F3}, max {2:F3}); engine allocated {3:F2} B/step", Median(ratios),
                ratios.Min(), ratios.Max(), (double)allocated / (rounds * block)));
        }
        finally
        {
            bench.Cleanup();
        }
        return 0;
    }

    /// <summary>
    /// Both byte readings are for the calling thread only, so work done on other threads is not
    /// counted.
    /// </summary>
    private static (double Micros, long Bytes) Time(Func<int> step, int count)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            step();
        watch.Stop();
        return (watch.Elapsed.TotalMicroseconds / count, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>
    /// 41 values give the one at index 20; 4 values give the mean of those at 1 and 2. An empty
    /// array would fail on the index, which a round count of at least 1 rules out.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// A missing, unreadable, zero or negative number gives the fallback, so rounds and block are
    /// at least 1.
    /// </summary>
    private static int Number(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
