using Nolva.Extensions;

namespace Nolva.Services.EventBus;

/// <summary>
/// The event bus. Each channel's subscribers are an array replaced on every change, so a dispatch walks the
/// list as it was when it started: a callback may subscribe or unsubscribe on its own channel safely, and the
/// change takes effect from the next dispatch.
/// </summary>
public sealed class EventBusService : ServiceBase, IEventBusService
{
    private readonly string _sourceSettings = "Nolva/EventBusSettings";
    private readonly EventBusSettings _settings;
    private readonly Dictionary<string, Delegate[]> _signalCallbacks = new(StringComparer.Ordinal);

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public EventBusService()
    {
        _settings = ResourcesExtensions.LoadResources<EventBusSettings>(_sourceSettings) ?? new EventBusSettings();
    }

    internal EventBusService(EventBusSettings settings)
    {
        _settings = settings;
    }

    /// <inheritdoc/>
    public void Subscribe<T>(Action<T> callback)
    {
        var name = typeof(T).Name;
        if (_signalCallbacks.TryGetValue(name, out var callbacks))
        {
            _signalCallbacks[name] = [.. callbacks, callback];
            Debug("Add callback '" + callback.Method.Name + "' to signal '" + name + "'", _settings.Debug);
        }
        else
        {
            _signalCallbacks[name] = [callback];
            Debug("Add new signal '" + name + "' with callback '" + callback.Method.Name + "'", _settings.Debug);
        }
    }

    /// <inheritdoc/>
    public void Unsubscribe<T>(Action<T> callback)
    {
        var name = typeof(T).Name;
        if (!_signalCallbacks.TryGetValue(name, out var callbacks))
        {
            Error("Cannot unsubscribe: no callbacks found for signal '" + name + "'", true);
            return;
        }

        var index = Array.FindIndex(callbacks, c => c.Equals(callback));
        if (index >= 0)
            _signalCallbacks[name] = [.. callbacks[..index], .. callbacks[(index + 1)..]];
        Debug("Remove callback '" + callback.Method.Name + "' from signal '" + name + "'", _settings.Debug);
    }

    /// <inheritdoc/>
    public void Invoke<T>(T signal)
    {
        var name = typeof(T).Name;
        if (!_signalCallbacks.TryGetValue(name, out var callbacks))
        {
            Error("No subscribers found for signal '" + name + "'", true);
            return;
        }

        foreach (var entry in callbacks)
        {
            if (entry is Action<T> callback)
            {
                Debug("Invoke callback '" + callback.Method.Name + "' for signal '" + name + "'", _settings.Debug);
                callback(signal);
            }
            else
            {
                Error("Invalid callback in the list for signal '" + name + "'", true);
            }
        }
    }
}
