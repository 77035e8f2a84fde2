using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer's state at an event: the mouse (<see cref="MousePointerId"/>) or a touch (its finger id).
/// Positions are screen pixels, y down.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>The pointer id of the mouse (touches have their finger ids).</summary>
    public const int MousePointerId = -1;
}
