using Engine.Core;
using Nolva.Extensions;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.Factory;
using Nolva.Services.Preferences;

namespace Nolva.Services.Mediation;

/// <summary>
/// The framework's mediation service: readiness and show calls over one network, the persistent ad counters and
/// no-ads switch, and the automatic interstitial countdown with its warning label. Networks answer only through
/// <see cref="AdsEvent"/> on the event bus. Main thread only.
/// </summary>
public class MediationService : ServiceBase, IMediationService, IFixedTickable
{
    public const string BannerCountSuffix = "_bannerAdCount";
    public const string InterstitialCountSuffix = "_interstitialAdCount";
    public const string RewardedCountSuffix = "_rewardedAdCount";
    public const string NoAdsSuffix = "_isNoAds";

    /// <summary>Real seconds a closed rewarded request still waits for a reward the network reports late.</summary>
    public const float LateRewardSeconds = 2f;

    protected readonly MediationSettings _settings;
    protected IEventBusService? _eventBus;
    protected IPreferencesService? _preferencesSaveService;
    protected IFactoryService? _factory;
    protected IMediationNetwork? _mediationNetwork;
    protected int _bannerAdCount;
    protected int _interstitialAdCount;
    protected int _rewardedAdCount;
    protected bool _isNoAds;
    protected bool _isRewardedComplete;
    protected float _deltaTimer;
    protected int _interstitialInterval;
    protected Action? _interstitialAdClosed;
    protected InterstitialAdWarning? _interstitialAdWarning;
    private RewardedRequest? _rewardedRequest;
    private int _lastRewardedId;

    public MediationService()
    {
        _settings = ResourcesExtensions.LoadResources<MediationSettings>(MediationSettings.ResourcePath) ?? new MediationSettings();
    }

    public event Action? OnBannerAdLoaded;
    public event Action<bool>? OnInterstitialAdLoaded;
    public event Action<bool>? OnRewardedAdLoaded;
    public event Action<int>? OnInterstitialAdTimerUpdate;

    public MediationSettings Settings => _settings;

    /// <summary>Seconds left in the automatic interstitial countdown.</summary>
    public int InterstitialInterval => _interstitialInterval;

    public int BannerAdCount => _bannerAdCount;
    public int InterstitialAdCount => _interstitialAdCount;
    public int RewardedAdCount => _rewardedAdCount;
    public bool IsNoAds => _isNoAds;

    /// <summary>The rewarded request waiting for its outcome, if any.</summary>
    public RewardedRequest? PendingRewardedRequest => _rewardedRequest;

    /// <summary>The live countdown label, if one exists.</summary>
    public InterstitialAdWarning? InterstitialAdWarning => _interstitialAdWarning is { } w && w.IsAlive() ? w : null;

    public bool BannerAdIsReady => _mediationNetwork?.BannerAdIsReady ?? false;
    public bool InterstitialAdIsReady => _mediationNetwork?.InterstitialAdIsReady ?? false;
    public bool RewardedAdIsReady => _mediationNetwork?.RewardedAdIsReady ?? false;

    public override void Inject()
    {
        _eventBus = GetService<IEventBusService>();
        _preferencesSaveService = GetService<IPreferencesService>();
        _factory = GetService<IFactoryService>();
    }

    public override void Init()
    {
        _mediationNetwork = _settings.MediationNetwork == MediationNetwork.CAS
            ? new CASNetwork(_settings.Debug)
            : new FakeNetwork(_eventBus, _settings.Debug);
        LoadCounters();
        ResetCountdown();
        SubscribeBus();
    }

    public override void Destroy()
    {
        UnsubscribeBus();
        _mediationNetwork?.Destroy();
    }

    public virtual void FixedTick() => TickCountdown();

    public void EnableNoAds() => SetNoAds(true, "No Ads enabled");

    public void DisableNoAds() => SetNoAds(false, "No Ads disabled");

    public virtual void ShowBannerAd() => TryShowBanner("Banner Ad are not ready");

    public virtual void HideBannerAd()
    {
        _mediationNetwork?.HideBannerAd();
        Debug("Hide banner Ad", _settings.Debug);
    }

    public virtual void ShowInterstitialAd(Action? interstitialAdClosed, string placement) =>
        TryShowInterstitial(interstitialAdClosed, placement, "Interstitial Ad are not ready");

