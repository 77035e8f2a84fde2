using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A list of listeners a UI part calls (a button's click). A listener that throws is logged and counted by the world;
/// the others still run. Listeners added or removed while it fires take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    /// <summary>Listeners added.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it is called on every Invoke.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action listener) => _dirty |= _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener, in the order added; one added during the call waits for the next.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    internal static void Report(Exception e)
    {
        if (World.Current is { } world)
            world.ReportException(e);
        else
            Log.Exception(e);
    }
}
