namespace Nolva.Services.Mediation;

/// <summary>The new value of the interstitial counter, published on the event bus after it grew.</summary>
public sealed class InterstitialAdData
{
    /// <summary>How many were shown so far.</summary>
    public int Count;
}
