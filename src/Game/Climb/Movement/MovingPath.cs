using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Movement;

/// <summary>A conveyor: pushes a walking character along the path's own forward axis while it stands on it.</summary>
public sealed class MovingPath : Component
{
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.GetComponent<ThirdPersonController>() is { } walker)
            walker.ApplyConveyorForce(true, Transform.Forward);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<ThirdPersonController>() is { } walker)
            walker.ApplyConveyorForce(false, Transform.Forward);
    }
}
