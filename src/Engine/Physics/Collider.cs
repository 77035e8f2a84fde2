using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume on its object's layer. Without a <see cref="PhysicsBody"/> it is static and follows its
/// transform when moved; with one it is simulated (or kinematic). Only enabled colliders on active objects take part:
/// a disabled one is gone for queries, contacts and triggers at once.
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);

    /// <summary>The Jitter2 body while registered (enabled on an active object).</summary>
    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? Owner { get; set; }

    internal BodyMotion Motion { get; set; }

    // Pose last written to (or read from) the body, to notice transform changes cheaply.
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Vector3 BuiltScale;

    /// <summary>A trigger reports overlaps through the trigger hooks and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Offset of the shape from the object's origin, in the object's space (scaled with it).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            RebuildShape();
        }
    }

    /// <summary>The object's physics layer (0-31).</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The body component of this object, or null for a static collider.</summary>
    public PhysicsBody? AttachedBody => GameObject.GetComponent<PhysicsBody>();

    /// <summary>World-space box around the shape; a collider that is not enabled reports an empty box at its position.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Body is null || Body.Shapes.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = Body.Shapes[0].WorldBoundingBox.ToBounds();
            for (var i = 1; i < Body.Shapes.Count; i++)
                bounds = bounds.Encapsulate(Body.Shapes[i].WorldBoundingBox.ToBounds());
            return bounds;
        }
    }

    /// <summary>True while the collider takes part in contacts, triggers and queries.</summary>
    internal bool IsLive => Body is not null && IsActiveAndEnabled;

    /// <summary>Builds the Jitter2 shapes in body space for the given world scale, centre applied.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale);

    /// <summary>The motion this collider asks for; the mover is kinematic, others depend on the body component.</summary>
    internal virtual BodyMotion WantedMotion()
    {
        var body = AttachedBody;
        if (body is null || !body.IsActiveAndEnabled)
            return BodyMotion.Static;
        if (body.PrimaryCollider() != this)
            return BodyMotion.Kinematic;
        return body.IsKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.Of(GameObject.World).Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Owner?.Unregister(this);

    /// <summary>Rebuilds the shape after a size change; call from size setters.</summary>
    protected void RebuildShape() => Owner?.Rebuild(this);

    /// <summary>Wraps a primitive so it sits at the scaled centre inside the body.</summary>
    internal RigidBodyShape Centered(RigidBodyShape shape, Vector3 scale)
    {
        var offset = _center * scale;
        return offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJitter());
    }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}

/// <summary>How a collider's body moves.</summary>
internal enum BodyMotion
{
    Static,
    Kinematic,
    Dynamic,
}
