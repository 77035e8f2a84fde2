namespace Nolva.Services.EventBus;

/// <summary>Settings of the event bus ("Nolva/EventBusSettings").</summary>
public sealed class EventBusSettings : INolvaSettings
{
    public bool Debug;
}
