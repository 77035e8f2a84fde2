namespace Nolva.Services.Analytics.YandexAnalytics;

/// <summary>
/// The calls the AppMetrica provider makes. Fire and forget: nothing is answered.
/// <see cref="ReportError"/> may be called from any thread (it follows the engine log).
/// </summary>
public interface IAppMetricaClient
{
    void Activate(AppMetricaConfig config);

    void ReportEvent(string name);

    /// <summary><paramref name="json"/> is a JSON object text with the event's parameters.</summary>
    void ReportEvent(string name, string json);

    void ReportAdRevenue(AppMetricaAdRevenue revenue);

    void ReportRevenue(AppMetricaRevenue revenue);

    void ReportError(string message, string stackTrace);

    void PauseSession();

    void ResumeSession();
}
