namespace Engine.UI;

/// <summary>A list of listeners called with a value (a toggle's state, a slider's value). See <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    /// <summary>Listeners added.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; it is called on every Invoke.</summary>
    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action<T> listener) => _dirty |= _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener with <paramref name="value"/>, in the order added.</summary>
    public void Invoke(T value)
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
                listener(value);
            }
            catch (Exception e)
            {
                UiEvent.Report(e);
            }
        }
    }
}
