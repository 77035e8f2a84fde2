using Engine.Core;
using Game.Sdk.Analytics;
using Nolva.Services;
using Nolva.Services.EventBus;

namespace Game.Sdk.Attribution;

/// <summary>The attribution SDK and install referrer of this machine, configured by "settings/sdk".</summary>
public static class LocalAttribution
{
    public static AttributionSdkSettings LoadSettings() => SdkSettingsFile.Load<AttributionSdkSettings>();

    /// <summary>
    /// The SDK and its connector writing "analytics/appsflyer.jsonl" in <paramref name="dataDirectory"/> (default:
    /// the data directory now), and the configured install referrer.
    /// </summary>
    public static AttributionSdk Create(AttributionSdkSettings settings, string? dataDirectory = null)
    {
        // One sink for both writers of the file, so their lines never race for it.
        IAnalyticsCallSink sink = settings.AppsFlyer.Offline
            ? new DroppingCallSink(LocalAppsFlyerClient.ClientName)
            : new JsonLinesCallSink(LocalAnalyticsClients.FilePath(dataDirectory ?? Application.DataPath, LocalAppsFlyerClient.ClientName));
        return new AttributionSdk(new LocalAppsFlyerClient(sink), new LocalAppsFlyerPurchaseConnector(sink, () => Service.Container?.GetSingle<IEventBusService>()),
            new LocalInstallReferrerClient(settings.InstallReferrer));
    }
}
