using Nolva.Services.Analytics.GoogleAnalytics;
using Nolva.Services.Analytics.TenjinAnalytics;
using Nolva.Services.Analytics.YandexAnalytics;

namespace Nolva.Services.Analytics;

/// <summary>Settings of the analytics service ("Nolva/AnalyticsSettings").</summary>
public sealed class AnalyticsSettings : ServiceSettingsBase
{
    /// <summary>Writes this service's debug lines.</summary>
    public bool Debug;

    /// <summary>Write a warning when a once-only event is skipped because it was sent before.</summary>
    public bool DebugCanceledEvents;

    /// <summary>The AppMetrica provider's settings.</summary>
    public AppMetricaProviderSettings AppMetricaSettings = new();

    /// <summary>The Firebase Analytics provider's settings.</summary>
    public FirebaseAnalyticsProviderSettings FirebaseAnalyticsSettings = new();

    /// <summary>The Tenjin provider's settings.</summary>
    public TenjinProviderSettings TenjinSettings = new();

    /// <summary>Once-only markers are stored under <see cref="ServiceSettingsBase.PrefsKey"/> + "_" + event name.</summary>
    public AnalyticsSettings() => PrefsKey = "AnalyticsSettings";
}
