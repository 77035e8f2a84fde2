/*
 * Runs --simulate through the launcher's command line with both console streams captured, once
 * with the shipped data expected to pass and once with too few simulated hours, expected to fail.
 */
using Game.Scenes;

namespace PeakClimb.Tests;

/// <summary>--simulate as CI runs it: the table on the standard output, problems on the standard error and in the status.</summary>
public sealed class SimulateCommandTests
{
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (savedOut, savedError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The launcher runs first, as tuple elements are evaluated in order, so both strings
            // hold its complete output.
            return (GameLauncher.RunCommandLine(args, GameScenes.CreateCatalog()), output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedError);
        }
    }

    [Fact]
    public void The_shipped_data_passes_and_a_run_too_short_for_it_names_each_missed_milestone_with_status_four()
    {
        var passed = Run("--simulate", "--seed", "3");
        // A passing run must leave standard error empty as well as return the good status.
        Assert.Equal((GameLauncher.ExitOk, ""), (passed.Code, passed.Errors));
        Assert.Contains("| climb | wing | Angel | ", passed.Output);

        // 0.2 hours is 12 simulated minutes, too few to reach Angel; the table must still be
        // printed, here as CSV.
        var (code, output, errors) = Run("--simulate", "--hours", "0.2", "--csv");
        Assert.Equal(GameLauncher.ExitEconomyProblem, code);
        Assert.StartsWith("mode,chain,milestone,", output);
        Assert.Contains("economy: climb wing 'Angel' is not reached", errors.Split('\n'));
    }
}
