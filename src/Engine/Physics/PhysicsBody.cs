using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes the object's first collider a moving body: dynamic (simulated; the body writes its pose to the transform
/// after each physics step) or kinematic (moved to the transform each step, pushes dynamic bodies, is not pushed).
/// Further colliders on the same object follow the transform kinematically.
/// </summary>
public sealed class PhysicsBody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private bool _freezeRotation;
    private Vector3 _pendingVelocity;

    /// <summary>Kinematic bodies ignore forces and gravity and follow the transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            RefreshColliders();
        }
    }

    /// <summary>Falls under the world's gravity.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            var body = PrimaryCollider()?.Body;
            if (body is not null)
                body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms (at least 0.001).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-3f);
            RefreshColliders();
        }
    }

    /// <summary>Keeps the body upright: contacts never turn it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            RefreshColliders();
        }
    }

    /// <summary>Linear velocity in units per second; zero for a body without a live collider.</summary>
    public Vector3 Velocity
    {
        get => PrimaryCollider()?.Body?.Velocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            var body = PrimaryCollider()?.Body;
            if (body is null)
                _pendingVelocity = value;
            else if (body.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
                body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Adds an instant change of momentum (kg·units/s) to a dynamic body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        var body = PrimaryCollider()?.Body;
        if (body is not null && body.MotionType == Jitter2.Dynamics.MotionType.Dynamic)
            body.ApplyImpulse(impulse.ToJitter());
    }

    /// <summary>The collider whose body this component drives: the first enabled collider on the object.</summary>
    internal Collider? PrimaryCollider()
    {
        foreach (var component in GameObject.Components)
            if (component is Collider collider && collider.IsActiveAndEnabled && collider is not CharacterMover)
                return collider;
        return null;
    }

    internal Vector3 TakePendingVelocity()
    {
        var v = _pendingVelocity;
        _pendingVelocity = Vector3.Zero;
        return v;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => RefreshColliders();

    /// <inheritdoc/>
    protected override void OnDisable() => RefreshColliders();

    private void RefreshColliders()
    {
        if (!GameObject.IsAlive())
            return;
        foreach (var component in GameObject.Components)
            if (component is Collider { Owner: not null } collider)
                collider.Owner.Rebuild(collider);
    }
}
