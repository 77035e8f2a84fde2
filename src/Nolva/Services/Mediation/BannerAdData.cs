namespace Nolva.Services.Mediation;

/// <summary>The new value of the banner counter, published on the event bus after it grew.</summary>
public sealed class BannerAdData
{
    /// <summary>How many were shown so far.</summary>
    public int Count;
}
