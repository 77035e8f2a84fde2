using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One hit of a ray or sphere cast: world point, surface normal (facing the caster), distance along the cast.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The object of the collider hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the collider hit.</summary>
    public Transform Transform => Collider.Transform;
}
