/*
 * Loads an app-open ad, holds it for a limited time and shows it when the player returns to the
 * game or when a show is requested directly. A request sets pendingAppOpenShow, waits out the
 * foreground delay in DelayedAppOpen and is checked again in ShowAppOpenNow just before the ad
 * goes up. If no ad is ready or the bootstrap scene is active, the flag stays set, and a finished
 * load or the next scene picks it up. Closing, a failed show and the safety timeout each discard
 * the ad and start the next load. SDK and app-state callbacks go through UThread.Post before they
 * touch this state.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Scenes;
using Game.App.Infrastructure;
using Game.QA;
using Game.Sdk.Ads;

namespace Game.Monetization.Ads;

public sealed partial class AdMobService
{
    /// <summary>How long a loaded app-open ad may be used.</summary>
    public static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    /// <summary>Real seconds an app-open request may take to report back before the game takes itself back.</summary>
    public const float AppOpenSafetySeconds = 8f;

    public IFullScreenAd? appOpenAd;

    /// <summary>UTC moment after which the loaded app-open ad is not used.</summary>
    public DateTime appOpenExpireTime;

    /// <summary>
    /// A request that has not been shown yet. It survives a missing ad and the bootstrap scene, but
    /// going to the background drops it.
    /// </summary>
    public bool pendingAppOpenShow;
    /// <summary>
    /// Real time at which the game went to the background; a negative value means no departure is
    /// waiting to be measured.
    /// </summary>
    public float backgroundEnteredRealtime = -1f;

    private RoutineHandle? _appOpenShowRoutine;
    private RoutineHandle? _appOpenSafetyRoutine;

    public bool IsAppOpenEnabled() => enableAppOpen && !LaunchSettings.NoAds && !string.IsNullOrEmpty(androidIds.appOpen);

    public void ClearPendingAppOpen() => pendingAppOpenShow = false;

    /// <summary>
    /// The expiry moment itself already counts as expired. The same SDK clock sets the expiry and
    /// checks it here.
    /// </summary>
    public bool CanShowAppOpen() => appOpenAd != null && appOpenAd.CanShowAd() && Sdk.Clock.UtcNow < appOpenExpireTime;

    /// <summary>Asks for an app-open ad as soon as one can be shown, without the time-away condition.</summary>
    public void TryShowAppOpen() => ScheduleAppOpen(requireBackgroundTime: false);

    internal void LoadAppOpen()
    {
        if (!IsAppOpenEnabled())
        {
            pendingAppOpenShow = false;
            return;
        }

        if (!BeginLoad(AdFormat.AppOpen, appOpenAd))
            return;
        if (appOpenAd != null)
            Forget(appOpenAd);
        Sdk.LoadAppOpen(androidIds.appOpen, (ad, error) => UThread.Post(() => OnAppOpenLoaded(ad, error)));
    }

    private void OnAppOpenLoaded(IFullScreenAd? ad, string? error)
    {
        // Done before any branch, so success, failure and a late answer all leave no load marked
        // as running.
        _loading.Remove(AdFormat.AppOpen);
        if (!IsAlive())
        {
            // Nobody is left to hold an ad that arrives after the service has gone, so it is
            // destroyed instead of stored.
            ad?.Destroy();
            return;
        }

        if (ad == null)
        {
            Warning("[AdMob] App Open failed to load: " + (error ?? ""), true);
            // Incremented before the call: the first failure passes 1, the second 2, and a
            // successful load starts the count again from 0.
            ScheduleRetry(AdFormat.AppOpen, ++retryAppOpen, LoadAppOpen);
            return;
        }

        Info("[AdMob] App Open loaded", true);
        appOpenAd = ad;
        appOpenExpireTime = Sdk.Clock.UtcNow + AppOpenLifetime;
        retryAppOpen = 0;
        var network = AdapterName(ad.GetResponseInfo);
        ad.Opened += () => UThread.Post(() =>
        {
            Info("[AdMob] App Open shown", true);
            GameplayPauseDebug.LogState("AdMobService.AppOpenOpened");
            // The safety timer guarded the request; once the ad is up, "Continue" or the watchdog ends it.
            StopSafety();
            StartWatchdog(ad);
            OnAppOpenShow?.Invoke();
        });
        ad.Closed += () => UThread.Post(() => AppOpenClosed(ad, "AdMobService.AppOpenClosed"));
        ad.FailedToShow += message => UThread.Post(() =>
        {
            Error("[AdMob] App Open show failed: " + message, true);
            StopSafety();
            GameplayPauseDebug.Resume("AdMobService.AppOpenFailed");
            Forget(ad);
            LoadAppOpen();
        });
        ad.Paid += value => UThread.Post(() =>
        {
            Info("[AdMob] App Open paid", true);
            OnPaid("app_open", ad.AdUnitId, network, value);
        });
        // Serves a request that came while no ad was ready; it goes through the foreground delay
        // again.
        if (pendingAppOpenShow)
            TryShowAppOpen();
    }

    private void ScheduleAppOpen(bool requireBackgroundTime)
    {
        if (!IsAppOpenEnabled())
        {
            pendingAppOpenShow = false;
            return;
        }

        if (requireBackgroundTime)
        {
            if (backgroundEnteredRealtime < 0)
                return;
            var away = Time.RealtimeSinceStartup - backgroundEnteredRealtime;
            // Used up even when the absence was too short, so one departure is measured once.
            // Leaving at 100 s and returning at 130 s gives 30 s away, which passes a minimum of
            // 30 but not one of 31.
            backgroundEnteredRealtime = -1f;
            if (away < appOpenMinBackgroundSec)
            {
                Info(string.Format(CultureInfo.InvariantCulture, "[AdMob] Skip App Open, background only {0:F1}s", away), true);
                return;
            }
        }

        pendingAppOpenShow = true;
        // A newer request restarts the delay, so two waiting routines cannot both reach the show.
        StopRoutine(_appOpenShowRoutine);
        _appOpenShowRoutine = StartRoutine(DelayedAppOpen());
    }

    private void AppOpenClosed(IFullScreenAd ad, string source)
    {
        Info("[AdMob] App Open closed", true);
        StopSafety();
        StopWatchdog();
        GameplayPauseDebug.Resume(source);
        Forget(ad);
        OnAppOpenClosed?.Invoke();
        LoadAppOpen();
    }

    private IEnumerator DelayedAppOpen()
    {
        if (appOpenForegroundDelaySec > 0)
            yield return new WaitRealSeconds(appOpenForegroundDelaySec);
        _appOpenShowRoutine = null;
        ShowAppOpenNow();
    }

    private void ShowAppOpenNow()
    {
        if (!IsAppOpenEnabled())
        {
            pendingAppOpenShow = false;
            return;
        }

        // The pending flag is left as it is here, which lets OnAppOpenLoaded retry once an ad
        // arrives.
        if (!pendingAppOpenShow || !CanShowAppOpen())
            return;
        if (SceneLoading.Active.Name == BootstrapSceneName)
        {
            Info("[AdMob] App Open deferred until Bootstrap finishes", true);
            return;
        }

        // Cleared before showing; otherwise the load that follows the close would put up another
        // ad at once.
        pendingAppOpenShow = false;
        Info("[AdMob] Showing App Open", true);
        GameplayPauseDebug.LogState("AdMobService.TryShowAppOpen");
        StopSafety();
        // Started before Show so that the Opened handler has a timer to stop. It counts real
        // seconds and therefore also runs while the time scale is 0.
        _appOpenSafetyRoutine = StartRoutine(AppOpenSafety(appOpenAd!));
        appOpenAd!.Show();
    }

    /// <summary>
    /// Guards a show request until the ad opens: when it has not opened after the safety time (it never reported
    /// back, or still waits behind another full-screen overlay) the game runs again and the ad is discarded.
    /// </summary>
    private IEnumerator AppOpenSafety(IFullScreenAd ad)
    {
        yield return new WaitRealSeconds(AppOpenSafetySeconds);
        _appOpenSafetyRoutine = null;
        if (Time.TimeScale == 0f)
            GameplayPauseDebug.Resume("AdMobService.AppOpenSafetyTimeout");
        // A different ad may have taken this one's place during the wait; that one must not be
        // discarded.
        if (!ReferenceEquals(appOpenAd, ad))
            yield break;
        Warning("[AdMob] App Open safety timeout — destroying stuck ad instance", true);
        Forget(ad);
        LoadAppOpen();
    }

    private void StopSafety()
    {
        StopRoutine(_appOpenSafetyRoutine);
        _appOpenSafetyRoutine = null;
    }

    private void StopAppOpenRoutines()
    {
        StopRoutine(_appOpenShowRoutine);
        _appOpenShowRoutine = null;
        StopSafety();
    }

    private void OnAppStateChanged(AppState state) => UThread.Post(() =>
    {
        if (!IsAlive())
            return;
        if (state == AppState.Background)
        {
            backgroundEnteredRealtime = Time.RealtimeSinceStartup;
            // Leaving cancels the waiting request and its delay; the return makes a new one,
            // judged by the time away.
            pendingAppOpenShow = false;
            StopRoutine(_appOpenShowRoutine);
            _appOpenShowRoutine = null;
            HideViewsForBackground();
            return;
        }

        RestoreViewsAfterBackground();
        ScheduleAppOpen(requireBackgroundTime: true);
    });

    private void OnSceneLoaded(Scene scene) => UThread.Post(() =>
    {
        // The bootstrap scene is skipped because ShowAppOpenNow would only defer the request
        // again.
        if (IsAlive() && scene.Name != BootstrapSceneName && pendingAppOpenShow)
            TryShowAppOpen();
    });
}
