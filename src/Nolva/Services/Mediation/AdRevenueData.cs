namespace Nolva.Services.Mediation;

/// <summary>
/// One paid ad impression, published on the event bus by a network. Passed by reference; receivers do not keep it.
/// </summary>
public sealed class AdRevenueData
{
    public string Platform = string.Empty;
    public string Network = string.Empty;

    /// <summary>Revenue of this impression in <see cref="Currency"/> units (not micros).</summary>
    public double Revenue;

    public string Currency = string.Empty;

    /// <summary>Name of a <c>MediationAdType</c> value, e.g. "Rewarded".</summary>
    public string AdType = string.Empty;

    public string Placement = string.Empty;
    public double CPM;
    public double LTV;
    public string AdUnitId = string.Empty;
    public string CreativeId = string.Empty;
    public string PriceAccuracy = string.Empty;
    public int ImpressionDepth;
}
