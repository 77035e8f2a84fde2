namespace Game.Analytics.Statistics;

/// <summary>Settings of the statistics service ("Services/StatisticsSettings").</summary>
public sealed class StatisticsSettings
{
    public const string ResourcePath = "Services/StatisticsSettings";

    public bool Debug;
}
