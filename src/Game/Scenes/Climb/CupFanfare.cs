/*
 * Plays a short celebration each time the cup's Taken event fires. Start finds the cup,
 * subscribes, and builds the confetti emitter and a hidden badge once; OnTaken then restarts both
 * for every event, and OnDestroy unsubscribes. The public references must be set before Start
 * runs: without root there is confetti but no badge, and IsPlaying stays false.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Scenes.Climb;

/// <summary>
/// Taking the cup is a moment: confetti bursts from the cup, a big cup pops up in the middle of the screen, holds a
/// beat, then flies into the cup counter, which bumps.
/// </summary>
public sealed class CupFanfare : Component
{
    public const float PopSeconds = 0.35f;
    public const float HoldSeconds = 0.5f;
    public const float FlySeconds = 0.45f;

    public Cup? cup;
    public RectTransform? root;
    public RectTransform? target;
    public RectTransform? pill;

    private ParticleEmitter? _confetti;
    private RectTransform? _badge;
    /// <summary>
    /// The cup actually subscribed to, kept so that OnDestroy detaches from the same object even if
    /// the cup field or Cup.Instance has changed since.
    /// </summary>
    private Cup? _listening;

    /// <summary>True from the pop until the cup has landed in the counter.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Start()
    {
        _listening = cup ?? Cup.Instance;
        if (_listening is null)
            return;
        _listening.Taken += OnTaken;
        var burst = new GameObject("CupConfetti");
        burst.Transform.Position = _listening.Transform.Position + new Vector3(0f, 1f, 0f);
        _confetti = ParticleEffects.Add(burst, ParticleEffect.Confetti);
        if (root is null)
            return;
        var badge = UiFactory.Image(root, "CupBadge", new Vector2(220f), new Engine.Rendering.Color(255, 255, 255, 245), 110f);
        badge.ShadowColor = new Engine.Rendering.Color(0, 0, 0, 70);
        badge.OutlineWidth = 8f;
        badge.OutlineColor = HudTheme.Gold;
        badge.RaycastTarget = false;
        var icon = UiFactory.Icon(badge.Rect, "CupBadgeIcon", UiIcon.Cup, 160f);
        icon.Rect.Stretch(30f);
        _badge = badge.Rect;
        // Anchored at root's top left corner with a centred pivot, so AnchoredPosition is the
        // badge's own centre measured from that corner, as OnTaken expects.
        _badge.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(220f));
        _badge.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_listening is not null)
            _listening.Taken -= OnTaken;
    }

    private void OnTaken()
    {
        _confetti?.Play();
        if (_badge is null || root is null)
            return;
        IsPlaying = true;
        // Scale tweens run on the Transform and the move on the RectTransform, so a replay has to
        // kill both targets before resetting them.
        Tween.Kill(_badge.Transform);
        Tween.Kill(_badge);
        var centre = root.Size * new Vector2(0.5f, 0.4f);
        _badge.AnchoredPosition = centre;
        _badge.Transform.LocalScale = Vector3.Zero;
        _badge.GameObject.SetActive(true);
        // Without a target the end stays at the centre, and the badge shrinks where it popped up.
        var end = centre;
        if (target is not null)
            root.ScreenToLocal(target.ScreenCenter, out end);
        var badge = _badge;
        // Pop, hold and flight run in turn, 0.35 + 0.5 + 0.45 = 1.3 seconds, with the shrink
        // joined to the flight.
        Tween.Sequence()
            .Append(badge.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(badge.AnchorMoveTo(end, FlySeconds).SetEase(Ease.InOutQuad))
            .Join(badge.Transform.ScaleTo(0.25f, FlySeconds).SetEase(Ease.InOutQuad))
            .OnComplete(() =>
            {
                badge.GameObject.SetActive(false);
                IsPlaying = false;
                if (pill is not null)
                    pill.Transform.PunchScale(new Vector3(0.15f), 0.3f, vibrato: 4).SetUnscaled();
            })
            .SetUnscaled();
    }
}
