namespace Nolva.Services.Mediation;

/// <summary>The kind of an ad.</summary>
public enum MediationAdType
{
    /// <summary>No ad.</summary>
    None = 0,

    /// <summary>A banner.</summary>
    Banner = 1,

    /// <summary>An interstitial.</summary>
    Interstitial = 2,

    /// <summary>A rewarded ad.</summary>
    Rewarded = 3,

    /// <summary>An app-open ad.</summary>
    AppOpen = 4,

    /// <summary>A medium rectangle.</summary>
    Mrec = 5,

    /// <summary>A native ad.</summary>
    Native = 6,

    /// <summary>Any other kind.</summary>
    Other = 7,
}
