namespace Nolva.Services.EventBus;

/// <summary>Settings of the event bus ("Nolva/EventBusSettings").</summary>
public sealed class EventBusSettings : INolvaSettings
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;
}
