using Game.Sdk.Analytics;

namespace Game.Tests.Analytics.Support;

/// <summary>Keeps calls in memory, in arrival order.</summary>
public sealed class MemoryCallSink : IAnalyticsCallSink
{
    private readonly object _gate = new();
    private readonly List<AnalyticsCall> _calls = [];

    /// <summary>A copy of the calls so far.</summary>
    public IReadOnlyList<AnalyticsCall> Calls
    {
        get
        {
            lock (_gate)
                return _calls.ToArray();
        }
    }

    /// <summary>Event names of the calls named <paramref name="call"/>, in order.</summary>
    public IReadOnlyList<string> Names(string call) => Calls.Where(c => c.Call == call).Select(c => c.Name).ToArray();

    public void Write(AnalyticsCall call)
    {
        lock (_gate)
            _calls.Add(call);
    }

    public void Clear()
    {
        lock (_gate)
            _calls.Clear();
    }
}
