namespace Game.Sdk.Attribution;

/// <summary>The store the purchase connector watches.</summary>
public enum AppsFlyerStore
{
    GooglePlay,
    AppStore,
}
