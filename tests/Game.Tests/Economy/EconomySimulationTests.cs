using System.Text.RegularExpressions;
using Engine.Content;
using Game.Economy;
using Game.Scenes;
using Game.Tests.Analytics.Support;

namespace Game.Tests.Economy;

/// <summary>
/// The economy played headless through the game's own rules and data: repeatable with a seed, moved by the data
/// files, and failing on a milestone that never comes or comes far too late.
/// </summary>
public sealed class EconomySimulationTests : IDisposable
{
    private readonly GameResourceFolder _resources = new();

    public EconomySimulationTests()
    {
        Resources.Root = _resources.Root;
        Resources.ClearCache();
    }

    public void Dispose()
    {
        _resources.Dispose();
        Resources.ClearCache();
    }

    private static EconomySimulation Run(double hours = 10, int seed = 1) =>
        EconomySimulation.Run(hours, seed, GameScenes.CreateCatalog().Contains);

    private static EconomyMilestone Milestone(EconomySimulation run, string name) => run.Milestones.Single(m => m.Name == name);

    [Fact]
    public void The_shipped_data_reaches_every_milestone_in_ten_hours_in_an_order_that_follows_the_prices()
    {
        var run = Run();

        Assert.Empty(run.Problems);
        Assert.Equal(run.Table(), Run().Table());
        // The climb: the first wing after one climb of the first tower (50 coins for 50 units), the wing chain in order.
        Assert.Equal(1, Milestone(run, "Feather").Actions);
        var wings = run.Milestones.Where(m => m.Chain == "wing").Select(m => m.Seconds!.Value).ToList();
        Assert.Equal(wings.Order(), wings);
        // A tower takes its cups: three climbs for the second, ten more for the third.
        Assert.Equal(3, Milestone(run, "Game_1").Actions);
        Assert.Equal(13, Milestone(run, "Game_2").Actions);
        Assert.Contains(run.Milestones, m => m.Mode == "gum" && m.Chain == "gum egg");
    }

    [Fact]
    public void Another_seed_draws_other_pets_and_the_csv_holds_the_table_rows()
    {
        var first = Run(seed: 1);
        var second = Run(seed: 2);

        Assert.NotEqual(first.Table(), second.Table());
        var lines = first.Csv().TrimEnd('\n').Split('\n');
        Assert.Equal("mode,chain,milestone,seconds,since_previous_seconds,actions", lines[0]);
        Assert.Equal(first.Milestones.Count, lines.Length - 1);
        Assert.Matches(new Regex(@"^climb,wing,Feather,\d+(\.\d)?,\d+(\.\d)?,1$"), lines.Single(l => l.Contains(",Feather,")));
    }

    [Theory]
    // One value in one data file, and what it does to the run.
    [InlineData("Wings/Wing_3", "\"price\": 800", "\"price\": 1100", "Butterfly", null)]
    [InlineData("Wings/Wing_2", "\"price\": 250", "\"price\": 400", "Leaf", "climb wing 'Leaf' comes at 0:08:08, more than 3 times the 0:02:20 of")]
    [InlineData("Wings/Wing_6", "\"price\": 20000", "\"price\": 90000000", "Angel", "climb wing 'Angel' is not reached")]
    [InlineData("Services/Towers", "\"unlockCost\": 10", "\"unlockCost\": 8", "Game_2", null)]
    [InlineData("Gum/Gums", "\"_price\": 1500", "\"_price\": 2500", "gum_grape", null)]
    [InlineData("Gum/Eggs", "\"_price\": 50000", "\"_price\": 900000000000", "egg_star", "gum gum egg 'egg_star' is not reached")]
    public void One_changed_value_in_a_data_file_changes_the_table_and_a_milestone_too_far_is_named(
        string file, string shipped, string changed, string milestone, string? problem)
    {
        var before = Run();
        var path = Path.Combine(_resources.Root, file + ".json");
        var text = File.ReadAllText(path);
        Assert.Contains(shipped, text);
        _resources.WriteText(file, text.Replace(shipped, changed, StringComparison.Ordinal));

        var after = Run();

        Assert.NotEqual(Milestone(before, milestone).Seconds, Milestone(after, milestone).Seconds);
        if (problem is null)
            Assert.Empty(after.Problems);
        else
            Assert.Contains(after.Problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_run_names_what_it_did_not_reach_and_never_reports_a_time_past_its_end()
    {
        var run = Run(hours: 0.25);

        Assert.Contains("climb wing 'Angel' is not reached", run.Problems);
        Assert.All(run.Milestones.Where(m => m.Seconds is not null), m => Assert.True(m.Seconds <= 0.25 * 3600));
        Assert.Contains("| climb | wing | Angel | not reached |", run.Table());
    }
}
