namespace Nolva.Services.Analytics.TenjinAnalytics;

public sealed class TenjinProviderSettings : AnalyticsProviderSettings
{
    public const string NoKey = "Tenjin key is not configured";

    public string GooglePlayKey = NoKey;
    public string AppleStoreKey = NoKey;
}
