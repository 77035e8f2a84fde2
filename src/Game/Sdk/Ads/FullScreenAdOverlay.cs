/*
 * Builds and runs the on-screen side of a simulated full-screen ad. Create assembles the canvas
 * for the ad's format, copies the timing knobs into the component and connects the buttons
 * straight to the SimulatedFullScreenAd. Update then adds up real time, and Refresh derives the
 * status text, the reward bar and the close button from that one total. The overlay only reports
 * clicks, closing and a finished watch to the ad; it does not remove itself.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sdk.Ads;

/// <summary>
/// What a full-screen ad of the local SDK draws: a backdrop that takes every click, the advertiser's card and the
/// controls of its format. An interstitial offers a close button after a short countdown; a rewarded ad fills a bar
/// and grants its reward at the end (closing earlier grants nothing); an app-open ad has "Continue". Runs on real
/// time, since the game's time stands still while it shows.
/// </summary>
public sealed class FullScreenAdOverlay : Component
{
    public const string CloseButtonName = "AdCloseButton";
    public const string ContinueButtonName = "AdContinueButton";
    public const string CreativeButtonName = "AdCreativeButton";
    public const int SortOrder = 900;

    private SimulatedFullScreenAd? _ad;
    /// <summary>
    /// Stays null for an app-open ad, which Refresh relies on to tell that format from an
    /// interstitial.
    /// </summary>
    private Button? _close;
    private Text? _status;
    private Image? _progress;
    private float _shownFor;
    private float _closeDelay;
    private float _watchSeconds;
    private bool _stuck;

    internal static FullScreenAdOverlay Create(SimulatedFullScreenAd ad, AdsSdkSection knobs)
    {
        var canvas = UiFactory.Canvas("AdOverlay" + ad.Format, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var backdrop = UiFactory.Image(canvas.Rect, "Backdrop", Vector2.Zero, new Color(14, 18, 36, 250));
        backdrop.Rect.Stretch();

        // The last arm serves interstitials and any format not named above it.
        var (color, icon, title, pitch) = ad.Format switch
        {
            AdFormat.Rewarded => (AdCreative.Sunset, UiIcon.Gem, "Gem Garden", "Match gems, grow a garden. Free to play!"),
            AdFormat.AppOpen => (new Color(120, 200, 140), UiIcon.Star, "Star Sprint", "Run, jump, collect stars. Tap to try!"),
            _ => (AdCreative.Sky, UiIcon.Wing, "Sky Glider", "Glide between floating islands. Play now!"),
        };
        var card = AdCreative.Card(canvas.Rect, "Creative", new Vector2(1000, 640), color, icon, title, pitch);
        card.Rect.AnchoredPosition = new Vector2(0, -30);
        var learn = UiFactory.Button(card.Rect, CreativeButtonName, "Install", new Vector2(360, 100), AdCreative.Badge);
        learn.Rect.AnchoredPosition = new Vector2(0, 245);
        learn.GameObject.GetComponentInChildren<Text>()!.Color = AdCreative.Ink;

        var overlay = canvas.GameObject.AddComponent<FullScreenAdOverlay>();
        overlay._ad = ad;
        // The knobs are copied once, so a change made while this ad is up affects only overlays
        // created later.
        overlay._stuck = knobs.NeverCloses;
        overlay._closeDelay = Math.Max(0f, knobs.CloseDelaySeconds);
        // The floor of 0.1 keeps the division in Refresh valid when the knob is zero or negative.
        overlay._watchSeconds = Math.Max(0.1f, knobs.RewardedWatchSeconds);
        learn.OnClick.AddListener(ad.OnClicked);

        overlay._status = UiFactory.Text(canvas.Rect, "AdStatus", "", new Vector2(900, 60), 34, color: Color.White);
        // UI coordinates run downwards: anchor y 0 is the top edge.
        overlay._status.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(900, 60));

        if (ad.Format == AdFormat.Rewarded)
        {
            var track = UiFactory.Image(canvas.Rect, "RewardTrack", new Vector2(1000, 28), Color.White.WithAlpha(0.25f), 14);
            track.Rect.AnchoredPosition = new Vector2(0, 330);
            overlay._progress = UiFactory.Image(track.Rect, "RewardFill", new Vector2(1000, 28), AdCreative.Badge, 14);
            overlay._progress.Rect.Stretch();
            overlay._progress.FillMethod = FillMethod.Horizontal;
            overlay._progress.FillAmount = 0;
        }

        if (ad.Format == AdFormat.AppOpen)
        {
            var proceed = UiFactory.Button(canvas.Rect, ContinueButtonName, "Continue", new Vector2(420, 110));
            proceed.Rect.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(420, 110));
            proceed.OnClick.AddListener(ad.OnClosedByPlayer);
            // Decided once, here: Refresh switches only the close button, so "Continue" has no
            // countdown.
            proceed.GameObject.SetActive(!overlay._stuck);
        }
        else
        {
            overlay._close = UiFactory.Button(canvas.Rect, CloseButtonName, "", new Vector2(96, 96), new Color(255, 255, 255, 60));
            overlay._close.Rect.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-36, 36), new Vector2(96, 96));
            UiFactory.Icon(overlay._close.Rect, "X", UiIcon.Close, 56);
            overlay._close.OnClick.AddListener(ad.OnClosedByPlayer);
        }

        // Sets the first countdown text and hides a close button that must wait, without needing
        // an Update first.
        overlay.Refresh();
        return overlay;
    }

    protected override void Update()
    {
        _shownFor += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        // Create fills these fields only after AddComponent has returned, so a refresh before that
        // has nothing to draw.
        if (_ad == null || _status == null)
            return;
        // Leaves before the reward branch, so a stuck rewarded ad never fills its bar or reports a
        // finished watch.
        if (_stuck)
        {
            _status.Value = "Loading…";
            if (_close != null)
                _close.GameObject.SetActive(false);
            return;
        }

        if (_ad.Format == AdFormat.Rewarded)
        {
            var left = Math.Max(0f, _watchSeconds - _shownFor);
            // With 5 seconds to watch and 3.2 shown, the bar stands at 0.64 and the text, rounded
            // up from 1.8, reads "Reward in 2".
            if (_progress != null)
                _progress.FillAmount = Math.Clamp(_shownFor / _watchSeconds, 0f, 1f);
            // Reached again on every refresh after the time is up, as the overlay keeps no note of
            // having reported it.
            if (left <= 0f)
                _ad.OnWatched();
            _status.Value = left > 0f
                ? string.Format(CultureInfo.InvariantCulture, "Reward in {0}", (int)Math.Ceiling(left))
                : "Reward granted";
            // Returning here skips the close countdown, so a rewarded ad's close button is usable
            // from the start.
            return;
        }

        if (_close == null)
        {
            _status.Value = "Ad";
            return;
        }

        // With a delay of 3 seconds and 0.4 shown, 2.6 remain and the text says 3; at zero the
        // button appears and the text becomes "Ad".
        var wait = Math.Max(0f, _closeDelay - _shownFor);
        _close.GameObject.SetActive(wait <= 0f);
        _status.Value = wait > 0f ? string.Format(CultureInfo.InvariantCulture, "You can close this ad in {0}", (int)Math.Ceiling(wait)) : "Ad";
    }
}
