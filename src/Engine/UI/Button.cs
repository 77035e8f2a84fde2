namespace Engine.UI;

/// <summary>A pressable element that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Listeners run on the main thread during the UI pass, before components' Update.</summary>
    public UiEvent OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(in PointerEvent e)
    {
        if (IsInteractableInHierarchy)
            OnClick.Invoke();
    }
}
