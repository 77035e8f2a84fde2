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
    /// <summary>Suffix of the banner count's preference key.</summary>
    public const string BannerCountSuffix = "_bannerAdCount";

    /// <summary>Suffix of the interstitial count's preference key.</summary>
    public const string InterstitialCountSuffix = "_interstitialAdCount";

    /// <summary>Suffix of the rewarded count's preference key.</summary>
    public const string RewardedCountSuffix = "_rewardedAdCount";

    /// <summary>Suffix of the no-ads flag's preference key.</summary>
    public const string NoAdsSuffix = "_isNoAds";

    /// <summary>Real seconds a closed rewarded request still waits for a reward the network reports late.</summary>
    public const float LateRewardSeconds = 2f;

    /// <summary>The service's settings.</summary>
    protected readonly MediationSettings _settings;

    /// <summary>The event bus the network publishes on.</summary>
    protected IEventBusService? _eventBus;

    /// <summary>Where counts and the no-ads flag are stored.</summary>
    protected IPreferencesService? _preferencesSaveService;

    /// <summary>Builds the countdown warning.</summary>
    protected IFactoryService? _factory;

    /// <summary>The network ads come from.</summary>
    protected IMediationNetwork? _mediationNetwork;

    /// <summary>Banners shown so far.</summary>
    protected int _bannerAdCount;

    /// <summary>Interstitials shown so far.</summary>
    protected int _interstitialAdCount;

    /// <summary>Rewarded ads shown so far.</summary>
    protected int _rewardedAdCount;

    /// <summary>Advertising is off (bought).</summary>
    protected bool _isNoAds;

    /// <summary>The rewarded ad being shown was watched to the end.</summary>
    protected bool _isRewardedComplete;

    /// <summary>Seconds since the countdown last ticked.</summary>
    protected float _deltaTimer;

    /// <summary>Seconds left in the automatic interstitial countdown.</summary>
    protected int _interstitialInterval;

    /// <summary>Runs when the interstitial shown closes.</summary>
    protected Action? _interstitialAdClosed;

    /// <summary>The countdown warning, once built.</summary>
    protected InterstitialAdWarning? _interstitialAdWarning;
    private RewardedRequest? _rewardedRequest;
    private int _lastRewardedId;

    /// <summary>Creates the service over its settings asset (defaults when the asset is missing).</summary>
    public MediationService()
    {
        _settings = ResourcesExtensions.LoadResources<MediationSettings>(MediationSettings.ResourcePath) ?? new MediationSettings();
    }

    /// <inheritdoc/>
    public event Action? OnBannerAdLoaded;

    /// <summary>Raised when an interstitial loaded (true) or failed (false).</summary>
    public event Action<bool>? OnInterstitialAdLoaded;

    /// <inheritdoc/>
    public event Action<bool>? OnRewardedAdLoaded;

    /// <summary>Raised every second of the interstitial countdown with the seconds left.</summary>
    public event Action<int>? OnInterstitialAdTimerUpdate;

    /// <summary>The service's settings.</summary>
    public MediationSettings Settings => _settings;

    /// <summary>Seconds left in the automatic interstitial countdown.</summary>
    public int InterstitialInterval => _interstitialInterval;

    /// <summary>Banners shown so far.</summary>
    public int BannerAdCount => _bannerAdCount;

    /// <summary>Interstitials shown so far.</summary>
    public int InterstitialAdCount => _interstitialAdCount;

    /// <summary>Rewarded ads shown so far.</summary>
    public int RewardedAdCount => _rewardedAdCount;

    /// <summary>True when advertising is off.</summary>
    public bool IsNoAds => _isNoAds;

    /// <summary>The rewarded request waiting for its outcome, if any.</summary>
    public RewardedRequest? PendingRewardedRequest => _rewardedRequest;

    /// <summary>The live countdown label, if one exists.</summary>
    public InterstitialAdWarning? InterstitialAdWarning => _interstitialAdWarning is { } w && w.IsAlive() ? w : null;

    /// <inheritdoc/>
    public bool BannerAdIsReady => _mediationNetwork?.BannerAdIsReady ?? false;

    /// <inheritdoc/>
    public bool InterstitialAdIsReady => _mediationNetwork?.InterstitialAdIsReady ?? false;

    /// <inheritdoc/>
    public bool RewardedAdIsReady => _mediationNetwork?.RewardedAdIsReady ?? false;

    /// <inheritdoc/>
    public override void Inject()
    {
        _eventBus = GetService<IEventBusService>();
        _preferencesSaveService = GetService<IPreferencesService>();
        _factory = GetService<IFactoryService>();
    }

    /// <inheritdoc/>
    public override void Init()
    {
        _mediationNetwork = _settings.MediationNetwork == MediationNetwork.CAS
            ? new CASNetwork(_settings.Debug)
            : new FakeNetwork(_eventBus, _settings.Debug);
        LoadCounters();
        ResetCountdown();
        SubscribeBus();
    }

    /// <inheritdoc/>
    public override void Destroy()
    {
        UnsubscribeBus();
        _mediationNetwork?.Destroy();
    }

    /// <inheritdoc/>
    public virtual void FixedTick() => TickCountdown();

    /// <inheritdoc/>
    public void EnableNoAds() => SetNoAds(true, "No Ads enabled");

    /// <inheritdoc/>
    public void DisableNoAds() => SetNoAds(false, "No Ads disabled");

    /// <inheritdoc/>
    public virtual void ShowBannerAd() => TryShowBanner("Banner Ad are not ready");

    /// <inheritdoc/>
    public virtual void HideBannerAd()
    {
        _mediationNetwork?.HideBannerAd();
        Debug("Hide banner Ad", _settings.Debug);
    }

    /// <inheritdoc/>
    public virtual void ShowInterstitialAd(Action? interstitialAdClosed, string placement) =>
        TryShowInterstitial(interstitialAdClosed, placement, "Interstitial Ad are not ready");

    /// <inheritdoc/>
    public virtual void ShowRewardedAd(Action? rewardedAdCompleted, Action? rewardedAdClosed, string placement) =>
        TryShowRewarded(rewardedAdCompleted, rewardedAdClosed, placement, "Rewarded Ad are not ready");

    /// <summary>Shows the banner when one is ready, else writes <paramref name="notReadyLine"/>.</summary>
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

    /// <summary>Shows an interstitial when one is ready and advertising is on; else writes <paramref name="notReadyLine"/> (or, with no ads, a debug line).</summary>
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

    /// <summary>Shows a rewarded ad when one is ready, else writes <paramref name="notReadyLine"/>.</summary>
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

    /// <summary>Reads the counts and the no-ads flag from the preferences.</summary>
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

    /// <summary>Listens to the network's events on the bus.</summary>
    protected void SubscribeBus()
    {
        _eventBus?.Subscribe<AdsEvent>(HandleAdsEvent);
        _eventBus?.Subscribe<AdRevenueData>(HandleAdRevenue);
    }

    /// <summary>Stops listening to the bus.</summary>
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

    /// <summary>An interstitial opened: it is no longer ready.</summary>
    protected virtual void OnInterstitialOpened()
    {
        Debug("Interstitial Ad opened", _settings.Debug);
        OnInterstitialAdLoaded?.Invoke(false);
    }

    /// <summary>An interstitial closed: the countdown starts again and the close callback runs.</summary>
    protected virtual void OnInterstitialClosed()
    {
        Debug("Interstitial Ad closed", _settings.Debug);
        ResetCountdown();
        _interstitialAdClosed?.Invoke();
    }

    /// <summary>An interstitial failed.</summary>
    protected virtual void OnInterstitialError() => Error("Interstitial Ad error, enable 'Debug'", true);

    /// <summary>A rewarded ad failed: an unpaid request ends and its close callback runs.</summary>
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

    /// <summary>A rewarded ad closed: a paid request ends; an unpaid one waits a moment for a late reward.</summary>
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
