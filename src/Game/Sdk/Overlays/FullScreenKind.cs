namespace Game.Sdk.Overlays;

/// <summary>The full-screen things of the platform SDKs, in the order they take their turn when several wait.</summary>
public enum FullScreenKind
{
    Consent = 0,
    AgeGate = 1,
    AppOpen = 2,
    Interstitial = 3,
    Rewarded = 4,
    PurchaseDialog = 5,
}
