/*
 * Joins the game's mediation to AdMobService in both directions. The constructor prepares the
 * hidden overlay and subscribes to the service's events; requests then go out through Live, and
 * their outcome returns later through the private handlers, which pass it to Publish for the log
 * and the event bus. AdMobService has to exist before construction, because its instance is taken
 * just once. Destroy undoes the subscriptions, so a handler added in the constructor needs its
 * counterpart there.
 */
using Engine.Content;
using Engine.Core;
using Game.Monetization.Ads;
using Game.QA;
using Game.Sdk.Ads;
using Nolva.Infrastructure;
using Nolva.Services.EventBus;
using Nolva.Services.Mediation;

namespace Game.App.Services.Mediation.AdMob;

/// <summary>
/// The mediation network of the game: requests go to <see cref="AdMobService"/>, its events come back as
/// <see cref="AdsEvent"/> values on the event bus. After an interstitial closes a short overlay shows first.
/// A show that fails is published as the format's error, so the pacing service takes the game back.
/// </summary>
public sealed class AdMobNetworkMediation : NetNolva, IMediationNetwork
{
    private readonly MediationSettings _settings;
    private readonly IEventBusService? _eventBus;
    /// <summary>
    /// Set once in the constructor; the reference can outlast the component, so requests go through
    /// Live instead.
    /// </summary>
    private readonly AdMobService? _adMob;
    /// <summary>
    /// Despite the name this is the instance that gets shown, created once and reused after each
    /// interstitial.
    /// </summary>
    private readonly GameObject? _interstitialAdWarningAfterCloseTemplate;
    private InterstitialAdWarningAfterClose? _interstitialAdWarningAfterClose;

    public AdMobNetworkMediation(MediationSettings settings, IEventBusService? eventBus)
    {
        _settings = settings;
        _eventBus = eventBus;
        _interstitialAdWarningAfterCloseTemplate = Prefabs.Instantiate(InterstitialAdWarningAfterClose.ResourcePath);
        if (_interstitialAdWarningAfterCloseTemplate != null)
        {
            // Null when the object lacks the component; closing an interstitial then just skips
            // the overlay.
            _interstitialAdWarningAfterClose = _interstitialAdWarningAfterCloseTemplate.GetComponent<InterstitialAdWarningAfterClose>();
            // Keeps the overlay across scene changes, as this object holds the same instance for
            // its whole life.
            GameObject.DontDestroyOnLoad(_interstitialAdWarningAfterCloseTemplate);
            _interstitialAdWarningAfterCloseTemplate.SetActive(false);
        }

        _adMob = AdMobService.Instance;
        if (_adMob == null)
        {
            // From here on the bridge stays inert: the ready flags are false, requests do nothing
            // and no events are published.
            Error("[AdMobNetworkMediation] AdMobService.Instance is null. Make sure AdMobService exists before mediation initialization.", true);
            return;
        }

        // Handlers run in the order they were added, so the overlay is shown before
        // InterstitialAdClosed reaches the bus. Swapping these two lines would let the bus
        // listeners react to the close first.
        _adMob.OnInterstitialClosed += ShowWarningAfterClose;
        _adMob.OnInterstitialClosed += OnInterstitialAdClosed;
        _adMob.OnInterstitialShow += OnInterstitialAdShown;
        _adMob.OnRewardedClosed += OnRewardedAdClosed;
        _adMob.OnUserEarnedReward += OnRewardedAdCompleted;
        _adMob.OnRewardedShow += OnRewardedAdShown;
        _adMob.OnInterstitialShowFailed += OnInterstitialAdFailed;
        _adMob.OnRewardedShowFailed += OnRewardedAdFailed;
        Info("[AdMobNetworkMediation] AdMob network mediation created", true);
    }

    public MediationSettings Settings => _settings;

    /// <summary>The overlay shown after an interstitial closes, if its template exists.</summary>
    public InterstitialAdWarningAfterClose? WarningAfterClose => _interstitialAdWarningAfterClose;

    /// <summary>
    /// True as soon as the service is alive, without asking whether a banner is loaded; the two
    /// flags below do ask the service.
    /// </summary>
    public bool BannerAdIsReady => Live != null;
    public bool InterstitialAdIsReady => Live?.CanShowInterstitial() ?? false;
    public bool RewardedAdIsReady => Live?.CanShowRewarded() ?? false;

