using System.Numerics;
using Engine.InputSystem;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Focus navigation, so every button can be reached without a pointer: the pad's shoulders (or Tab and Shift+Tab)
/// step through the buttons in reading order, the directional pad moves to the nearest button that way, the pad's
/// South button (or Enter) clicks the focused one, and the pad's East button clicks the topmost close button on screen.
/// A button counts while it is shown, interactable and not covered by something drawn over its centre. The focused
/// button wears a gold outline. Moving the pointer or the left stick gives the focus up.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly Color FocusOutline = new(255, 196, 40);
    private const float FocusOutlineWidth = 8f;

    private Button? _focused;
    private (Image Image, float Width, Color Color)? _outlined;
    private readonly List<Button> _focusable = [];

    /// <summary>The button that has the focus, or null.</summary>
    public Button? Focused => _focused is { IsActiveAndEnabled: true } ? _focused : null;

    /// <summary>The buttons the focus can reach now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<Button> FocusableButtons()
    {
        _focusable.Clear();
        for (var i = 0; i < _drawList.Count; i++)
        {
            var node = _drawList[i];
            if (node.GameObject.GetComponent<Button>() is not { IsInteractableInHierarchy: true } button ||
                !node.IsShown || node.EffectiveAlpha <= 0 || !node.GameObject.ActiveInHierarchy)
                continue;
            // Covered buttons (under an open panel) are out of reach, as they are for the pointer.
            if (HitTest(node.ScreenCenter) is { } top && !IsWithin(top, node))
                continue;
            _focusable.Add(button);
        }
        _focusable.Sort((a, b) =>
        {
            var (pa, pb) = (a.Rect.ScreenCenter, b.Rect.ScreenCenter);
            return MathF.Abs(pa.Y - pb.Y) > 8f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
        return _focusable;
    }

    /// <summary>Gives the focus to <paramref name="button"/> (null takes it away).</summary>
    public void Focus(Button? button)
    {
        if (_outlined is { } previous)
        {
            previous.Image.OutlineWidth = previous.Width;
            previous.Image.OutlineColor = previous.Color;
            _outlined = null;
        }
        _focused = button;
        if (button?.TargetGraphic is Image image)
        {
            _outlined = (image, image.OutlineWidth, image.OutlineColor);
            image.OutlineWidth = FocusOutlineWidth;
            image.OutlineColor = FocusOutline;
        }
        Input.PadDrivesInterface = button is not null;
    }

    private void NavigateFocus()
    {
        if (_focused is not null && (Focused is null || !FocusableButtons().Contains(_focused)))
            Focus(null);
        if (Focused is not null && (Input.MouseDelta != Vector2.Zero || Input.LeftStick != Vector2.Zero))
            Focus(null);

        var back = Input.GetPadButtonDown(PadButton.LeftBumper) || (Input.GetKeyDown(Key.Tab) && (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)));
        var next = !back && (Input.GetPadButtonDown(PadButton.RightBumper) || Input.GetKeyDown(Key.Tab));
        if (back || next)
            Step(next ? 1 : -1);
        else if (Direction() is { } direction)
            Move(direction);
        else if (Focused is { } focused && (Input.GetPadButtonDown(PadButton.South) || Input.GetKeyDown(Key.Enter)))
            focused.OnClick.Invoke();
        else if (Input.GetPadButtonDown(PadButton.East))
            CloseTopmost();
    }

    private static Vector2? Direction() =>
        Input.GetPadButtonDown(PadButton.DpadUp) ? new Vector2(0, -1)
        : Input.GetPadButtonDown(PadButton.DpadDown) ? new Vector2(0, 1)
        : Input.GetPadButtonDown(PadButton.DpadLeft) ? new Vector2(-1, 0)
        : Input.GetPadButtonDown(PadButton.DpadRight) ? new Vector2(1, 0)
        : null;

    private void Step(int by)
    {
        var buttons = FocusableButtons();
        if (buttons.Count == 0)
            return;
        var index = Focused is { } focused ? IndexOf(buttons, focused) : -1;
        index = index < 0 ? (by > 0 ? 0 : buttons.Count - 1) : (index + by + buttons.Count) % buttons.Count;
        Focus(buttons[index]);
    }

    // The nearest button whose centre lies that way, distance along the way counting less than distance across it.
    private void Move(Vector2 direction)
    {
        var buttons = FocusableButtons();
        if (Focused is not { } focused)
        {
            Step(1);
            return;
        }
        var from = focused.Rect.ScreenCenter;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var offset = button.Rect.ScreenCenter - from;
            var along = Vector2.Dot(offset, direction);
            if (button == focused || along <= 1f)
                continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
                (best, bestScore) = (button, score);
        }
        if (best is not null)
            Focus(best);
    }

    private void CloseTopmost()
    {
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var node = _drawList[i];
            if (node.GameObject.Name.EndsWith("Close", StringComparison.Ordinal) && node.IsShown && node.EffectiveAlpha > 0 &&
                node.GameObject.GetComponent<Button>() is { IsInteractableInHierarchy: true } close)
            {
                close.OnClick.Invoke();
                return;
            }
        }
    }

    private static int IndexOf(IReadOnlyList<Button> buttons, Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] == button)
                return i;
        return -1;
    }

    private static bool IsWithin(RectTransform node, RectTransform ancestor)
    {
        for (var t = node.GameObject.Transform; t is not null; t = t.Parent)
            if (t == ancestor.GameObject.Transform)
                return true;
        return false;
    }
}
