namespace Game.Sdk.Analytics;

/// <summary>One typed value of a recorded call. <see cref="Value"/> is a string, long, double or bool.</summary>
public readonly record struct AnalyticsCallParameter(string Name, AnalyticsValueType Type, object Value)
{
    public static AnalyticsCallParameter Of(string name, string? value) => new(name, AnalyticsValueType.String, value ?? string.Empty);

    public static AnalyticsCallParameter Of(string name, long value) => new(name, AnalyticsValueType.Long, value);

    public static AnalyticsCallParameter Of(string name, double value) => new(name, AnalyticsValueType.Double, value);

    public static AnalyticsCallParameter Of(string name, bool value) => new(name, AnalyticsValueType.Bool, value);
}
