namespace Engine.UI;

/// <summary>Takes the mouse wheel while the pointer is over the element; positive amounts scroll up.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this element by <paramref name="amount"/>.</summary>
    void OnScroll(in PointerEvent e, float amount);
}
