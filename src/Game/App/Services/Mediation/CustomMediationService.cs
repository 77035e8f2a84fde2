using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.App.Services.CustomFirebaseServices;
using Game.App.Services.Mediation.AdMob;
using Game.QA;
using Nolva.Services.Mediation;

namespace Game.App.Services.Mediation;

/// <summary>
/// The game's mediation service: the framework's contract over the AdMob bridge, inert until the loading state
/// hands it the remote configuration. The first countdown after installation lasts "ad_start", every later one
/// "ad_interval"; closing or failing ads give the game its time and sound back and hide the countdown label.
/// </summary>
public class CustomMediationService : MediationService
{
    public const string FirstEnterSuffix = "_isFirstEnter";
    public const string AdIntervalKey = "ad_interval";
    public const string AutoPlacement = "auto";

    private bool _isFirstInterstitialPlayed;
    private bool _isFirstEnter;
    private bool _subscribedToRemoteConfig;
    private bool _isInitialized;
    private bool _isDestroyed;
    private int _remoteInterstitialInterval;
    private int _firstInterstitialInterval;

    public bool IsInitialized => _isInitialized;

    /// <summary>Seconds of the regular interstitial countdown.</summary>
    public int RemoteInterstitialInterval => _remoteInterstitialInterval;

    /// <summary>Seconds of the first countdown after installation.</summary>
    public int FirstInterstitialInterval => _firstInterstitialInterval;

    /// <summary>Time scale back to 1 and sound on, with a diagnostic line naming <paramref name="source"/>.</summary>
    public static void ResumeGameplay(string source) => GameplayPauseDebug.Resume(source);

    /// <summary>The AdMob bridge, or null before initialisation and after destruction.</summary>
    public AdMobNetworkMediation? GetMediationNetwork() => _mediationNetwork as AdMobNetworkMediation;

    // Nothing to start with the framework: the loading state calls Initialize once the configuration is there.
    public override void Init()
    {
    }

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
        _isFirstInterstitialPlayed = false;
        _remoteInterstitialInterval = (int)data.ad_interval;
        _firstInterstitialInterval = (int)data.ad_start;
        _mediationNetwork = new AdMobNetworkMediation(_settings, _eventBus);
        LoadCounters();
        if (LaunchSettings.NoAds)
        {
            // For this run only: the stored switch stays as it was.
            _isNoAds = true;
            Debug("No Ads for this run (command line)", _settings.Debug);
        }

