namespace Game.Sdk.Attribution;

/// <summary>The mediation platform an ad-revenue record names.</summary>
public enum AppsFlyerMediationNetwork
{
    GoogleAdMob,
}