    public virtual void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement) =>
        TryShowRewarded(rewardedAdCompleted, rewardedAdClosed, placement, "Rewarded Ad are not ready");

    protected void TryShowBanner(string notReadyLine)
    {
        if (_isNoAds)
        {
            Debug("Show banner Ad cancelled. NoAds is enabled", _settings.Debug);
            return;
        }

        if (!BannerAdIsReady)
        {
            Error(notReadyLine, true);
            return;
        }

        _mediationNetwork!.ShowBannerAd();
        Debug("Show banner Ad", _settings.Debug);
    }

    protected void TryShowInterstitial(Action? interstitialAdClosed, string placement, string notReadyLine)
    {
        if (_isNoAds)
        {
            Debug("Show interstitial Ad cancelled. NoAds is enabled", _settings.Debug);
            return;
        }

        if (!InterstitialAdIsReady)
        {
            Error(notReadyLine, true);
            return;
        }

        _interstitialAdClosed = interstitialAdClosed;
        var source = placement + "_Interstitial";
        Debug("Show interstitial Ad, source '" + source + "'", _settings.Debug);
        _mediationNetwork!.ShowInterstitialAd(source);
    }

    protected void TryShowRewarded(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement, string notReadyLine)
    {
        if (!RewardedAdIsReady)
        {
            Error(notReadyLine, true);
            return;
        }

        // A request still waiting for a late reward gets its verdict before the new one takes its place.
        SettleClosedRewardedRequest(force: true);
        _rewardedRequest = new RewardedRequest(++_lastRewardedId, placement, rewardedAdCompleted, rewardedAdClosed);
        _isRewardedComplete = false;
        var source = placement + "_Rewarded";
        Debug("Show rewarded Ad, source '" + source + "'", _settings.Debug);
        _mediationNetwork!.ShowRewardedAd(source);
    }

    protected void LoadCounters()
    {
        if (_preferencesSaveService == null)
            return;
        var key = _settings.PrefsKey;
        _bannerAdCount = _preferencesSaveService.LoadInt(key + BannerCountSuffix, 0);
        _interstitialAdCount = _preferencesSaveService.LoadInt(key + InterstitialCountSuffix, 0);
        _rewardedAdCount = _preferencesSaveService.LoadInt(key + RewardedCountSuffix, 0);
        _isNoAds = _preferencesSaveService.LoadBool(key + NoAdsSuffix, false);
    }

    protected void SubscribeBus()
    {
        _eventBus?.Subscribe<AdsEvent>(HandleAdsEvent);
        _eventBus?.Subscribe<AdRevenueData>(HandleAdRevenue);
    }

    protected void UnsubscribeBus()
    {
        _eventBus?.Unsubscribe<AdsEvent>(HandleAdsEvent);
        _eventBus?.Unsubscribe<AdRevenueData>(HandleAdRevenue);
    }

    /// <summary>Sets the countdown to the length of the next one.</summary>
    protected virtual void ResetCountdown() => _interstitialInterval = _settings.InterstitialAdInterval;

    /// <summary>Whether the countdown may run in this step.</summary>
    protected virtual bool CountdownRuns => !_isNoAds && _settings.AutoShowInterstitialAd;

    /// <summary>The countdown reached 0: the next one starts and an interstitial is asked for.</summary>
    protected virtual void OnCountdownFinished()
    {
        ResetCountdown();
        ShowInterstitialAd(null, "AutoShowInterstitialAd");
    }

    /// <summary>One fixed step of the automatic interstitial countdown: at most one second per step.</summary>
    protected void TickCountdown()
    {
        SettleClosedRewardedRequest(force: false);
        if (!CountdownRuns)
            return;
        _deltaTimer += Time.FixedDeltaTime;
        if (_deltaTimer < 1f)
            return;
        _deltaTimer -= 1f;
        _interstitialInterval--;
        if (_interstitialInterval <= _settings.InterstitialAdCheckTimer && !InterstitialAdIsReady)
            _interstitialInterval += _settings.InterstitialAdCheckTimer;
        if (_interstitialInterval > _settings.InterstitialAdWarningTimer)
            return;
        EnsureWarningLabel();
        // The countdown ends at 0 or below, so a start length of 0 or less cannot keep it waiting.
        OnInterstitialAdTimerUpdate?.Invoke(Math.Max(0, _interstitialInterval));
        if (_interstitialInterval <= 0)
            OnCountdownFinished();
    }

    /// <summary>Deactivates the live label without destroying it (the next countdown shows it again).</summary>
    protected void HideWarningLabel()
    {
        if (InterstitialAdWarning is { } label)
            label.GameObject.SetActive(false);
    }

    private void EnsureWarningLabel()
    {
        if (InterstitialAdWarning is { } live)
        {
            if (!live.GameObject.ActiveSelf)
                live.GameObject.SetActive(true);
            return;
        }

        Debug("Create interstitial ad warning object", _settings.Debug);
        _interstitialAdWarning = _factory?.Instantiate<InterstitialAdWarning>(_settings.InterstitialAdWarningTemplate);
        if (_interstitialAdWarning == null)
            return;
        GameObject.DontDestroyOnLoad(_interstitialAdWarning.GameObject);
        _interstitialAdWarning.Bind(this);
    }

    private void SetNoAds(bool value, string line)
    {
        _isNoAds = value;
        _preferencesSaveService?.SaveBool(_settings.PrefsKey + NoAdsSuffix, value);
        Debug(line, _settings.Debug);
    }

    private void HandleAdsEvent(AdsEvent adsEvent)
    {
        switch (adsEvent)
        {
            case AdsEvent.BannerAdLoaded:
                Debug("Banner Ad loaded", _settings.Debug);
                OnBannerAdLoaded?.Invoke();
                break;
            case AdsEvent.BannerAdError:
                Error("Banner Ad error, enable 'Debug'", true);
                break;
            case AdsEvent.InterstitialAdLoaded:
                Debug("Interstitial Ad loaded", _settings.Debug);
                OnInterstitialAdLoaded?.Invoke(true);
                break;
            case AdsEvent.InterstitialAdOpened:
                OnInterstitialOpened();
                break;
            case AdsEvent.InterstitialAdClosed:
                OnInterstitialClosed();
                break;
            case AdsEvent.InterstitialAdError:
                OnInterstitialError();
                break;
            case AdsEvent.RewardedAdLoaded:
                Debug("Rewarded Ad loaded", _settings.Debug);
                OnRewardedAdLoaded?.Invoke(true);
                break;
            case AdsEvent.RewardedAdOpened:
                Debug("Rewarded Ad opened", _settings.Debug);
                OnRewardedAdLoaded?.Invoke(false);
                break;
            case AdsEvent.RewardedAdCompleted:
                OnRewardedCompleted();
                break;
            case AdsEvent.RewardedAdClosed:
                OnRewardedClosed();
                break;
            case AdsEvent.RewardedAdError:
                OnRewardedError();
                break;
            default:
                Error($"Unknown type '{adsEvent}' in enum 'AdsEvent'", true);
                break;
        }
    }

    protected virtual void OnInterstitialOpened()
    {
        Debug("Interstitial Ad opened", _settings.Debug);
        OnInterstitialAdLoaded?.Invoke(false);
    }

    protected virtual void OnInterstitialClosed()
    {
        Debug("Interstitial Ad closed", _settings.Debug);
        ResetCountdown();
        _interstitialAdClosed?.Invoke();
    }

    protected virtual void OnInterstitialError() => Error("Interstitial Ad error, enable 'Debug'", true);

    protected virtual void OnRewardedError()
    {
        Error("Rewarded Ad error, enable 'Debug'", true);
        // A failed show never pays: the request ends unpaid, and a stray reward later finds nothing waiting.
        if (_rewardedRequest is not { Paid: false } failed)
            return;
        _rewardedRequest = null;
        failed.Closed?.Invoke();
    }

    private void OnRewardedCompleted()
    {
        var request = _rewardedRequest;
        if (request == null || request.Paid)
        {
            Debug("Rewarded Ad completed, but no request is waiting for it: ignored", _settings.Debug);
            return;
        }

        Debug("Rewarded Ad completed", _settings.Debug);
        request.Paid = true;
        _isRewardedComplete = true;
        if (request.IsClosed)
            _rewardedRequest = null;
        request.Completed?.Invoke();
    }

    protected virtual void OnRewardedClosed()
    {
        var request = _rewardedRequest;
        if (request is { Paid: true })
            _rewardedRequest = null;
        else if (request is { IsClosed: false })
        {
            // The network may still report the reward just after the close; the verdict waits a moment.
            request.IsClosed = true;
            request.ClosedAt = Time.RealtimeSinceStartup;
        }

        Debug("Rewarded Ad closed", _settings.Debug);
    }

    /// <summary>Gives a closed, unpaid request its "not earned" verdict once its late-reward wait is over.</summary>
    protected void SettleClosedRewardedRequest(bool force)
    {
        if (_rewardedRequest is not { IsClosed: true, Paid: false } request)
            return;
        if (!force && Time.RealtimeSinceStartup - request.ClosedAt < LateRewardSeconds)
            return;
        _rewardedRequest = null;
        Debug("The user has not earned the reward", _settings.Debug);
        request.Closed?.Invoke();
    }

    private void HandleAdRevenue(AdRevenueData data)
    {
        var type = Enum.TryParse<MediationAdType>(data.AdType, out var parsed) && Enum.IsDefined(parsed) ? parsed : MediationAdType.None;
        switch (type)
        {
            case MediationAdType.Rewarded:
                if (_settings.SendRewardedAdCount)
                    _eventBus?.Invoke(new RewardedAdData { Count = Count(ref _rewardedAdCount, RewardedCountSuffix) });
                break;
            case MediationAdType.Interstitial:
                if (_settings.SendInterstitialAdCount)
                    _eventBus?.Invoke(new InterstitialAdData { Count = Count(ref _interstitialAdCount, InterstitialCountSuffix) });
                break;
            case MediationAdType.Banner:
                if (_settings.SendBannerAdCount)
                    _eventBus?.Invoke(new BannerAdData { Count = Count(ref _bannerAdCount, BannerCountSuffix) });
                break;
            default:
                Error($"Unknown type '{data.AdType}' in enum 'MediationAdType'", true);
                break;
        }
    }

    private int Count(ref int counter, string suffix)
    {
        counter++;
        _preferencesSaveService?.SaveInt(_settings.PrefsKey + suffix, counter);
        return counter;
    }
}
