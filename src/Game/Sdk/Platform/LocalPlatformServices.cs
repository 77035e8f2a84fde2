using Nolva.Extensions;
using Nolva.Services.CountryChecker;
using Nolva.Services.Yookassa;

namespace Game.Sdk.Platform;

/// <summary>The smaller platform services' settings with the account values and addresses of "settings/sdk".</summary>
public static class LocalPlatformServices
{
    public static PlatformSdkSettings LoadSettings() => SdkSettingsFile.Load<PlatformSdkSettings>();

    /// <summary>A copy of the country check's asset (loaded assets are shared) with the configured lookup address.</summary>
    public static CountryCheckerSettings CountryChecker(PlatformSdkSettings sdk)
    {
        var asset = ResourcesExtensions.LoadResources<CountryCheckerSettings>("Nolva/CountryCheckerSettings") ?? new CountryCheckerSettings();
        var settings = asset.ToJson().FromJson<CountryCheckerSettings>() ?? new CountryCheckerSettings();
        if (!string.IsNullOrWhiteSpace(sdk.CountryChecker.URL))
            settings.URL = sdk.CountryChecker.URL;
        return settings;
    }

    /// <summary>A copy of the YooKassa asset with the configured account values.</summary>
    public static YookassaSettings Yookassa(PlatformSdkSettings sdk)
    {
        var asset = ResourcesExtensions.LoadResources<YookassaSettings>("Nolva/YookassaSettings") ?? new YookassaSettings();
        var settings = asset.ToJson().FromJson<YookassaSettings>() ?? new YookassaSettings();
        if (!string.IsNullOrWhiteSpace(sdk.Yookassa.ServerDomain))
            settings.ServerDomain = sdk.Yookassa.ServerDomain;
        if (!string.IsNullOrWhiteSpace(sdk.Yookassa.ShopId))
            settings.ShopId = sdk.Yookassa.ShopId;
        return settings;
    }
}
