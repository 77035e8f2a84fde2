namespace Game.Sdk.Attribution;

/// <summary>
/// The attribution sections of "settings/sdk". The developer key is a secret: it goes to the SDK and never into a
/// log line or a call record.
/// </summary>
public sealed class AttributionSdkSettings
{
    public AppsFlyerSdkSection AppsFlyer = new();
    public InstallReferrerSdkSection InstallReferrer = new();
}
