namespace Game.Sdk.Attribution;

/// <summary>The "AppsFlyer" section of "settings/sdk": the account values and the component's switches.</summary>
public sealed class AppsFlyerSdkSection
{
    /// <summary>The account's developer key: 22 letters and digits.</summary>
    public string DevKey = string.Empty;

    /// <summary>The App Store application id (digits).</summary>
    public string IosAppId = string.Empty;

    public bool SkipOrganicUsers = true;
    public bool EnablePurchaseTracking;

    /// <summary>Real-time seconds the install referrer may take before the user counts as not organic.</summary>
    public float ReferrerTimeoutSeconds = 5f;

    /// <summary>Tester knob: calls are dropped as if the device were offline.</summary>
    public bool Offline;
}
