using Nolva.Extensions;
using Nolva.Services;

namespace Game.App.Services.CustomFirebaseServices;

/// <summary>The remote keys of the pacing intervals and the values in use ("Nolva/FirebaseConfig").</summary>
public sealed class FirebaseConfig : INolvaSettings
{
    public const string ResourcePath = "Nolva/FirebaseConfig";

    public string _remoteId_InterstitialDelay = "ad_interval";
    public string _remoteId_FirstInterstitialDelay = "ad_start";
    public RemoteConfigData RemoteConfigData = new();

    /// <summary>Real-time seconds the dependency check, fetch and activation may take together before the fallback.</summary>
    public float FetchTimeoutSeconds = 5f;

    /// <summary>
    /// A copy of the asset (or of these defaults, with the resource error, when it is missing): the loaded asset is
    /// shared, and the fetch replaces the values in use.
    /// </summary>
    public static FirebaseConfig LoadDefaults(string source = ResourcePath)
    {
        var asset = ResourcesExtensions.LoadResources<FirebaseConfig>(source) ?? new FirebaseConfig();
        return asset.ToJson().FromJson<FirebaseConfig>() ?? new FirebaseConfig();
    }
}
