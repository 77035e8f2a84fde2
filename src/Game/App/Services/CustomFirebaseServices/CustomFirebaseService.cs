using Nolva.Services;

namespace Game.App.Services.CustomFirebaseServices;

/// <summary>
/// Stand-in until the remote configuration is fetched for real: answers the configuration's defaults,
/// asynchronously like the fetch, and never fails.
/// </summary>
public sealed class CustomFirebaseService : ServiceBase, ICustomFirebaseService
{
    private readonly FirebaseConfig _firebaseConfig = new();
    private Task<FirebaseConfig>? _initialization;

    public float GetInterval => _firebaseConfig.RemoteConfigData.ad_interval;

    public float FirstInterstitialInterval => _firebaseConfig.RemoteConfigData.ad_start;

    public Task<FirebaseConfig> Initialize() => _initialization ??= FetchAsync();

    private async Task<FirebaseConfig> FetchAsync()
    {
        await Task.Yield();
        return _firebaseConfig;
    }
}
