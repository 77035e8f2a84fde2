namespace Game.Analytics.Statistics;

/// <summary>A level visit ended; event "EndLevelData". The field name is the stored event parameter's name.</summary>
public struct EndLevelData
{
    public string EndLevelName;

    /// <summary>Whole seconds spent in the level since it started (or resumed).</summary>
    public long PlayTimeSecunds;
}
