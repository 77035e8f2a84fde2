namespace Nolva.Services.Mediation;

public enum MediationAdType
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
    Mrec = 5,
    Native = 6,
    Other = 7,
}
