namespace Game.Sdk.Analytics;

/// <summary>
/// The analytics sections of "settings/sdk" (other SDKs keep their own sections in the same file).
/// Keys here are secrets: they go to the SDK and never into a log line or a call record.
/// </summary>
public sealed class AnalyticsSdkSettings
{
    public const string ResourcePath = "settings/sdk";

    public AppMetricaSdkSection AppMetrica = new();
    public FirebaseAnalyticsSdkSection FirebaseAnalytics = new();
    public TenjinSdkSection Tenjin = new();
}