        var firstEnterKey = _settings.PrefsKey + FirstEnterSuffix;
        if (_preferencesSaveService != null && !_preferencesSaveService.HasKey(firstEnterKey))
            _preferencesSaveService.SaveBool(firstEnterKey, true);
        _isFirstEnter = _preferencesSaveService?.LoadBool(firstEnterKey, false) ?? false;
        _remoteInterstitialInterval = RegularInterval();
        // A first length of 0 or less (or a bad value) would fire at once: the regular length stands in.
        if (_firstInterstitialInterval <= 0)
            _firstInterstitialInterval = _remoteInterstitialInterval;
        SubscribeToRemoteConfig();
        ResetCountdown();
        SubscribeBus();
        SceneLoading.Loaded += OnSceneLoaded;
        _isInitialized = true;
        Debug("CustomMediationService initialized", _settings.Debug);
    }

    public override void Destroy()
    {
        if (_isDestroyed)
            return;
        _isDestroyed = true;
        if (_isInitialized)
        {
            UnsubscribeBus();
            try
            {
                SceneLoading.Loaded -= OnSceneLoaded;
            }
            catch (InvalidOperationException)
            {
                // The world already ended: nothing is left to unsubscribe from.
            }
        }

        _mediationNetwork?.Destroy();
        _mediationNetwork = null;
    }

    public override void FixedTick()
    {
        if (!_isInitialized || _isDestroyed)
            return;
        if (!_subscribedToRemoteConfig)
            SubscribeToRemoteConfig();
        TickCountdown();
    }

    protected override bool CountdownRuns => _isInitialized && _mediationNetwork != null && base.CountdownRuns;

    protected override void ResetCountdown()
    {
        if (_isFirstEnter && !_isFirstInterstitialPlayed)
        {
            _interstitialInterval = _firstInterstitialInterval;
            Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} для первой рекламы: {1}s",
                nameof(CustomMediationService), _interstitialInterval), true);
            _preferencesSaveService?.SaveBool(_settings.PrefsKey + FirstEnterSuffix, false);
            _isFirstInterstitialPlayed = true;
            return;
        }

        _interstitialInterval = _remoteInterstitialInterval;
        Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} после первой рекламы: {1}s",
            nameof(CustomMediationService), _interstitialInterval), true);
    }

    protected override void OnCountdownFinished()
    {
        GameplayPauseDebug.LogState("AutoShowInterstitial");
        ResetCountdown();
        ShowInterstitialAd(null, AutoPlacement);
    }

    public override void ShowBannerAd()
    {
        if (Skipped("ShowBannerAd"))
            return;
        TryShowBanner("Banner Ad is not ready");
    }

    public override void HideBannerAd()
    {
        if (!_isInitialized)
            return;
        base.HideBannerAd();
    }

    public override void ShowInterstitialAd(Action? interstitialAdClosed, string placement)
    {
        if (Skipped("ShowInterstitialAd"))
            return;
        TryShowInterstitial(interstitialAdClosed, placement, "Interstitial Ad is not ready");
    }

    public override void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement)
    {
        if (Skipped("ShowRewardedAd"))
            return;
        TryShowRewarded(rewardedAdCompleted, rewardedAdClosed, placement, "Rewarded Ad is not ready");
    }

    protected override void OnInterstitialOpened()
    {
        GameplayPauseDebug.LogState("InterstitialAdOpened");
        base.OnInterstitialOpened();
    }

    protected override void OnInterstitialClosed()
    {
        Debug("Interstitial Ad closed", _settings.Debug);
        GameplayPauseDebug.LogState("InterstitialAdClosed(before resume)");
        ResetCountdown();
        HideWarningLabel();
        ResumeGameplay("CustomMediationService.InterstitialAdClosed");
        var closed = _interstitialAdClosed;
        _interstitialAdClosed = null;
        closed?.Invoke();
    }

    protected override void OnInterstitialError()
    {
        base.OnInterstitialError();
        GameplayPauseDebug.LogState("InterstitialAdError(before resume)");
        HideWarningLabel();
        ResumeGameplay("CustomMediationService.InterstitialAdError");
    }

    protected override void OnRewardedClosed()
    {
        base.OnRewardedClosed();
        ResumeGameplay("CustomMediationService.RewardedAdClosed");
    }

    protected override void OnRewardedError()
    {
        base.OnRewardedError();
        ResumeGameplay("CustomMediationService.RewardedAdError");
    }

    /// <summary>
    /// The regular length: the remote value the fetch stored in the engine's store, else the settings'. A stored
    /// value of 0 or less would fire the countdown at once, so only values above 0 count.
    /// </summary>
    private int RegularInterval()
    {
        if (Prefs.HasKey(AdIntervalKey) && (int)Prefs.GetFloat(AdIntervalKey) is var stored and > 0)
            return stored;
        return _settings.InterstitialAdInterval;
    }

    private void SubscribeToRemoteConfig()
    {
        _subscribedToRemoteConfig = true;
        Debug("Subscribed to SimpleAdConfig remote interval", _settings.Debug);
    }

    private bool Skipped(string operation)
    {
        if (_isInitialized)
            return false;
        Debug(operation + " skipped: mediation service is not initialized", _settings.Debug);
        return true;
    }

    private void OnSceneLoaded(Scene scene)
    {
        Debug("SceneLoaded. Scene: " + scene.Name, true);
        if (scene.BuildIndex != 0 && _settings.ShowBannerAdAfterLoad)
            ShowBannerAd();
    }
}
