namespace Game.Sdk.Attribution;

/// <summary>The App Store purchase framework version the connector reads transactions from.</summary>
public enum StoreKitVersion
{
    SK1,
    SK2,
}
