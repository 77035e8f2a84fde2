namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>Activation settings handed to the SDK once. <see cref="ApiKey"/> is secret: never log it.</summary>
public sealed record AppMetricaConfig(
    string ApiKey,
    bool CrashReporting,
    int SessionTimeoutSeconds,
    bool LocationTracking,
    bool Logs,
    bool FirstActivationAsUpdate,
    bool DataSendingEnabled);
