namespace Game.Sdk.Analytics;

/// <summary>Type tag of a recorded parameter, written as its lower-case name.</summary>
public enum AnalyticsValueType
{
    String,
    Long,
    Double,
    Bool,
}
