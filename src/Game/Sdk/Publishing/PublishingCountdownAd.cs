/*
 * Start builds a canvas that outlives scene loads, fills in the component's fields and starts Run,
 * which drives all phases as one coroutine. The optional callbacks come in the order afterWarning,
 * onAnyClose, afterPause. The ad reports its end through a flag that Run polls, and Run finally
 * destroys the object, so each Start has its own canvas and state.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Sdk.Ads;

namespace Game.Sdk.Publishing;

/// <summary>
/// The publishing SDK's countdown interstitial: a warning plate counting down, the ad (drawn by the local ads SDK,
/// with its faults), then a plate for the pause before play goes on.
/// </summary>
public sealed class PublishingCountdownAd : Component
{
    public const string ObjectName = "PublishingCountdownAd";

    /// <summary>Real seconds the ad may stay up without closing before the SDK takes it down.</summary>
    public const float StuckAdSeconds = 30f;

    private Text? _text;
    private GameObject? _plate;
    private int _warningSeconds;
    private int _pauseSeconds;
    private Action? _onAnyClose;
    private Action? _afterWarning;
    private Action? _afterPause;

    internal static void Start(int warningSeconds, int pauseSeconds, Action? onAnyClose, Action? afterWarning, Action? afterPause)
    {
        var canvas = UiFactory.Canvas(ObjectName, 870);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var plate = UiFactory.Panel(canvas.Rect, "Plate", new Vector2(640, 110), new Color(30, 40, 70, 220), 55);
        plate.RaycastTarget = false;
        var ad = canvas.GameObject.AddComponent<PublishingCountdownAd>();
        ad._plate = plate.GameObject;
        ad._text = UiFactory.Text(plate.Rect, "Text", "", new Vector2(620, 110), 46, color: Color.White);
        ad._text.Rect.Stretch();
        // Zero or a negative count skips the warning loop, and afterWarning then runs without a
        // wait.
        ad._warningSeconds = Math.Max(0, warningSeconds);
        ad._pauseSeconds = Math.Max(0, pauseSeconds);
        ad._onAnyClose = onAnyClose;
        ad._afterWarning = afterWarning;
        ad._afterPause = afterPause;
        ad.StartRoutine(ad.Run());
    }

    private IEnumerator Run()
    {
        // A count of 3 shows 3, 2 and 1 for one real second each; 0 is never shown.
        for (var left = _warningSeconds; left > 0; left--)
        {
            _text!.Value = string.Format(CultureInfo.InvariantCulture, "Ad in {0}", left);
            yield return new WaitRealSeconds(1f);
        }

        _afterWarning?.Invoke();
        // Only the plate is switched off; the canvas object that carries this routine stays
        // active.
        _plate!.SetActive(false);
        var closed = false;
        var sdk = SimulatedAdsSdk.Current;
        var interstitial = new SimulatedFullScreenAd(sdk, AdFormat.Interstitial, "publishing");
        // Closing and failing to show set the same flag, so both lead on to the pause. The
        // handlers are attached before Show so that an early answer is not missed.
        interstitial.Closed += () => MainThread.Post(() => closed = true);
        interstitial.FailedToShow += _ => MainThread.Post(() => closed = true);
        interstitial.Show();
        var shownAt = Time.RealtimeSinceStartup;
        // IsDestroyed also ends the wait when the ad is removed without raising either event.
        while (!closed && !interstitial.IsDestroyed)
        {
            if (Time.RealtimeSinceStartup - shownAt >= StuckAdSeconds)
            {
                Log.Warning("[Sdk] Countdown interstitial did not close: taken down");
                interstitial.Destroy();
                break;
            }

            yield return null;
        }

        _plate.SetActive(true);
        // Reached after a close, a failed show or the timeout alike, and before the pause is
        // counted down.
        _onAnyClose?.Invoke();
        for (var left = _pauseSeconds; left > 0; left--)
        {
            _text!.Value = string.Format(CultureInfo.InvariantCulture, "Back to the game in {0}", left);
            yield return new WaitRealSeconds(1f);
        }

        _afterPause?.Invoke();
        GameObject.Destroy(GameObject);
    }
}
