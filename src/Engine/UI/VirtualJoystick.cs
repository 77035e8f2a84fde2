using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A floating on-screen stick for touch devices. Its element is the touch zone (give it a transparent image so it
/// catches touches); where a finger goes down, <see cref="Base"/> appears and <see cref="Knob"/> follows the finger
/// within <see cref="Radius"/>. <see cref="Value"/> is the knob's offset as -1..1 on each axis, y up (forward).
/// Shown and active only on mobile devices.
/// </summary>
public sealed class VirtualJoystick : UiComponent, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int _pointer = int.MinValue;
    private Vector2 _centre;

    /// <summary>Knob travel in reference pixels.</summary>
    public float Radius { get; set; } = 110;

    /// <summary>The stick's base.</summary>
    public RectTransform? Base { get; set; }

    /// <summary>The knob moved with the finger.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Stick deflection, each axis -1..1, length at most 1; zero while no finger holds it.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while a finger holds the stick.</summary>
    public bool IsHeld => _pointer != int.MinValue;

    /// <inheritdoc/>
    public void OnPointerDown(in PointerEvent e)
    {
        if (IsHeld)
            return;
        _pointer = e.PointerId;
        Rect.ScreenToLocal(e.Position, out _centre);
        MoveKnob(Vector2.Zero);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(in PointerEvent e) => OnDrag(e);

    /// <inheritdoc/>
    public void OnDrag(in PointerEvent e)
    {
        if (e.PointerId != _pointer || !Rect.ScreenToLocal(e.Position, out var local))
            return;
        var offset = local - _centre;
        if (offset.Length() > Radius)
            offset = Vector2.Normalize(offset) * Radius;
        Value = new Vector2(offset.X, -offset.Y) / Radius;
        MoveKnob(offset);
    }

    /// <inheritdoc/>
    public void OnEndDrag(in PointerEvent e) => Release(e.PointerId);

    /// <inheritdoc/>
    public void OnPointerUp(in PointerEvent e) => Release(e.PointerId);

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
        Release(_pointer);
    }

    private void Release(int pointer)
    {
        if (pointer != _pointer)
            return;
        _pointer = int.MinValue;
        Value = Vector2.Zero;
        Base?.GameObject.SetActive(false);
    }

    private void MoveKnob(Vector2 offset)
    {
        if (Base is not null)
        {
            Base.GameObject.SetActive(true);
            Base.AnchorMin = Base.AnchorMax = Vector2.Zero;
            Base.AnchoredPosition = _centre;
        }
        if (Knob is not null)
        {
            Knob.AnchorMin = Knob.AnchorMax = new Vector2(0.5f);
            Knob.AnchoredPosition = offset;
        }
    }

    private protected override void Register(RectTransform rect) { }
    private protected override void Unregister(RectTransform rect) { }

}
