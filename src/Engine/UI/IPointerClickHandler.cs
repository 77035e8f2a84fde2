namespace Engine.UI;

/// <summary>Told when a pointer goes down and up on the element without turning into a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this element.</summary>
    void OnPointerClick(in PointerEvent e);
}
