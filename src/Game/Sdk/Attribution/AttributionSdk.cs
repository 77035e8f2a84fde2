namespace Game.Sdk.Attribution;

/// <summary>The attribution SDK's parts the game calls: the SDK itself, its purchase connector and the install referrer.</summary>
public sealed record AttributionSdk(IAppsFlyerClient Client, IAppsFlyerPurchaseConnector PurchaseConnector, IInstallReferrerClient InstallReferrer);
