namespace Game.Sdk.Attribution;

/// <summary>Which purchases the connector logs by itself.</summary>
[Flags]
public enum AppsFlyerAutoLogPurchaseRevenueOptions
{
    Disabled = 0,
    AutoRenewableSubscriptions = 1,
    InAppPurchases = 2,
}
