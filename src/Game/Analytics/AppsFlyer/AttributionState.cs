namespace Game.Analytics.AppsFlyer;

/// <summary>Where attribution stands in a run; every state but the first is final.</summary>
public enum AttributionState
{
    /// <summary>The install referrer has not answered yet; ad revenue waits.</summary>
    AwaitingReferrer,

    /// <summary>The SDK was initialized and started; ad revenue is reported.</summary>
    Started,

    /// <summary>An organic user with skipping on: the SDK never starts and ad revenue is skipped.</summary>
    SkippedOrganic,

    /// <summary>No usable developer key or SDK: nothing is reported.</summary>
    Disabled,
}
