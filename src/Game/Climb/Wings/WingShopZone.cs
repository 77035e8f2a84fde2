/*
 * Opens the wing shop panel when the player enters the trigger and closes it on leaving or by the
 * close button. Both ways of closing end in ClosePanel, which IsOpen keeps from running twice for
 * one opening. The panel host is told of each opening and closing, and holds ClosePanel as the
 * callback registered in Start.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Guide;
using Game.Climb.Hud;

namespace Game.Climb.Wings;

/// <summary>The wing shop's stand: the shop panel fades in while the player stands there and clears the guide arrows.</summary>
public sealed class WingShopZone : Component
{
    public CanvasGroup? shopPanel;
    public Button? closeButton;
    public float fadeDuration = 0.3f;

    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        if (shopPanel is not null)
        {
            // Hidden directly, without a fade, so the panel doesn't show when the scene starts.
            shopPanel.Alpha = 0f;
            shopPanel.Interactable = false;
            shopPanel.BlocksRaycasts = false;
            ClimbPanelHost.Current?.Register(shopPanel.GameObject, ClosePanel);
        }
        closeButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player")
            return;
        OpenPanel();
        if (ArrowPathGenerator.instance is { } arrows)
        {
            arrows.ClearTarget();
            arrows.activedPath = false;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
            ClosePanel();
    }

    public void OpenPanel()
    {
        if (shopPanel is null)
            return;
        ClimbPanelHost.Current?.Opening(shopPanel.GameObject);
        IsOpen = true;
        Fade(1f);
        shopPanel.Interactable = true;
        shopPanel.BlocksRaycasts = true;
    }

    public void ClosePanel()
    {
        // After the close button the player still stands in the zone, so the later trigger exit
        // arrives with the panel already closed and must not report it again.
        if (shopPanel is null || !IsOpen)
            return;
        // Cleared before the host is told, so a call back into ClosePanel from there returns at
        // the check above.
        IsOpen = false;
        ClimbPanelHost.Current?.Closed(shopPanel.GameObject);
        Fade(0f);
        // Input is cut at once rather than when the fade ends, so a panel still fading out takes
        // no clicks.
        shopPanel.Interactable = false;
        shopPanel.BlocksRaycasts = false;
    }

    public void OnCloseButton() => ClosePanel();

    /// <summary>
    /// Callers must have checked that shopPanel is set.
    /// </summary>
    private void Fade(float alpha)
    {
        // Stops a fade still running, or opening and closing in quick succession would leave two
        // tweens pulling alpha in opposite directions.
        Tween.Kill(shopPanel!);
        shopPanel!.FadeTo(alpha, fadeDuration);
    }
}
