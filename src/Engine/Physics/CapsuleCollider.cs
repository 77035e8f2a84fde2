using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An upright capsule (along the object's y axis): <see cref="Height"/> tip to tip, <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius of the caps and the body.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            RebuildShape();
        }
    }

    /// <summary>Full height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            RebuildShape();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        var s = Abs(scale);
        var radius = MathF.Max(_radius * MathF.Max(s.X, s.Z), 1e-3f);
        var length = MathF.Max(_height * s.Y - 2f * radius, 0f);
        into.Add(Centered(new CapsuleShape(radius, length), scale));
    }
}
