namespace Engine.UI;

/// <summary>Told when a pointer goes down on the element (or a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element.</summary>
    void OnPointerDown(in PointerEvent e);
}
