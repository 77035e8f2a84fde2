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

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }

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

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(in PointerEvent e) => SetFromPointer(e.Position);
    public void OnBeginDrag(in PointerEvent e) => SetFromPointer(e.Position);
    public void OnDrag(in PointerEvent e) => SetFromPointer(e.Position);
    public void OnEndDrag(in PointerEvent e) { }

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
            return;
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
