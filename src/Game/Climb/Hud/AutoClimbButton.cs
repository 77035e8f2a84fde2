/*
 * Holds the on/off state of auto-climb and passes it to the climb system on each click, then
 * pulses and repaints the button. Awake must run first, as it fills in the missing references and
 * hooks Toggle to the click.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Climbing;

namespace Game.Climb.Hud;

/// <summary>The auto-climb toggle button: green when on, grey when off, with a small pulse on each click.</summary>
public sealed class AutoClimbButton : Component
{
    public ClimbSystem? climbSystem;
    public Button? button;
    public Image? buttonImage;
    public Color onColor = Color.FromFloats(0f, 1f, 0f);
    public Color offColor = Color.FromFloats(0.5f, 0.5f, 0.5f);
    public float pulseScale = 1.15f;
    public float pulseDuration = 0.2f;
    public bool isAutoClimbOn;

    protected override void Awake()
    {
        button ??= GameObject.GetComponent<Button>();
        buttonImage ??= GameObject.GetComponent<Image>();
        button?.OnClick.AddListener(Toggle);
        Paint();
    }

    public void Toggle()
    {
        // The state flips and the colour follows even when no climb system is found.
        isAutoClimbOn = !isAutoClimbOn;
        (climbSystem ?? ClimbSystem.Instance)?.EnableAutoClimb(isAutoClimbOn);
        Pulse();
        Paint();
    }

    private void Pulse()
    {
        var target = (button?.Transform ?? Transform);
        // Stops a pulse still running from an earlier click, so two tweens don't drive the same
        // scale. The shrink back to 1 is chained on completion of the growth, making a full pulse
        // last twice pulseDuration.
        Tween.Kill(target);
        target.ScaleTo(pulseScale, pulseDuration).SetEase(Ease.OutQuad).OnComplete(() =>
            target.ScaleTo(1f, pulseDuration).SetEase(Ease.InOutQuad));
    }

    private void Paint()
    {
        if (buttonImage is not null)
            buttonImage.Color = isAutoClimbOn ? onColor : offColor;
    }
}
