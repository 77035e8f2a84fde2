namespace Game.Economy;

/// <summary>
/// One thing the simulated player gets: a tower, a wing, the first pet of an egg, a gum or a bubble. <see cref="Chain"/>
/// groups the milestones that follow one another (the wings in their order, the towers in theirs); the seconds are
/// game time spent in the milestone's mode, null when the run ended before it was reached.
/// </summary>
public sealed record EconomyMilestone(string Mode, string Chain, string Name, double? Seconds, long Actions)
{
    /// <summary>Seconds since the chain's milestone before this one (since the start for the first).</summary>
    public double? SincePrevious { get; init; }
}
