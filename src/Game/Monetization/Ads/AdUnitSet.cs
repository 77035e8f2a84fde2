namespace Game.Monetization.Ads;

/// <summary>The ad-unit identifiers of one platform. Identifiers are configuration: never written to a log.</summary>
public struct AdUnitSet
{
    public string interstitial;
    public string rewarded;
    public string banner;
    public string mrec;
    public string appOpen;

    public AdUnitSet()
    {
        interstitial = rewarded = banner = mrec = appOpen = "";
    }
}
