/*
 * Gives testers direct control of ads, consent, the age answer and the update check. Start wires
 * the buttons to static handlers, which look up their service at each click and write what they do
 * to QALog, so a missing service ends in a log line or in nothing. Separately, OnEnable and Update
 * keep one subscription to the current AdMobService, held in _subscribed, and a routine rewrites
 * the state text while the console is enabled.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.App.Services.AppUpdate;
using Game.Monetization.Ads;
using Game.Sdk.Ads;

namespace Game.QA;

/// <summary>
/// The testers' console: buttons that drive the ad service directly, reset saves and consent, run the update
/// check, and a state text refreshed every second. It listens to the ad service only while enabled, so a scene
/// load never doubles its lines and a service created later is still heard.
/// </summary>
public sealed class QAConsoleUI : Component
{
    public const string AgeGroupKey = AgeGatePopup.Key;

    public Button? btnShowBannerTop;
    public Button? btnHideBanner;
    public Button? btnShowMREC;
    public Button? btnHideMREC;
    public Button? btnShowInterstitial;
    public Button? btnShowRewarded;
    public Button? btnResetSaves;
    public Button? btnResetConsent;
    public Button? btnCheckUpdate;
    public Text? stateText;

    /// <summary>
    /// The service whose events are currently handled, or null. It is kept apart from
    /// AdMobService.Instance so that the handlers are removed from the same object they were added
    /// to, even after the instance has changed.
    /// </summary>
    private AdMobService? _subscribed;

    /// <summary>
    /// Wired here and not in OnEnable, which runs at each showing and would add the handlers again.
    /// </summary>
    protected override void Start()
    {
        Register(btnShowBannerTop, ShowBannerTop);
        Register(btnHideBanner, HideBanner);
        Register(btnShowMREC, ShowMrec);
        Register(btnHideMREC, HideMrec);
        Register(btnShowInterstitial, ShowInterstitial);
        Register(btnShowRewarded, ShowRewarded);
        Register(btnResetSaves, ResetSaves);
        Register(btnResetConsent, ResetConsent);
        Register(btnCheckUpdate, CheckUpdate);
    }

    // Routines stop with their owner's disabling, so each showing of the console starts the refresh again.
    protected override void OnEnable()
    {
        Subscribe();
        StartRoutine(RefreshState());
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void Update()
    {
        // The ad service may appear after the console (it is placed by the bootstrap, and tests build it later).
        if (_subscribed is null || !_subscribed.IsAlive())
            Subscribe();
    }

    /// <summary>
    /// Builds the whole text anew from current values. A missing ad service or consent object reads
    /// as False, the same as one that is not ready.
    /// </summary>
    public void UpdateState()
    {
        if (stateText is null)
            return;
        var ads = AdMobService.Instance;
        // HasKey tells an age question never answered from a stored answer, even one stored as
        // empty text.
        var ageGroup = Prefs.HasKey(AgeGroupKey) ? Prefs.GetString(AgeGroupKey) : "(not selected)";
        stateText.Value = string.Format(CultureInfo.InvariantCulture, "Consent CanRequestAds: {0}\n", CanRequestAds())
            + string.Format(CultureInfo.InvariantCulture, "Interstitial ready: {0}\n", ads?.CanShowInterstitial() ?? false)
            + string.Format(CultureInfo.InvariantCulture, "Rewarded ready: {0}\n", ads?.CanShowRewarded() ?? false)
            + "Age group: " + ageGroup;
    }

    private IEnumerator RefreshState()
    {
        // Real-time waits keep the refresh going while the game's time scale is zero. The text is
        // written about 0.5, 1.5 and 2.5 seconds after enabling, and so on.
        yield return new WaitRealSeconds(0.5f);
        while (true)
        {
            UpdateState();
            yield return new WaitRealSeconds(1f);
        }
    }

    private static void Register(Button? button, Action action) => button?.OnClick.AddListener(action);

    private static void ShowBannerTop()
    {
        QALog.Log("Show Banner (Top)");
        AdMobService.Instance?.ShowBanner(AdPosition.Top);
    }

    private static void HideBanner()
    {
        QALog.Log("Hide Banner");
        AdMobService.Instance?.HideBanner();
    }

    private static void ShowMrec()
    {
        QALog.Log("Show MREC (BottomRight)");
        AdMobService.Instance?.ShowMREC(AdPosition.BottomRight);
    }

    private static void HideMrec()
    {
        QALog.Log("Hide MREC");
        AdMobService.Instance?.HideMREC();
    }

    private static void ShowInterstitial()
    {
        QALog.Log("Try Show Interstitial");
        var ads = AdMobService.Instance;
        if (ads is null)
        {
            QALog.Log("AdMobService == null");
            return;
        }

        // This only adds a log line. The show call below is made either way, so the tester also
        // sees how the service answers when no ad can be shown.
        if (!ads.CanShowInterstitial())
            QALog.Log("Interstitial not ready or cooldown");
        ads.ShowInterstitial();
    }

    private static void ShowRewarded()
    {
        QALog.Log("Try Show Rewarded");
        var ads = AdMobService.Instance;
        if (ads is null)
        {
            QALog.Log("AdMobService == null");
            return;
        }

        // As with the interstitial, an unready ad is noted and the request still goes to the
        // service.
        if (!ads.CanShowRewarded())
            QALog.Log("Rewarded not ready");
        ads.ShowRewarded();
    }

    /// <summary>
    /// Removes the age group key alone and saves at once; other preferences stay. The state text
    /// shows "(not selected)" from its next refresh.
    /// </summary>
    private static void ResetSaves()
    {
        QALog.Log("Reset engine preferences (age gate and the like)");
        Prefs.DeleteKey(AgeGroupKey);
        Prefs.Save();
    }

    private static void ResetConsent()
    {
        QALog.Log("Reset UMP consent and re-request");
        var consent = GameObject.FindObjectOfType<AdMobConsent>();
        if (consent is null)
        {
            QALog.Log("AdMobConsent not found in scene");
            return;
        }

        // The reset must come before the gathering, so that the new request does not start from
        // the earlier answer.
        consent.Consent.Reset();
        // The result arrives in a callback. CanRequestAds is logged after an error too, because
        // the error text alone does not tell whether ads may be requested.
        consent.GatherConsent(error =>
        {
            if (!string.IsNullOrEmpty(error))
                QALog.Log("[UMP] " + error);
            QALog.Log("UMP CanRequestAds=" + consent.Consent.CanRequestAds());
        });
    }

    private static void CheckUpdate()
    {
        QALog.Log("CheckForUpdate()");
        var update = AppUpdateService.instance;
        if (update is null)
        {
            QALog.Log("AppUpdateService not found");
            return;
        }

        update.CheckForUpdate();
    }

    /// <summary>
    /// Searches the scene at each call, so a consent object that was replaced or added later is
    /// found.
    /// </summary>
    private static bool CanRequestAds() => GameObject.FindObjectOfType<AdMobConsent>()?.Consent.CanRequestAds() ?? false;

    /// <summary>
    /// Can be called repeatedly: with no service, or with the one already subscribed, it changes
    /// nothing. If the old service is gone and no new one exists yet, _subscribed keeps the old
    /// reference and Update tries again on the next frame.
    /// </summary>
    private void Subscribe()
    {
        var ads = AdMobService.Instance;
        if (ads is null || ReferenceEquals(ads, _subscribed))
            return;
        // Leaves the previous service first, since _subscribed can remember only one and is about
        // to be overwritten.
        Unsubscribe();
        ads.OnInterstitialClosed += InterstitialClosed;
        ads.OnRewardedClosed += RewardedClosed;
        ads.OnUserEarnedReward += EarnedReward;
        _subscribed = ads;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null)
            return;
        _subscribed.OnInterstitialClosed -= InterstitialClosed;
        _subscribed.OnRewardedClosed -= RewardedClosed;
        _subscribed.OnUserEarnedReward -= EarnedReward;
        // Clearing the field makes a second call harmless and lets the next OnEnable subscribe
        // again, even to the same service.
        _subscribed = null;
    }

    private static void InterstitialClosed() => QALog.Log("Interstitial closed");

    private static void RewardedClosed() => QALog.Log("Rewarded closed");

    private static void EarnedReward() => QALog.Log("User earned reward");
}
