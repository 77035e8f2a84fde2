/*
 * Records Firebase events instead of sending them. Both LogEvent overloads end in one record for
 * the sink, with each Firebase parameter converted by its kind.
 */
using Nolva.Services.Analytics.GoogleAnalytics;

namespace Game.Sdk.Analytics;

/// <summary>Firebase Analytics on this machine: every logged event becomes a record for the sink.</summary>
public sealed class LocalFirebaseAnalyticsClient(IAnalyticsCallSink sink, Func<DateTime>? clock = null) : IFirebaseAnalyticsClient
{
    public const string ClientName = "firebase";

    private readonly Func<DateTime> _clock = clock ?? (() => DateTime.UtcNow);

    public void LogEvent(string name) => LogEvent(name, []);

    /// <summary>
    /// ToArray converts the parameters now, so later changes to the caller's list do not reach the
    /// record.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters) =>
        sink.Write(new AnalyticsCall(_clock(), ClientName, nameof(LogEvent), name, parameters.Select(ToCallParameter).ToArray()));

    /// <summary>
    /// Any kind other than Integer or Floating is recorded as text, with null as an empty string.
    /// </summary>
    private static AnalyticsCallParameter ToCallParameter(FirebaseParameter parameter) => parameter.Kind switch
    {
        FirebaseParameterKind.Integer => AnalyticsCallParameter.Of(parameter.Name, parameter.Integer),
        FirebaseParameterKind.Floating => AnalyticsCallParameter.Of(parameter.Name, parameter.Floating),
        _ => AnalyticsCallParameter.Of(parameter.Name, parameter.Text),
    };
}
