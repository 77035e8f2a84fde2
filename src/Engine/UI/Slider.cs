using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal value picker: pressing or dragging sets the value from the pointer's x across the element.
/// It shows the value through an optional <see cref="Fill"/> image (horizontal fill) and <see cref="Handle"/>
/// (anchored at the value's fraction of the width).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;

    /// <summary>Value at the left end.</summary>
    public float MinValue { get; set; }

    /// <summary>Value at the right end.</summary>
    public float MaxValue { get; set; } = 1;

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The image filled up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The handle moved to the value.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The value, clamped to the range; setting it raises OnValueChanged when it changes.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>Sets the value without raising OnValueChanged.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    public void OnPointerDown(in PointerEvent e) => SetFromPointer(e.Position);

    /// <inheritdoc/>
    public void OnBeginDrag(in PointerEvent e) => SetFromPointer(e.Position);

    /// <inheritdoc/>
    public void OnDrag(in PointerEvent e) => SetFromPointer(e.Position);

    /// <inheritdoc/>
    public void OnEndDrag(in PointerEvent e) { }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractableInHierarchy || !Rect.ScreenToLocal(screen, out var local) || Rect.Size.X <= 0)
            return;
        NormalizedValue = local.X / Rect.Size.X;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            // The fill and handle may have been attached since the value was last shown.
            ShowValue();
            return;
        }
        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = t;
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}
