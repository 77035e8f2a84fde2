namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>Settings of the AppMetrica provider.</summary>
public sealed class AppMetricaProviderSettings : AnalyticsProviderSettings
{
    /// <summary>Shown where no key is configured; the real key is configuration and never written to a log.</summary>
    public const string NoApiKey = "AppMetrica API key is not configured";

    /// <summary>The AppMetrica key.</summary>
    public string ApiKey = NoApiKey;

    /// <summary>Reports crashes.</summary>
    public bool CrashReporting = true;

    /// <summary>Seconds in the background after which the SDK starts a new session.</summary>
    public int SessionTimeout = 10;

    /// <summary>Sends the device's location.</summary>
    public bool LocationTracking;

    /// <summary>Lets the SDK write its own log.</summary>
    public bool Logs;

    /// <summary>Sends the collected data.</summary>
    public bool DataSendingEnabled = true;
}
