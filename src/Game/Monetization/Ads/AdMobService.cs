using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Game.Analytics.AppsFlyer;
using Game.App.Infrastructure;
using Game.QA;
using Game.Sdk.Ads;
using Nolva.Infrastructure;

namespace Game.Monetization.Ads;

/// <summary>
/// Owns every AdMob ad of the run: one interstitial, one rewarded, one app-open ad, a banner and a medium
/// rectangle. Starts the ads SDK after the consent step, keeps the full-screen formats loaded (retrying with
/// back-off), paces interstitials by a real-time cool-down, reports paid impressions to attribution, and turns the
/// SDK's worker-thread callbacks into events on the main thread. Survives scene loads; one instance.
/// </summary>
public sealed partial class AdMobService : SingleMonoNolva<AdMobService>
{
    public const string BootstrapSceneName = "Bootstrap";
    public const string DefaultNetwork = "admob";

    public AdUnitSet androidIds = new();
    public AdUnitSet iosIds = new();
    public float interstitialCooldown = 45f;
    public bool enableAppOpen = true;
    public float initializationDelaySec = 2f;
    public float appOpenForegroundDelaySec = 1.5f;
    public float appOpenMinBackgroundSec = 3f;

    /// <summary>Real seconds an opened interstitial or rewarded ad may stay without closing before the game takes itself back.</summary>
    public float fullScreenWatchdogSec = 30f;

    public AdMobConsent? consentController;
    public int retryInterstitial;
    public int retryRewarded;
    public int retryAppOpen;
    public float nextInterstitialTime;
    public IFullScreenAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public IBannerView? bannerView;
    public IBannerView? mrecView;

    private IAdsSdk? _sdk;
    private readonly HashSet<AdFormat> _loading = [];
    private readonly Dictionary<AdFormat, RoutineHandle> _retries = [];
    private RoutineHandle? _watchdog;
    private bool _initStarted;

    public event Action? OnInterstitialClosed;
    public event Action? OnRewardedClosed;
    public event Action? OnUserEarnedReward;
    public event Action? OnInterstitialShow;
    public event Action? OnRewardedShow;
    public event Action? OnRewardedClick;
    public event Action? OnAppOpenClosed;
    public event Action? OnAppOpenShow;
    public event Action<PaidInfo>? OnAdPaid;

    /// <summary>A banner view exists (shown or hidden).</summary>
    public bool IsBannerNow => bannerView != null;

    /// <summary>The Android identifier set in use.</summary>
    public AdUnitSet IDs => androidIds;

    /// <summary>The SDK answered its initialisation.</summary>
    public bool IsSdkInitialized { get; private set; }

    /// <summary>The ads SDK; the running world's local one unless a test gave another before the first frame.</summary>
    public IAdsSdk Sdk
    {
        get => _sdk ??= SimulatedAdsSdk.Current;
        set => _sdk = value;
    }

    /// <summary>Places the service with its consent step on a surviving object (the bootstrap scene calls it).</summary>
    public static AdMobService Place()
    {
        if (Instance is { } live)
            return live;
        var go = new GameObject("AdMobService");
        go.AddComponent<AdMobConsent>();
        var settings = AdMobSettings.Load();
        var service = go.AddComponent<AdMobService>();
        service.androidIds = settings.androidIds;
        service.iosIds = settings.iosIds;
        return service;
    }

    /// <summary>The engine reports a real drawing device.</summary>
    public bool IsReady() => Application.HasGraphicsDevice;

    public void UpdateCooldown(float newInterval)
    {
        Info("[AdMob] Кулдаун обновлен из Firebase: " + newInterval.ToString(CultureInfo.InvariantCulture), true);
        interstitialCooldown = newInterval;
    }

    public bool CanShowInterstitial() =>
        interstitialAd != null && interstitialAd.CanShowAd() && Time.RealtimeSinceStartup >= nextInterstitialTime;

    public bool CanShowRewarded() => rewardedAd != null && rewardedAd.CanShowAd();

