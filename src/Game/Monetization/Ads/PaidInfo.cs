namespace Game.Monetization.Ads;

/// <summary>One paid impression: format ("interstitial", "rewarded", "app_open", "banner", "mrec"), unit, serving network, currency and revenue in currency units.</summary>
public readonly record struct PaidInfo(string Format, string AdUnitId, string Network, string Currency, double Revenue);
