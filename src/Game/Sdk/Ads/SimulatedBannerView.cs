/*
 * Draws one simulated banner or medium-rectangle ad. LoadAd sends the outcome through the SDK's
 * Dispatch, and a success goes on through RunLater before the view state changes. That step, Show
 * and Hide only set flags and then call UpdateView, which builds the canvas when first needed,
 * switches it on or off, and raises Paid once for each load that gets shown. Destroy is final:
 * afterwards LoadAd and UpdateView return at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sdk.Ads;

/// <summary>
/// A banner or medium-rectangle view of the local SDK, drawn at its position while it is loaded and shown. Loads
/// take the SDK's latency and may fail by the same knobs as full-screen loads; each load pays one impression when
/// it is first seen.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    public const int SortOrder = 850;

    private readonly SimulatedAdsSdk _sdk;
    private GameObject? _view;
    private bool _loaded;
    /// <summary>
    /// Starts true, so a successful load appears without a call to Show; calling Hide before the
    /// load ends keeps it off the screen.
    /// </summary>
    private bool _visible = true;
    private bool _destroyed;
    /// <summary>
    /// Cleared by each successful load and set by the first UpdateView that shows it, so hiding and
    /// showing the same load does not pay twice.
    /// </summary>
    private bool _paidThisLoad;

    internal SimulatedBannerView(SimulatedAdsSdk sdk, string adUnitId, AdFormat size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdFormat Size { get; }
    public AdPosition Position { get; }
    public bool IsVisible => _visible && !_destroyed;
    public bool IsLoaded => _loaded;
    public bool IsDestroyed => _destroyed;

    /// <summary>The drawn view, while it is on screen.</summary>
    public GameObject? View => _view is { } v && v.IsAlive() && v.ActiveSelf ? v : null;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action<AdValue>? Paid;

    public void LoadAd()
    {
        if (_destroyed)
            return;
        _sdk.Record("load " + Size, AdUnitId);
        // The outcome is settled when the load is requested and captured by the callback, not
        // looked up after the latency.
        var fails = _sdk.NextLoadFails(Size);
        _sdk.Dispatch(_sdk.Knobs.LoadLatencySeconds, () =>
        {
            if (string.IsNullOrEmpty(AdUnitId) || fails)
            {
                LoadFailed?.Invoke(string.IsNullOrEmpty(AdUnitId) ? "Invalid ad unit id" : "No fill");
                return;
            }

            Loaded?.Invoke();
            // Loaded handlers run before this step is queued, so during a first load they still
            // read IsLoaded as false.
            _sdk.RunLater(0, () =>
            {
                _loaded = true;
                // A reload of a banner already on screen pays again, because the UpdateView below
                // finds the flag cleared.
                _paidThisLoad = false;
                UpdateView();
            });
        });
    }

    public void Show()
    {
        _visible = true;
        UpdateView();
    }

    public void Hide()
    {
        _visible = false;
        UpdateView();
    }

    public void Destroy()
    {
        _destroyed = true;
        // The view may have been destroyed elsewhere while the field still refers to it, hence the
        // check for life as well as null.
        if (_view != null && _view.IsAlive())
            GameObject.Destroy(_view);
        _view = null;
    }

    public AdResponseInfo? GetResponseInfo() => _destroyed || !_loaded ? null : _sdk.ResponseInfo();

    private void UpdateView()
    {
        // Without a world nothing is drawn, but the flags keep their values and the next call
        // applies them.
        if (_destroyed || World.Current == null)
            return;
        var show = _loaded && _visible;
        // Built only when it must be seen, and built again if the old object has died; a hidden
        // view is kept inactive for reuse.
        if (show && (_view == null || !_view.IsAlive()))
            _view = Build();
        _view?.SetActive(show);
        if (!show || _paidThisLoad)
            return;
        // Set before the event is dispatched, so another UpdateView in the meantime cannot queue a
        // second payment.
        _paidThisLoad = true;
        var value = _sdk.PaidValue(_sdk.Knobs.BannerValueMicros);
        _sdk.Dispatch(0, () => Paid?.Invoke(value));
    }

    private GameObject Build()
    {
        var canvas = UiFactory.Canvas("AdView" + Size, SortOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var size = Size == AdFormat.MediumRectangle ? new Vector2(600, 500) : new Vector2(1100, 130);
        // UI coordinates run downwards: anchor y 0 is the top edge.
        var (anchor, offset) = Position switch
        {
            AdPosition.Top => (new Vector2(0.5f, 0), new Vector2(0, 12)),
            AdPosition.TopLeft => (new Vector2(0, 0), new Vector2(12, 12)),
            AdPosition.TopRight => (new Vector2(1, 0), new Vector2(-12, 12)),
            AdPosition.BottomLeft => (new Vector2(0, 1), new Vector2(12, -12)),
            AdPosition.BottomRight => (new Vector2(1, 1), new Vector2(-12, -12)),
            AdPosition.Center => (new Vector2(0.5f, 0.5f), Vector2.Zero),
            _ => (new Vector2(0.5f, 1), new Vector2(0, -12)),
        };
        var frame = UiFactory.Panel(canvas.Rect, "Banner", size, new Color(255, 255, 255), 22);
        // The same point serves as all three anchor arguments and the offsets point inwards:
        // TopRight, (1, 0) with (-12, 12), lies 12 units in from the right edge and 12 below the
        // top.
        frame.Rect.Set(anchor, anchor, anchor, offset, size);
        frame.OutlineWidth = 3;
        frame.OutlineColor = AdCreative.Sky;
        if (Size == AdFormat.MediumRectangle)
        {
            // Taking 24 off both sides of 600 by 500 leaves a card of 576 by 476, so the frame
            // shows around it.
            var card = AdCreative.Card(frame.Rect, "Creative", size - new Vector2(24), AdCreative.Sky, UiIcon.Wing, "Sky Glider", "Glide between islands!");
            card.RaycastTarget = false;
        }
        else
        {
            // The strip is laid out by hand with gaps of 20: the badge spans 20 to 90, the icon
            // 110 to 200, and the text starts at 220. Widening one piece means moving those after
            // it.
            var badge = UiFactory.Image(frame.Rect, "AdBadge", new Vector2(70, 40), AdCreative.Badge, 12);
            badge.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(70, 40));
            UiFactory.Text(badge.Rect, "Label", "AD", new Vector2(70, 40), 26, color: AdCreative.Ink).Rect.Stretch();
            var icon = UiFactory.Icon(frame.Rect, "Art", UiIcon.Gem, 90);
            icon.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(90, 90));
            var text = UiFactory.Text(frame.Rect, "Pitch", "Gem Garden — match gems, grow a garden!", new Vector2(720, 80), 34,
                TextAlignment.Left, AdCreative.Ink);
            text.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(220, 0), new Vector2(720, 80));
            var install = UiFactory.Button(frame.Rect, "BannerInstall", "Play", new Vector2(150, 80), AdCreative.Sunset);
            install.Rect.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(150, 80));
        }

        return canvas.GameObject;
    }
}
