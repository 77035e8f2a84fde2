using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;

namespace Nolva.Services.Analytics;

/// <summary>
/// Where providers get their SDK clients. Called only for providers whose <c>Register</c> is on, once each,
/// during the service's initialization.
/// </summary>
public interface IAnalyticsClients
{
    /// <summary>A new AppMetrica client.</summary>
    IAppMetricaClient CreateAppMetrica();

    /// <summary>A new Firebase Analytics client.</summary>
    IFirebaseAnalyticsClient CreateFirebaseAnalytics();
}
