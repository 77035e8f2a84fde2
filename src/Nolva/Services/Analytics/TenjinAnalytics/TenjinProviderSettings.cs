namespace Nolva.Services.Analytics.TenjinAnalytics;

/// <summary>Settings of the Tenjin provider.</summary>
public sealed class TenjinProviderSettings : AnalyticsProviderSettings
{
    /// <summary>The key value that means none is configured.</summary>
    public const string NoKey = "Tenjin key is not configured";

    /// <summary>The key for Google Play builds.</summary>
    public string GooglePlayKey = NoKey;

    /// <summary>The key for App Store builds.</summary>
    public string AppleStoreKey = NoKey;
}
