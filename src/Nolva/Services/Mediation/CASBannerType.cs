namespace Nolva.Services.Mediation;

/// <summary>Banner sizes of a CAS integration; settings only.</summary>
public enum CASBannerType
{
    /// <summary>A standard banner.</summary>
    Banner = 1,

    /// <summary>An adaptive banner.</summary>
    AdaptiveBanner = 2,

    /// <summary>A smart banner.</summary>
    SmartBanner = 3,

    /// <summary>A leaderboard banner.</summary>
    Leaderboard = 4,

    /// <summary>A medium rectangle.</summary>
    MediumRectangle = 5,

    /// <summary>An adaptive banner of the full width.</summary>
    AdaptiveFullWidth = 6,

    /// <summary>A thin banner.</summary>
    ThinBanner = 7,
}
