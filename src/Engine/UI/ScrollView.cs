using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A clipped window onto a larger <see cref="Content"/> element, scrolled by the mouse wheel and by dragging.
/// The content is pinned to the view's top-left corner and its offset is kept inside its size; give the content a
/// <see cref="VerticalLayout"/> with <see cref="LayoutGroup.FitContent"/> to size it from its items.
/// Children are clipped to the view when drawn and when hit-tested.
/// </summary>
public sealed class ScrollView : UiComponent, IDragHandler, IScrollHandler, ILayoutDriver
{
    private Vector2 _offset;

    /// <summary>The rect that scrolls.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Reference pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80;

    /// <summary>How far the content is scrolled, in reference pixels (0 = top-left).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = Clamp(value);
            Place();
        }
    }

    /// <summary>Largest offset on each axis: content size minus view size, at least 0.</summary>
    public Vector2 MaxOffset => Content is null
        ? Vector2.Zero
        : Vector2.Max(Vector2.Zero, Content.SizeDelta - Rect.Size);

    /// <inheritdoc/>
    public void OnBeginDrag(in PointerEvent e) { }

    /// <inheritdoc/>
    public void OnDrag(in PointerEvent e) => Offset -= Rect.ScreenToLocalVector(e.Delta);

    /// <inheritdoc/>
    public void OnEndDrag(in PointerEvent e) { }

    /// <inheritdoc/>
    public void OnScroll(in PointerEvent e, float amount)
    {
        var step = amount * WheelStep;
        Offset -= Vertical ? new Vector2(0, step) : new Vector2(step, 0);
    }

    bool ILayoutDriver.Drive(RectTransform rect, Canvas canvas)
    {
        Place();
        return true;
    }

    private protected override void Register(RectTransform rect)
    {
        rect.Clips = true;
        rect.Driver = this;
        Place();
    }

    private protected override void Unregister(RectTransform rect)
    {
        rect.Clips = false;
        if (rect.Driver == this)
            rect.Driver = null;
    }

    private Vector2 Clamp(Vector2 offset)
    {
        var max = MaxOffset;
        return new Vector2(
            Horizontal ? Math.Clamp(offset.X, 0, max.X) : 0,
            Vertical ? Math.Clamp(offset.Y, 0, max.Y) : 0);
    }

    /// <summary>Keeps the content pinned at the current offset (the content may have grown or shrunk).</summary>
    internal void Place()
    {
        if (Content is null)
            return;
        _offset = Clamp(_offset);
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = Vertical && !Horizontal ? new Vector2(1, 0) : Vector2.Zero;
        Content.Pivot = Vector2.Zero;
        Content.AnchoredPosition = -_offset;
        if (Vertical && !Horizontal)
            Content.SizeDelta = Content.SizeDelta with { X = 0 };
    }
}
