namespace Nolva.Services.Mediation;

/// <summary>
/// One paid ad impression, published on the event bus by a network. Passed by reference; receivers do not keep it.
/// </summary>
public sealed class AdRevenueData
{
    /// <summary>The mediation platform.</summary>
    public string Platform = string.Empty;

    /// <summary>The ad network that served the ad.</summary>
    public string Network = string.Empty;

    /// <summary>Revenue of this impression in <see cref="Currency"/> units (not micros).</summary>
    public double Revenue;

    /// <summary>The currency of the revenue.</summary>
    public string Currency = string.Empty;

    /// <summary>Name of a <c>MediationAdType</c> value, e.g. "Rewarded".</summary>
    public string AdType = string.Empty;

    /// <summary>Where in the game the ad was shown.</summary>
    public string Placement = string.Empty;

    /// <summary>Revenue per thousand impressions.</summary>
    public double CPM;

    /// <summary>Revenue of the session so far.</summary>
    public double LTV;

    /// <summary>The ad unit's id.</summary>
    public string AdUnitId = string.Empty;

    /// <summary>The creative's id.</summary>
    public string CreativeId = string.Empty;

    /// <summary>How exact the revenue figure is.</summary>
    public string PriceAccuracy = string.Empty;

    /// <summary>Ads of this kind shown so far.</summary>
    public int ImpressionDepth;
}
