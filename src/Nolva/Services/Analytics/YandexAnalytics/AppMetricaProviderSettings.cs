namespace Nolva.Services.Analytics.YandexAnalytics;

public sealed class AppMetricaProviderSettings : AnalyticsProviderSettings
{
    /// <summary>Shown where no key is configured; the real key is configuration and never written to a log.</summary>
    public const string NoApiKey = "AppMetrica API key is not configured";

    public string ApiKey = NoApiKey;
    public bool CrashReporting = true;

    /// <summary>Seconds in the background after which the SDK starts a new session.</summary>
    public int SessionTimeout = 10;

    public bool LocationTracking;
    public bool Logs;
    public bool DataSendingEnabled = true;
}
