using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics;

/// <summary>What providers subscribe to; raised on the main thread after validation.</summary>
public interface IEventProviders
{
    /// <summary>Raised for every named event.</summary>
    event Action<string>? OnSendEvent;

    /// <summary>Name and a JSON object text that has at least one member.</summary>
    event Action<string, string>? OnSendEventJson;

    /// <summary>Raised for advertising revenue.</summary>
    event Action<AdRevenueData>? OnSendAdRevenue;

    /// <summary>Raised for purchase revenue.</summary>
    event Action<PurchaseRevenueData>? OnSendPurchaseRevenue;
}
