namespace Game.Sdk.Attribution;

/// <summary>One paid impression for the attribution SDK; <see cref="Revenue"/> in <see cref="Currency"/> units.</summary>
public sealed record AppsFlyerAdRevenue(string MonetizationNetwork, AppsFlyerMediationNetwork MediationNetwork, string Currency, double Revenue);
