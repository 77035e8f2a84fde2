using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a button-like element looks like right now.</summary>
public enum SelectionState
{
    /// <summary>At rest.</summary>
    Normal,

    /// <summary>Under the pointer.</summary>
    Highlighted,

    /// <summary>Held down by a pointer.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>
/// Base of the pressable parts (button, toggle, slider, touch button): an interactable flag and the colours of the
/// normal, hovered, pressed and disabled states, applied as a tint to <see cref="TargetGraphic"/>.
/// A part that is not interactable, or sits in a group that is not, receives no pointer events.
/// </summary>
public abstract class Selectable : UiComponent
{
    private Graphic? _target;

    /// <summary>Reacts to the pointer; otherwise drawn in the disabled colour.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint under the pointer.</summary>
    public Color HighlightedColor { get; set; } = new(235, 235, 235);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(200, 200, 200);

    /// <summary>Tint when not interactable.</summary>
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>
    /// Size while held down, as a share of the normal size (1 keeps it still); the element eases there and back in
    /// a few hundredths of a second, on unscaled time, so a press answers at once even while the game is paused.
    /// </summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get => _target ?? Rect.Graphic; set => _target = value; }

    /// <summary>Interactable here and in every group above.</summary>
    public bool IsInteractableInHierarchy => Interactable && Rect.EffectiveInteractable && IsActiveAndEnabled;

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A pointer went down on it and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The state its tint follows.</summary>
    public SelectionState SelectionState =>
        !IsInteractableInHierarchy ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    private protected override void Register(RectTransform rect) => rect.Selectable = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Selectable == this)
            rect.Selectable = null;
        IsHovered = IsPressed = false;
        rect.PressScale = 1f;
        ApplyTint();
    }

    /// <summary>Called by the layout pass after the group flags are known.</summary>
    internal void ApplyTint()
    {
        if (PressedScale != 1f || Rect.PressScale != 1f)
        {
            var goal = SelectionState == SelectionState.Pressed ? PressedScale : 1f;
            var k = 1f - MathF.Exp(-30f * Time.UnscaledDeltaTime);
            var next = Rect.PressScale + (goal - Rect.PressScale) * k;
            Rect.PressScale = MathF.Abs(next - goal) < 0.002f ? goal : next;
        }
        var target = TargetGraphic;
        if (target is null)
            return;
        target.Tint = SelectionState switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
