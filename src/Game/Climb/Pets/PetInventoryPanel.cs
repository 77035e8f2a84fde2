/*
 * Shows and hides one canvas group with a fade and a scale tween. Start puts the group in its
 * closed state and hands Close to the panel host; from then on Toggle chooses Open or Close by
 * isOpen. The flag flips when the tween starts, so it tells where the panel is heading, not what
 * is on screen. Without a panel group, opening and closing do nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Hud;

namespace Game.Climb.Pets;

/// <summary>The pet inventory panel, toggled from the HUD: it pops open, closes the other climb panels and hides the new-pet badge.</summary>
public sealed class PetInventoryPanel : Component
{
    private static PetInventoryPanel? _instance;

    public float duration = 0.3f;
    public CanvasGroup? _panelGroup;
    public bool isOpen;

    /// <summary>The HUD button that toggles the panel; the close button inside it.</summary>
    public Button? toggleButton;
    public Button? closeButton;

    public static PetInventoryPanel? Instance => _instance is { } i && i.IsAlive() ? i : null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (_panelGroup is not null)
        {
            _panelGroup.Alpha = 0f;
            _panelGroup.Interactable = false;
            _panelGroup.BlocksRaycasts = false;
            _panelGroup.Transform.LocalScale = Vector3.Zero;
            ClimbPanelHost.Current?.Register(_panelGroup.GameObject, Close);
        }
        toggleButton?.OnClick.AddListener(Toggle);
        closeButton?.OnClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    public void Toggle()
    {
        if (isOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        if (_panelGroup is null)
            return;
        ClimbPanelHost.Current?.Opening(_panelGroup.GameObject);
        isOpen = true;
        Animate(1f, Ease.OutBack);
        _panelGroup.Interactable = true;
        _panelGroup.BlocksRaycasts = true;
        PetSystemManager.Instance?.DisableNotice();
    }

    public void Close()
    {
        // The isOpen test lets Close be called on a closed panel without restarting the tween or
        // reporting to the host again.
        if (_panelGroup is null || !isOpen)
            return;
        isOpen = false;
        ClimbPanelHost.Current?.Closed(_panelGroup.GameObject);
        Animate(0f, Ease.InBack);
        // Input is cut at once, while the panel still shrinks for the length of duration.
        _panelGroup.Interactable = false;
        _panelGroup.BlocksRaycasts = false;
    }

    private void Animate(float to, Ease ease)
    {
        var group = _panelGroup!;
        // A quick second toggle would otherwise leave two tweens pulling the same alpha and scale
        // towards different ends.
        Tween.Kill(group);
        Tween.Kill(group.Transform);
        group.FadeTo(to, duration);
        group.Transform.ScaleTo(to, duration).SetEase(ease);
    }
}