    /// <summary>
    /// Checks IsAlive besides null, because a destroyed component can still be referenced. Each
    /// request reads this anew, so it turns into a no-op once the service is gone.
    /// </summary>
    private AdMobService? Live => _adMob != null && _adMob.IsAlive() ? _adMob : null;

    public void Destroy()
    {
        // Uses the field and not Live: the handlers have to come off even when the component is
        // already destroyed. Only the banner call needs it alive.
        if (_adMob != null)
        {
            _adMob.OnInterstitialClosed -= ShowWarningAfterClose;
            _adMob.OnInterstitialClosed -= OnInterstitialAdClosed;
            _adMob.OnInterstitialShow -= OnInterstitialAdShown;
            _adMob.OnRewardedClosed -= OnRewardedAdClosed;
            _adMob.OnUserEarnedReward -= OnRewardedAdCompleted;
            _adMob.OnRewardedShow -= OnRewardedAdShown;
            _adMob.OnInterstitialShowFailed -= OnInterstitialAdFailed;
            _adMob.OnRewardedShowFailed -= OnRewardedAdFailed;
            if (_adMob.IsAlive())
                _adMob.DestroyBanner();
        }

        Info("[AdMobNetworkMediation] AdMob network mediation destroyed", true);
    }

    public void ShowBannerAd() => ShowBannerAd(AdPosition.Bottom);

    /// <summary>Shows the banner at <paramref name="adPosition"/>, recreating the view so it moves there.</summary>
    public void ShowBannerAd(AdPosition adPosition)
    {
        if (Live is not { } adMob)
            return;
        // An existing view would keep its old place, so it is destroyed first and ShowBanner
        // builds one at the new position.
        if (adMob.IsBannerNow)
            adMob.DestroyBanner();
        adMob.ShowBanner(adPosition);
    }

    public void HideBannerAd() => Live?.HideBanner();

    /// <summary>
    /// Returns before the outcome is known; opening, closing or failure arrives through the
    /// handlers. Without a live service nothing happens and no error event follows.
    /// </summary>
    public void ShowInterstitialAd(string placement) => Live?.ShowInterstitial();

    public void ShowRewardedAd(string placement) => Live?.ShowRewarded();

    private void ShowWarningAfterClose()
    {
        // The overlay is optional and may have been destroyed meanwhile; the close is still
        // published by the next handler.
        if (_interstitialAdWarningAfterClose == null || !_interstitialAdWarningAfterClose.IsAlive())
            return;
        Info("[AdMobMediation] Interstitial closed warning shown", true);
        GameplayPauseDebug.LogState("InterstitialWarningAfterClose(show)");
        _interstitialAdWarningAfterClose.Show(null);
    }

    private void OnInterstitialAdShown()
    {
        GameplayPauseDebug.LogState("AdMobNetworkMediation.OnInterstitialAdShown");
        Publish(AdsEvent.InterstitialAdOpened, "[AdMobMediation] InterstitialShown");
    }

    private void OnInterstitialAdClosed()
    {
        GameplayPauseDebug.LogState("AdMobNetworkMediation.OnInterstitialAdClosed");
        Publish(AdsEvent.InterstitialAdClosed, "[AdMobMediation] InterstitialClosed");
    }

    private void OnRewardedAdShown() => Publish(AdsEvent.RewardedAdOpened, "[AdMobMediation] RewardedAdShown");

    /// <summary>
    /// The reward is published apart from the close, so listeners should grant it on this event and
    /// not on RewardedAdClosed.
    /// </summary>
    private void OnRewardedAdCompleted() => Publish(AdsEvent.RewardedAdCompleted, "[AdMobMediation] RewardedAdCompleted");

    private void OnRewardedAdClosed() => Publish(AdsEvent.RewardedAdClosed, "[AdMobMediation] RewardedAdClosed");

    private void OnInterstitialAdFailed() => Publish(AdsEvent.InterstitialAdError, "[AdMobMediation] InterstitialShowFailed");

    private void OnRewardedAdFailed() => Publish(AdsEvent.RewardedAdError, "[AdMobMediation] RewardedShowFailed");

    /// <summary>
    /// The line is logged even without an event bus; the event itself is then dropped.
    /// </summary>
    private void Publish(AdsEvent adsEvent, string line)
    {
        Info(line, true);
        _eventBus?.Invoke(adsEvent);
    }
}
