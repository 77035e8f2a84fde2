using Engine.Core;
using Nolva.Services.InAppPurchasing;
using Nolva.Services.Mediation;

namespace Nolva.Services.Analytics.TenjinAnalytics;

/// <summary>Tenjin has no SDK on this platform: every handler only says so in a debug line.</summary>
public sealed class TenjinProvider : AnalyticsProviderBase
{
    private readonly TenjinProviderSettings _settings;

    /// <summary>The Tenjin provider (not supported on this platform: it only says so).</summary>
    public TenjinProvider(IEventProviders events, TenjinProviderSettings settings, bool isDebug)
        : base(events, settings, isDebug)
    {
        _settings = settings;
    }

    internal TenjinProviderSettings Settings => _settings;

    /// <inheritdoc/>
    protected override void HandleSendEvent(string name) => NotSupported();

    /// <inheritdoc/>
    protected override void HandleSendEventJson(string name, string json) => NotSupported();

    /// <inheritdoc/>
    protected override void HandleSendAdRevenue(AdRevenueData data) => NotSupported();

    /// <inheritdoc/>
    protected override void HandleSendPurchaseRevenue(PurchaseRevenueData data) => NotSupported();

    private void NotSupported() => Debug($"'{Application.Platform}' is not supported in 'TenjinProvider'", IsDebug);
}
