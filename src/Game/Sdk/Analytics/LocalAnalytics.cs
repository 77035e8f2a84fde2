using Engine.Content;
using Engine.Core;
using Nolva.Extensions;
using Nolva.Services.Analytics;

namespace Game.Sdk.Analytics;

/// <summary>Builds the analytics service over this machine's clients, with the keys of "settings/sdk".</summary>
public static class LocalAnalytics
{
    private const string SettingsPath = "Nolva/AnalyticsSettings";

    /// <summary>
    /// For the project host's registration: <c>RegisterService&lt;IAnalyticsService&gt;(LocalAnalytics.CreateService())</c>.
    /// Files go to <paramref name="dataDirectory"/> (default: <see cref="Application.DataPath"/> now).
    /// </summary>
    public static AnalyticsService CreateService(string? dataDirectory = null)
    {
        var sdk = Resources.Load<AnalyticsSdkSettings>(AnalyticsSdkSettings.ResourcePath);
        if (sdk == null)
        {
            Log.Warning($"'{AnalyticsSdkSettings.ResourcePath}' has no analytics settings: no keys, clients online");
            sdk = new AnalyticsSdkSettings();
        }

        var asset = ResourcesExtensions.LoadResources<AnalyticsSettings>(SettingsPath) ?? new AnalyticsSettings();
        return new AnalyticsService(WithKeys(asset, sdk), new LocalAnalyticsClients(dataDirectory ?? Application.DataPath, sdk));
    }

    /// <summary>A copy of <paramref name="asset"/> (loaded assets are shared) carrying the keys that <paramref name="sdk"/> sets.</summary>
    public static AnalyticsSettings WithKeys(AnalyticsSettings asset, AnalyticsSdkSettings sdk)
    {
        var settings = asset.ToJson().FromJson<AnalyticsSettings>() ?? new AnalyticsSettings();
        if (!string.IsNullOrWhiteSpace(sdk.AppMetrica.ApiKey))
            settings.AppMetricaSettings.ApiKey = sdk.AppMetrica.ApiKey;
        if (!string.IsNullOrWhiteSpace(sdk.Tenjin.GooglePlayKey))
            settings.TenjinSettings.GooglePlayKey = sdk.Tenjin.GooglePlayKey;
        if (!string.IsNullOrWhiteSpace(sdk.Tenjin.AppleStoreKey))
            settings.TenjinSettings.AppleStoreKey = sdk.Tenjin.AppleStoreKey;
        return settings;
    }
}
