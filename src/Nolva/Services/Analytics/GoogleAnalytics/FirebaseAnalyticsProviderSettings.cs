namespace Nolva.Services.Analytics.GoogleAnalytics;

public sealed class FirebaseAnalyticsProviderSettings : AnalyticsProviderSettings
{
}
