namespace Engine.UI;

/// <summary>
/// Takes pointer drags. A drag starts once the pointer moved <see cref="UiSystem.DragThresholdPixels"/> from where it
/// went down, or at once when the pressed element itself is the drag handler (slider, joystick).
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer started dragging on this element.</summary>
    void OnBeginDrag(in PointerEvent e);

    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(in PointerEvent e);

    /// <summary>The drag ended.</summary>
    void OnEndDrag(in PointerEvent e);
}
