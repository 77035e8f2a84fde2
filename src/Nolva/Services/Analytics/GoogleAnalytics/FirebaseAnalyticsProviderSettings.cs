namespace Nolva.Services.Analytics.GoogleAnalytics;

/// <summary>Settings of the Firebase Analytics provider.</summary>
public sealed class FirebaseAnalyticsProviderSettings : AnalyticsProviderSettings
{
}
