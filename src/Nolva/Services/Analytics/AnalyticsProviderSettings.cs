namespace Nolva.Services.Analytics;

/// <summary>Switches of one provider inside <see cref="AnalyticsSettings"/>; all off by default.</summary>
public abstract class AnalyticsProviderSettings
{
    /// <summary>Create the provider at all (off: not even its SDK is activated).</summary>
    public bool Register;

    /// <summary>Receive named events, with and without JSON.</summary>
    public bool CustomEvents;

    /// <summary>Sends purchase revenue.</summary>
    public bool PurchaseRevenue;

    /// <summary>Sends advertising revenue.</summary>
    public bool AdRevenue;
}
