using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An on-screen button for touch devices (jump): held while a finger is down on it. <see cref="WasPressedThisFrame"/>
/// answers true in the frame the finger went down, for game code that polls in Update.
/// Shown and active only on mobile devices.
/// </summary>
public sealed class TouchButton : Selectable, IPointerDownHandler, IPointerUpHandler
{
    private long _pressFrame = -1;
    private int _holders;

    /// <summary>Raised when a pointer goes down on it.</summary>
    public UiEvent OnPressed { get; } = new();

    /// <summary>True while a pointer holds it.</summary>
    public bool IsHeld => _holders > 0;

    /// <summary>True on the frame it was pressed.</summary>
    public bool WasPressedThisFrame => _pressFrame == Time.FrameCount;

    /// <inheritdoc/>
    public void OnPointerDown(in PointerEvent e)
    {
        if (!IsInteractableInHierarchy)
            return;
        _holders++;
        _pressFrame = Time.FrameCount;
        OnPressed.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerUp(in PointerEvent e) => _holders = Math.Max(0, _holders - 1);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        Rect.MobileOnly = true;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        _holders = 0;
    }
}
