namespace Game.Sdk.Analytics;

/// <summary>One call a local analytics client received. <see cref="Name"/> is the event name, or empty for calls without one.</summary>
public sealed record AnalyticsCall(DateTime TimeUtc, string Client, string Call, string Name, IReadOnlyList<AnalyticsCallParameter> Parameters)
{
    /// <summary>The parameter called <paramref name="name"/>, or null.</summary>
    public AnalyticsCallParameter? Parameter(string name) =>
        Parameters.Where(p => p.Name == name).Select(p => (AnalyticsCallParameter?)p).FirstOrDefault();
}
