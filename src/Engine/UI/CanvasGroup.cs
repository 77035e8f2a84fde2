namespace Engine.UI;

/// <summary>
/// Alpha, interactivity and input blocking for an element and everything under it. Values multiply (alpha) or
/// combine with AND (the flags) down the tree. A group with alpha 0 that still blocks catches the pointer;
/// set <see cref="BlocksRaycasts"/> false to let it through.
/// </summary>
public sealed class CanvasGroup : UiComponent
{
    private float _alpha = 1;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Buttons and other controls below it react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Pointers hit things below it (false lets them through).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    private protected override void Register(RectTransform rect) => rect.Group = this;

    private protected override void Unregister(RectTransform rect)
    {
        if (rect.Group == this)
            rect.Group = null;
    }
}
