namespace Engine.UI;

/// <summary>
/// Takes pointer drags. A drag starts once the pointer moved <see cref="UiSystem.DragThresholdPixels"/> from where it
/// went down, or at once when the pressed element itself is the drag handler (slider, joystick).
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerEvent e);
    void OnDrag(in PointerEvent e);
    void OnEndDrag(in PointerEvent e);
}
