namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>
/// The calls the AppMetrica provider makes. Fire and forget: nothing is answered.
/// <see cref="ReportError"/> may be called from any thread (it follows the engine log).
/// </summary>
public interface IAppMetricaClient
{
    /// <summary>Starts the SDK with the configuration.</summary>
    void Activate(AppMetricaConfig config);

    /// <summary>Reports a named event.</summary>
    void ReportEvent(string name);

    /// <summary><paramref name="json"/> is a JSON object text with the event's parameters.</summary>
    void ReportEvent(string name, string json);

    /// <summary>Reports advertising revenue.</summary>
    void ReportAdRevenue(AppMetricaAdRevenue revenue);

    /// <summary>Reports purchase revenue.</summary>
    void ReportRevenue(AppMetricaRevenue revenue);

    /// <summary>Reports an error with its stack trace.</summary>
    void ReportError(string message, string stackTrace);

    /// <summary>Pauses the session (application in the background).</summary>
    void PauseSession();

    /// <summary>Resumes the session.</summary>
    void ResumeSession();
}
