using System.Numerics;
using Engine.Core;

namespace Game.Climb.Controls;

/// <summary>The player's controls: the touch form on mobile devices, keyboard and mouse otherwise.</summary>
public interface IInput
{
    /// <summary>x = right, y = forward, each in -1..1.</summary>
    Vector2 GetMovementInput();

    bool IsJumpPressed();

    /// <summary>Called once at the end of each controller frame.</summary>
    void UpdateCamera(Transform? cameraTransform);
}
