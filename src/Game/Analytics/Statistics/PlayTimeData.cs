namespace Game.Analytics.Statistics;

/// <summary>Whole minutes played over the installation's life; event "PlayTimeData".</summary>
public struct PlayTimeData
{
    public long PlayTime;
}
