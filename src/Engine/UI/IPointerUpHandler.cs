namespace Engine.UI;

/// <summary>Told when the pointer that went down on the element is released or handed to a drag.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on this element came up.</summary>
    void OnPointerUp(in PointerEvent e);
}
