using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the UI parts: finds (or adds) the object's <see cref="RectTransform"/> and registers with it while enabled.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> must call the base.
/// </summary>
public abstract class UiComponent : Component
{
    private RectTransform? _rect;

    /// <summary>The element's rect transform (added on first use when missing).</summary>
    public RectTransform Rect => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <inheritdoc/>
    protected override void OnEnable() => Register(Rect);

    /// <inheritdoc/>
    protected override void OnDisable() => Unregister(Rect);

    private protected abstract void Register(RectTransform rect);
    private protected abstract void Unregister(RectTransform rect);
}
