using Engine.Core;

namespace Game.Sdk.Analytics;

/// <summary>An offline client: calls are lost, as a device without network would lose them; one line says so.</summary>
public sealed class DroppingCallSink(string client) : IAnalyticsCallSink
{
    private int _reported;

    public void Write(AnalyticsCall call)
    {
        if (Interlocked.Exchange(ref _reported, 1) == 0)
            Log.Warning($"Analytics client '{client}' is offline (settings/sdk): its calls are dropped");
    }
}
