/*
 * Takes one simulated full-screen ad through a single showing. Show uses up the ad, lets the SDK
 * decide on a failure, then requests a turn from FullScreenQueue, which gets Present as its
 * callback. Present freezes the game and creates the overlay, and the internal On methods take in
 * what the player does there. Closing and destroying both end in RemoveOverlay, which gives the
 * screen back. Events and rewards go out through the SDK's Dispatch, not directly from these
 * methods.
 */
using Engine.Audio;
using Engine.Core;
using Game.Sdk.Overlays;

namespace Game.Sdk.Ads;

/// <summary>
/// An interstitial, rewarded or app-open ad of the local SDK. Showing it waits for its turn on the screen, then
/// draws it over the game, stops game time and sound (the game resumes them itself), and reports opened, paid,
/// clicked, reward and closed on a worker thread.
/// </summary>
public sealed class SimulatedFullScreenAd : IRewardedAd
{
    private readonly SimulatedAdsSdk _sdk;
    private Action<AdReward>? _onReward;
    private FullScreenTicket? _ticket;
    private FullScreenAdOverlay? _overlay;
    /// <summary>
    /// Set by the first accepted Show and never cleared, so an ad gets one attempt even if that
    /// attempt fails.
    /// </summary>
    private bool _shown;
    private bool _destroyed;
    private bool _watched;
    private bool _closed;

    internal SimulatedFullScreenAd(SimulatedAdsSdk sdk, AdFormat format, string adUnitId)
    {
        _sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }

    /// <summary>The ad is drawn now.</summary>
    public bool IsOnScreen => _overlay != null && _overlay.IsAlive();

    public bool IsDestroyed => _destroyed;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action<AdValue>? Paid;
    public event Action? Clicked;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show() => Show(null);

    public void Show(Action<AdReward>? onReward)
    {
        if (!CanShowAd())
        {
            // The message is chosen when the callback runs, and destroyed wins over already shown.
            _sdk.Dispatch(0, () => FailedToShow?.Invoke(_destroyed ? "The ad was destroyed" : "The ad was already shown"));
            return;
        }

        _shown = true;
        _onReward = onReward;
        _sdk.Record("show " + Format, AdUnitId);
        if (_sdk.NextShowFails())
        {
            _sdk.Dispatch(0, () => FailedToShow?.Invoke("Internal error: the ad could not be shown"));
            return;
        }

        var kind = Format switch
        {
            AdFormat.AppOpen => FullScreenKind.AppOpen,
            AdFormat.Rewarded => FullScreenKind.Rewarded,
            _ => FullScreenKind.Interstitial,
        };
        var ticket = FullScreenQueue.Current.Request(kind, Present);
        // If Present already ran inside Request, it has set the ticket, and this keeps that one.
        _ticket ??= ticket;
    }

    public void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        RemoveOverlay();
    }

    public AdResponseInfo? GetResponseInfo() => _destroyed ? null : _sdk.ResponseInfo();

    private void Present(FullScreenTicket ticket)
    {
        _ticket = ticket;
        // The ad may be destroyed while it waits; its turn is then handed back before time or
        // sound is stopped.
        if (_destroyed)
        {
            FullScreenQueue.Current.Release(ticket);
            return;
        }

        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        _overlay = FullScreenAdOverlay.Create(this, _sdk.Knobs);
        // One callback raises both events, which fixes their order: Opened, then Paid.
        _sdk.Dispatch(0, () =>
        {
            Opened?.Invoke();
            Paid?.Invoke(_sdk.PaidValue(_sdk.Knobs.FullScreenValueMicros));
        });
    }

    /// <summary>The player pressed the creative.</summary>
    internal void OnClicked() => _sdk.Dispatch(0, () => Clicked?.Invoke());

    /// <summary>The rewarded ad was watched to its end.</summary>
    internal void OnWatched()
    {
        if (_watched || Format != AdFormat.Rewarded)
            return;
        _watched = true;
        // With RewardAfterClose on, only _watched is remembered here and OnClosedByPlayer delivers
        // the reward.
        if (!_sdk.Knobs.RewardAfterClose)
            DeliverReward(0);
    }

    /// <summary>The player closed the ad (an unwatched rewarded ad earns nothing).</summary>
    internal void OnClosedByPlayer()
    {
        // Only the first close counts, and a destroyed ad reports no close.
        if (_closed || _destroyed)
            return;
        _closed = true;
        RemoveOverlay();
        _sdk.Dispatch(0, () => Closed?.Invoke());
        if (_watched && _sdk.Knobs.RewardAfterClose)
            DeliverReward(_sdk.Knobs.LateRewardDelaySeconds);
    }

    private void DeliverReward(float delaySeconds)
    {
        if (_sdk.Knobs.WithholdReward || _onReward is not { } onReward)
            return;
        var reward = new AdReward("coins", 1);
        // Zero or a negative knob gives one reward call; a value of 2 gives three, all with the
        // same reward and delay.
        var times = 1 + Math.Max(0, _sdk.Knobs.DuplicateRewards);
        _sdk.LoseDeviceForAWhile();
        for (var i = 0; i < times; i++)
            _sdk.Dispatch(delaySeconds, () => onReward(reward));
    }

    private void RemoveOverlay()
    {
        if (_overlay != null && _overlay.IsAlive())
            GameObject.Destroy(_overlay.GameObject);
        _overlay = null;
        // The queue is only reached while a world exists. The fields are cleared either way, so a
        // Destroy after a close finds no overlay left to remove.
        if (World.Current != null)
            FullScreenQueue.Current.Release(_ticket);
        _ticket = null;
    }
}
