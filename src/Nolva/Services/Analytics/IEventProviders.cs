using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics;

/// <summary>What providers subscribe to; raised on the main thread after validation.</summary>
public interface IEventProviders
{
    event Action<string>? OnSendEvent;

    /// <summary>Name and a JSON object text that has at least one member.</summary>
    event Action<string, string>? OnSendEventJson;

    event Action<AdRevenueData>? OnSendAdRevenue;

    event Action<PurchaseRevenueData>? OnSendPurchaseRevenue;
}