    protected override void OnAwakeAsInstance()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        consentController = GameObject.GetComponent<AdMobConsent>();
        Sdk.AppStateChanged += OnAppStateChanged;
        SceneLoading.Loaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (_initStarted)
            return;
        _initStarted = true;
        StartRoutine(InitializeRoutine());
    }

    protected override void OnDestroyAsInstance()
    {
        Sdk.AppStateChanged -= OnAppStateChanged;
        SceneLoading.Loaded -= OnSceneLoaded;
        StopAppOpenRoutines();
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
        appOpenAd?.Destroy();
        bannerView?.Destroy();
        mrecView?.Destroy();
        interstitialAd = null;
        rewardedAd = null;
        appOpenAd = null;
        bannerView = null;
        mrecView = null;
    }

    private IEnumerator InitializeRoutine()
    {
        if (initializationDelaySec > 0)
            yield return new WaitRealSeconds(initializationDelaySec);
        if (consentController == null)
        {
            // Without the consent step the SDK is never started: the component must sit beside this one.
            Error("[AdMob] AdMobConsent is missing on the AdMobService object: ads stay off", true);
            yield break;
        }

        consentController.GatherConsent(error =>
        {
            if (error != null)
                Warning("[UMP] " + error, true);
            Sdk.Initialize(() => UThread.Post(OnSdkInitialized));
        });
    }

    private void OnSdkInitialized()
    {
        if (!IsAlive())
            return;
        IsSdkInitialized = true;
        Info("[AdMob] Initialized", true);
        LoadInterstitial();
        LoadRewarded();
        if (!IsAppOpenEnabled())
            return;
        pendingAppOpenShow = true;
        LoadAppOpen();
    }

    public void ShowInterstitial()
    {
        Info("[AdMob] Showing interstitial", true);
        GameplayPauseDebug.LogState("AdMobService.ShowInterstitial");
        if (!CanShowInterstitial())
            return;
        interstitialAd!.Show();
    }

    public void ShowRewarded()
    {
        if (!CanShowRewarded())
            return;
        rewardedAd!.Show(_ => UThread.Post(OnRewardReported));
    }

    internal void LoadInterstitial()
    {
        if (!BeginLoad(AdFormat.Interstitial, interstitialAd))
            return;
        Sdk.LoadInterstitial(androidIds.interstitial ?? "", (ad, error) => UThread.Post(() => OnInterstitialLoaded(ad, error)));
    }

    internal void LoadRewarded()
    {
        if (!BeginLoad(AdFormat.Rewarded, rewardedAd))
            return;
        Sdk.LoadRewarded(androidIds.rewarded ?? "", (ad, error) => UThread.Post(() => OnRewardedLoaded(ad, error)));
    }

    /// <summary>One load in flight per format, none while a fresh ad of it is held; a pending retry is taken over.</summary>
    private bool BeginLoad(AdFormat format, IFullScreenAd? held)
    {
        if (_loading.Contains(format) || held is { } ad && ad.CanShowAd() && format != AdFormat.AppOpen)
            return false;
        if (_retries.Remove(format, out var retry))
            StopRoutine(retry);
        _loading.Add(format);
        return true;
    }

    private void OnInterstitialLoaded(IFullScreenAd? ad, string? error)
    {
        _loading.Remove(AdFormat.Interstitial);
        if (!IsAlive())
        {
            ad?.Destroy();
            return;
        }

        if (ad == null)
        {
            Warning("[AdMob] Interstitial failed to load: " + (error ?? ""), true);
            ScheduleRetry(AdFormat.Interstitial, ++retryInterstitial, LoadInterstitial);
            return;
        }

        interstitialAd = ad;
        retryInterstitial = 0;
        var network = AdapterName(ad.GetResponseInfo);
        ad.Opened += () => UThread.Post(() =>
        {
            Info("[AdMob] Interstitial opened", true);
            GameplayPauseDebug.LogState("AdMobService.InterstitialOpened");
            StartWatchdog(ad);
            OnInterstitialShow?.Invoke();
        });
        ad.Closed += () => UThread.Post(() => InterstitialClosed(ad));
        ad.FailedToShow += message => UThread.Post(() =>
        {
            Error("[AdMob] Interstitial show failed: " + message, true);
            Forget(ad);
            OnInterstitialShowFailed?.Invoke();
            LoadInterstitial();
        });
        ad.Paid += value => UThread.Post(() =>
        {
            Info("[AdMob] Interstitial paid", true);
            OnPaid("interstitial", ad.AdUnitId, network, value);
        });
    }

    private void InterstitialClosed(IFullScreenAd ad)
    {
        Info("[AdMob] Interstitial closed", true);
        GameplayPauseDebug.LogState("AdMobService.InterstitialClosed");
        StopWatchdog();
        nextInterstitialTime = Time.RealtimeSinceStartup + interstitialCooldown;
        Forget(ad);
        OnInterstitialClosed?.Invoke();
        LoadInterstitial();
    }

    private void OnRewardedLoaded(IRewardedAd? ad, string? error)
    {
        _loading.Remove(AdFormat.Rewarded);
        if (!IsAlive())
        {
            ad?.Destroy();
            return;
        }

        if (ad == null)
        {
            Warning("[AdMob] Rewarded failed to load: " + (error ?? ""), true);
            ScheduleRetry(AdFormat.Rewarded, ++retryRewarded, LoadRewarded);
            return;
        }

        Info("[AdMob] Rewarded loaded", true);
        rewardedAd = ad;
        retryRewarded = 0;
        var network = AdapterName(ad.GetResponseInfo);
        ad.Opened += () => UThread.Post(() =>
        {
            StartWatchdog(ad);
            OnRewardedShow?.Invoke();
        });
        ad.Clicked += () => UThread.Post(() => OnRewardedClick?.Invoke());
        ad.Closed += () => UThread.Post(() => RewardedClosed(ad));
        ad.FailedToShow += message => UThread.Post(() =>
        {
            Error("[AdMob] Rewarded show failed: " + message, true);
            Forget(ad);
            OnRewardedShowFailed?.Invoke();
            LoadRewarded();
        });
        ad.Paid += value => UThread.Post(() =>
        {
            Info("[AdMob] Rewarded paid", true);
            OnPaid("rewarded", ad.AdUnitId, network, value);
        });
    }

    private void RewardedClosed(IFullScreenAd ad)
    {
        Info("[AdMob] Rewarded closed", true);
        StopWatchdog();
        Forget(ad);
        OnRewardedClosed?.Invoke();
        LoadRewarded();
    }

    /// <summary>The reward, on the main thread; held back while there is no drawing device, never dropped.</summary>
    private void OnRewardReported()
    {
        Info("[AdMob] Reward earned", true);
        if (IsReady())
        {
            OnUserEarnedReward?.Invoke();
            return;
        }

        StartRoutine(RewardWhenReady());
    }

    private IEnumerator RewardWhenReady()
    {
        while (!IsReady())
            yield return null;
        Info("[AdMob] When Ready Reward earned", true);
        OnUserEarnedReward?.Invoke();
    }

    /// <summary>Raised when an interstitial could not be shown (no close follows).</summary>
    public event Action? OnInterstitialShowFailed;

    /// <summary>Raised when a rewarded ad could not be shown (no close follows, no reward).</summary>
    public event Action? OnRewardedShowFailed;

    /// <summary>Seconds of game time before the n-th consecutive retry: 2, 4, … 64, then 64.</summary>
    public static float RetryDelaySeconds(int failures) => MathF.Pow(2, Math.Clamp(failures, 1, 6));

    private void ScheduleRetry(AdFormat format, int failures, Action load)
    {
        if (_retries.Remove(format, out var earlier))
            StopRoutine(earlier);
        _retries[format] = StartRoutine(Retry(format, RetryDelaySeconds(failures), load));
    }

    private IEnumerator Retry(AdFormat format, float seconds, Action load)
    {
        yield return new WaitSeconds(seconds);
        _retries.Remove(format);
        load();
    }

    /// <summary>Destroys <paramref name="ad"/> and forgets it where it is still the current one.</summary>
    private void Forget(IFullScreenAd ad)
    {
        ad.Destroy();
        if (ReferenceEquals(interstitialAd, ad))
            interstitialAd = null;
        if (ReferenceEquals(rewardedAd, ad))
            rewardedAd = null;
        if (ReferenceEquals(appOpenAd, ad))
            appOpenAd = null;
    }

    private void StartWatchdog(IFullScreenAd ad)
    {
        StopWatchdog();
        _watchdog = StartRoutine(Watchdog(ad));
    }

    private void StopWatchdog()
    {
        StopRoutine(_watchdog);
        _watchdog = null;
    }

    /// <summary>An opened ad that never reports its close would leave the game frozen: take it down and go on.</summary>
    private IEnumerator Watchdog(IFullScreenAd ad)
    {
        yield return new WaitRealSeconds(fullScreenWatchdogSec);
        _watchdog = null;
        if (!ReferenceEquals(ad, interstitialAd) && !ReferenceEquals(ad, rewardedAd) && !ReferenceEquals(ad, appOpenAd))
            yield break;
        var format = ad.Format.ToString();
        Warning(string.Format(CultureInfo.InvariantCulture,
            "[AdMob] {0} did not close within {1:F0}s: the ad is discarded and the game resumed", format, fullScreenWatchdogSec), true);
        var source = "AdMobService." + format + "Watchdog";
        GameplayPauseDebug.Resume(source);
        switch (ad.Format)
        {
            case AdFormat.Rewarded:
                RewardedClosed(ad);
                break;
            case AdFormat.AppOpen:
                AppOpenClosed(ad, source);
                break;
            default:
                InterstitialClosed(ad);
                break;
        }
    }

    /// <summary>The serving adapter's name from the response info; "admob" whenever it cannot be read.</summary>
    internal static string AdapterName(Func<AdResponseInfo?> info)
    {
        try
        {
            var name = info()?.GetMediationAdapterClassName();
            return string.IsNullOrEmpty(name) ? DefaultNetwork : name;
        }
        catch (Exception)
        {
            return DefaultNetwork;
        }
    }

    /// <summary>Converts the SDK's micro-units and reports the impression to listeners and to attribution.</summary>
    internal void OnPaid(string format, string adUnitId, string network, AdValue value)
    {
        var revenue = value.Value / 1_000_000d;
        var currency = string.IsNullOrEmpty(value.CurrencyCode) ? "USD" : value.CurrencyCode;
        var info = new PaidInfo(format, adUnitId, network, currency, revenue);
        OnAdPaid?.Invoke(info);
        AppsFlyerAdAndIAPCallbacks.LogAdRevenue(network, adUnitId, format, currency, revenue);
    }
}
