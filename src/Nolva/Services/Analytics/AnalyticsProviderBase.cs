using Nolva.Infrastructure;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics;

/// <summary>
/// Subscribes the handlers its settings switch on at construction and removes the same ones in <see cref="Destroy"/>.
/// Handlers run on the main thread.
/// </summary>
public abstract class AnalyticsProviderBase : NetNolva, IAnalyticsProvider
{
    private readonly IEventProviders _events;
    private readonly AnalyticsProviderSettings _settings;

    /// <summary>A provider listening to <paramref name="events"/> with its <paramref name="settings"/>.</summary>
    protected AnalyticsProviderBase(IEventProviders events, AnalyticsProviderSettings settings, bool isDebug)
    {
        _events = events;
        _settings = settings;
        IsDebug = isDebug;
        if (settings.CustomEvents)
        {
            events.OnSendEvent += HandleSendEvent;
            events.OnSendEventJson += HandleSendEventJson;
        }

        if (settings.AdRevenue)
            events.OnSendAdRevenue += HandleSendAdRevenue;
        if (settings.PurchaseRevenue)
            events.OnSendPurchaseRevenue += HandleSendPurchaseRevenue;
    }

    /// <summary>Writes the provider's debug lines.</summary>
    protected bool IsDebug { get; }

    /// <inheritdoc/>
    public virtual void Pause(bool isPause)
    {
    }

    /// <inheritdoc/>
    public virtual void Destroy()
    {
        if (_settings.CustomEvents)
        {
            _events.OnSendEvent -= HandleSendEvent;
            _events.OnSendEventJson -= HandleSendEventJson;
        }

        if (_settings.AdRevenue)
            _events.OnSendAdRevenue -= HandleSendAdRevenue;
        if (_settings.PurchaseRevenue)
            _events.OnSendPurchaseRevenue -= HandleSendPurchaseRevenue;
    }

    /// <summary>Sends a named event; nothing by default.</summary>
    protected virtual void HandleSendEvent(string name)
    {
    }

    /// <summary>Sends a named event with JSON data; nothing by default.</summary>
    protected virtual void HandleSendEventJson(string name, string json)
    {
    }

    /// <summary>Sends advertising revenue; nothing by default.</summary>
    protected virtual void HandleSendAdRevenue(AdRevenueData data)
    {
    }

    /// <summary>Sends purchase revenue; nothing by default.</summary>
    protected virtual void HandleSendPurchaseRevenue(PurchaseRevenueData data)
    {
    }
}
