namespace Game.Sdk.Analytics;

/// <summary>Where the local clients put their calls. Must be safe to call from any thread.</summary>
public interface IAnalyticsCallSink
{
    void Write(AnalyticsCall call);
}
