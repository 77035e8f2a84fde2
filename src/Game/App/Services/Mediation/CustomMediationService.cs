using Game.App.Services.CustomFirebaseServices;
using Nolva.Services.Mediation;

namespace Game.App.Services.Mediation;

/// <summary>
/// The game's mediation service: the framework's, taken into use by the loading state with the remote
/// configuration. The AdMob bridge, the remote countdown lengths and the resume after ads come with the
/// advertising work and hook in at <see cref="Initialize"/>.
/// </summary>
public class CustomMediationService : MediationService
{
    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    /// <summary>Seconds of the regular interstitial countdown, from the remote configuration.</summary>
    public int RemoteInterstitialInterval { get; private set; }

    /// <summary>Seconds of the first countdown after installation, from the remote configuration.</summary>
    public int FirstInterstitialInterval { get; private set; }

    /// <summary>Called once by the loading state; a missing configuration is a programming error.</summary>
    public virtual void Initialize(FirebaseConfig firebaseConfig)
    {
        if (_isInitialized)
        {
            Debug("CustomMediationService already initialized", _settings.Debug);
            return;
        }

        ArgumentNullException.ThrowIfNull(firebaseConfig);
        var data = firebaseConfig.RemoteConfigData ?? new RemoteConfigData();
        RemoteInterstitialInterval = (int)data.ad_interval;
        FirstInterstitialInterval = (int)data.ad_start;
        _isInitialized = true;
        Debug("CustomMediationService initialized", _settings.Debug);
    }
}
