namespace Game.Analytics.Statistics;

/// <summary>A level scene was opened; event "OpenLevelData".</summary>
public struct OpenLevelData
{
    public string OpenLevelName;
}
