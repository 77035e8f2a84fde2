/*
 * Turns mouse and touch input into hover, press, drag, scroll and click calls on UI components.
 * RoutePointers runs right after Layout in OnBeforeUpdate, because hit tests read the draw list
 * that Layout has just rebuilt. Each pointer keeps one PointerState between frames: Press chooses
 * its targets, Move reports drags or starts one, and Release ends the press and decides whether it
 * was a click. Handlers are searched for from the hit element up through its ancestors, so a
 * graphic inside a button still reaches the button.
 */
using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private sealed class PointerState
    {
        public int Id;
        public bool Down;
        /// <summary>
        /// Cleared at the start of each pass and set for every touch reported; a finger still down
        /// without it is cancelled at the end.
        /// </summary>
        public bool SeenThisFrame;
        public Vector2 Position;
        /// <summary>
        /// Stays fixed while the pointer is down: the drag threshold and the first drag delta are
        /// both measured from it.
        /// </summary>
        public Vector2 PressPosition;
        /// <summary>
        /// Set to null by LetGo, which is how a press that became a drag of another element loses
        /// its click.
        /// </summary>
        public Component? PressTarget;
        public IDragHandler? DragTarget;
        public bool Dragging;
    }

    private readonly List<PointerState> _pointers = [];
    private Selectable? _hovered;

    /// <summary>The element the mouse is over (topmost that catches it), from the last pointer pass.</summary>
    public RectTransform? HoveredElement { get; private set; }

    private void RoutePointers()
    {
        foreach (var p in _pointers)
            p.SeenThisFrame = false;

        RouteMouse();

        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var state = Pointer(touch.FingerId);
            state.SeenThisFrame = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // The same finger id began again without an end having been handled, so the
                    // old press is cancelled first and its target still gets its pointer up.
                    if (state.Down)
                        Release(state, touch.Position, cancel: true);
                    Press(state, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A touch first noticed in mid-gesture counts as pressed where it is now; the
                    // Move that follows then has a zero delta.
                    if (!state.Down)
                        Press(state, touch.Position);
                    Move(state, touch.Position);
                    break;
                case TouchPhase.Ended:
                    Release(state, touch.Position, cancel: false);
                    break;
                case TouchPhase.Canceled:
                    Release(state, touch.Position, cancel: true);
                    break;
            }
        }
        // A finger that vanished without an end phase lets go of whatever it held, without a click.
        foreach (var p in _pointers)
            if (p.Id != PointerEvent.MousePointerId && p.Down && !p.SeenThisFrame)
                Release(p, p.Position, cancel: true);
    }

    private void RouteMouse()
    {
        var mouse = Pointer(PointerEvent.MousePointerId);
        var position = Input.MousePosition;
        var hit = HitTest(position);
        HoveredElement = hit;
        // An element that is not interactable still becomes HoveredElement and still covers what
        // lies below it, but nothing gets the hovered look.
        SetHovered(hit is not null && hit.EffectiveInteractable ? FindUp<Selectable>(hit) : null);

        if (mouse.Down)
            Move(mouse, position);
        else
            mouse.Position = position;
        if (Input.GetMouseButtonDown(0))
            Press(mouse, position);
        else if (Input.GetMouseButtonUp(0))
            Release(mouse, position, cancel: false);

        var wheel = Input.MouseWheel;
        // No press belongs to a wheel turn, so the event passes the current position as its press
        // position too.
        if (wheel != 0 && hit is not null && hit.EffectiveInteractable && FindUp<IScrollHandler>(hit) is { } scroll)
            scroll.OnScroll(new PointerEvent(PointerEvent.MousePointerId, position, Vector2.Zero, position), wheel);
    }

    private void SetHovered(Selectable? selectable)
    {
        if (selectable == _hovered)
            return;
        if (_hovered is not null)
            _hovered.IsHovered = false;
        _hovered = selectable;
        if (selectable is not null)
            selectable.IsHovered = true;
    }

    private PointerState Pointer(int id)
    {
        foreach (var p in _pointers)
            if (p.Id == id)
                return p;
        var state = new PointerState { Id = id };
        _pointers.Add(state);
        return state;
    }

    private void Press(PointerState state, Vector2 position)
    {
        state.Down = true;
        state.Position = state.PressPosition = position;
        // Targets are cleared before the hit test, so a press on nothing stays down with no
        // targets. Sliding onto a button later does not press it.
        state.PressTarget = null;
        state.DragTarget = null;
        state.Dragging = false;
        var hit = HitTest(position);
        if (hit is null || !hit.EffectiveInteractable)
            return; // caught by nothing, or by an element that does not react: either way no event
        state.PressTarget = FindPressTarget(hit);
        state.DragTarget = FindUp<IDragHandler>(hit);
        var e = Event(state, Vector2.Zero);
        if (state.PressTarget is Selectable selectable)
            selectable.IsPressed = true;
        if (state.PressTarget is IPointerDownHandler down)
            down.OnPointerDown(e);
        // When one component takes both the press and the drag, as VirtualJoystick does, dragging
        // starts at once without the threshold. PressTarget is kept, so it also gets a pointer up
        // on release.
        if (state.DragTarget is not null && ReferenceEquals(state.DragTarget, state.PressTarget))
        {
            state.Dragging = true;
            state.DragTarget.OnBeginDrag(e);
        }
    }

    private void Move(PointerState state, Vector2 position)
    {
        var delta = position - state.Position;
        state.Position = position;
        if (!state.Down)
            return;
        if (state.Dragging)
        {
            if (delta != Vector2.Zero && IsLive(state.DragTarget))
                state.DragTarget!.OnDrag(Event(state, delta));
            return;
        }
        // With a threshold of 8, a press at (100, 100) moved to (106, 100) is still a press. At
        // (110, 100) the drag begins, and its first OnDrag carries the whole (10, 0), so the
        // travel before the threshold is not lost.
        if (state.DragTarget is null || Vector2.Distance(position, state.PressPosition) < DragThresholdPixels || !IsLive(state.DragTarget))
            return;
        // The press becomes a drag of the element below (a scroll view): the pressed button lets go without a click.
        LetGo(state);
        state.Dragging = true;
        state.DragTarget.OnBeginDrag(Event(state, Vector2.Zero));
        state.DragTarget.OnDrag(Event(state, position - state.PressPosition));
    }

    private void Release(PointerState state, Vector2 position, bool cancel)
    {
        if (!state.Down)
            return;
        // Applies the last bit of travel first. If that alone crosses the threshold, the press
        // becomes a drag here and PressTarget is already null below, so no click follows.
        Move(state, position);
        if (state.Dragging && IsLive(state.DragTarget))
            state.DragTarget!.OnEndDrag(Event(state, Vector2.Zero));
        // Copied because LetGo clears the field, while the click check still needs the target.
        var target = state.PressTarget;
        LetGo(state);
        // Liveness is checked again because the pointer up or end drag handler may have just
        // disabled the target.
        if (!cancel && target is IPointerClickHandler click && IsLive(target))
        {
            var hit = HitTest(position);
            var onTarget = hit is not null && hit.EffectiveInteractable && FindPressTarget(hit) == target;
            // A pressed button has shrunk a little: a release just inside its normal edge is still on it.
            onTarget |= target is Selectable { Rect: var rect } && rect.PressScale < 1f && rect.ContainsUnpressed(position);
            if (onTarget)
                click.OnPointerClick(Event(state, Vector2.Zero));
        }
        state.Down = false;
        state.Dragging = false;
        state.DragTarget = null;
    }

    /// <summary>Ends the press on the pressed element (pointer up, pressed look cleared) without a click.</summary>
    private static void LetGo(PointerState state)
    {
        var target = state.PressTarget;
        state.PressTarget = null;
        if (target is Selectable selectable)
            selectable.IsPressed = false;
        if (target is IPointerUpHandler up && IsLive(target))
            up.OnPointerUp(Event(state, Vector2.Zero));
    }

    /// <summary>
    /// Reads the position from the state, so callers must update state.Position before building the
    /// event.
    /// </summary>
    private static PointerEvent Event(PointerState state, Vector2 delta) =>
        new(state.Id, state.Position, delta, state.PressPosition);

    /// <summary>
    /// Null fails the pattern too, which is why callers may use DragTarget without a null check
    /// after this returns true.
    /// </summary>
    private static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    /// <summary>
    /// The nearest element with an enabled down, click or up handler wins, and on one element the
    /// first such component in list order. The enabled check applies to all three handler types.
    /// </summary>
    private static Component? FindPressTarget(RectTransform hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerDownHandler or IPointerClickHandler or IPointerUpHandler && components[i].IsActiveAndEnabled)
                    return components[i];
        }
        return null;
    }

    /// <summary>The first enabled part of type T on the element or its ancestors.</summary>
    private static T? FindUp<T>(RectTransform hit) where T : class
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T match && components[i].IsActiveAndEnabled)
                    return match;
        }
        return null;
    }
}
