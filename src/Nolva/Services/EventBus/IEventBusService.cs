namespace Nolva.Services.EventBus;

/// <summary>
/// Typed signals. A channel is named by the short name of the signal's type, so two types with the same
/// name in different namespaces share one channel. Dispatch is immediate, on the caller's thread.
/// </summary>
public interface IEventBusService : INolvaService
{
    /// <summary>Adds a subscriber; the same callback added twice is called twice.</summary>
    void Subscribe<T>(Action<T> callback);

    /// <summary>Removes the first subscription equal to the callback (same target and method).</summary>
    void Unsubscribe<T>(Action<T> callback);

    /// <summary>Calls every subscriber in subscription order before returning.</summary>
    void Invoke<T>(T signal);
}
