using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The world's physics: a Jitter2 world stepped once per fixed step (after every FixedUpdate), single-threaded so
/// runs repeat exactly, followed by the trigger events. Also the place for queries, the layer collision matrix and
/// ignored collider pairs. Get it with <see cref="Current"/> or <see cref="Of"/>; it lives across scene loads.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private readonly JitterWorld _jitter = new();
    private bool _disposed;
    private readonly List<Collider> _colliders = [];
    private readonly Dictionary<RigidBody, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBodyShape> _shapeScratch = [];
    private readonly uint[] _layerCollides = new uint[Layers.Count];
    private readonly HashSet<long> _ignoredPairs = [];

    internal PhysicsWorld()
    {
        Array.Fill(_layerCollides, uint.MaxValue);
        Jitter.SubstepCount = 2;
        Jitter.BroadPhaseFilter = new ContactFilter(this);
        CreateQueryFilters();
    }

    // Jitter2 keeps its bodies in unmanaged memory: nothing may touch it once it is disposed.
    private JitterWorld Jitter => _disposed ? throw new ObjectDisposedException(nameof(PhysicsWorld)) : _jitter;

    /// <summary>The physics of the running world (created on first use).</summary>
    public static PhysicsWorld Current => Of(World.Current ?? throw new InvalidOperationException("No world is running."));

    /// <summary>The physics of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(static _ => new PhysicsWorld());

    /// <summary>Acceleration of dynamic bodies that use gravity, units/s².</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set => Jitter.Gravity = value.ToJitter();
    }

    /// <summary>Live colliders in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Stops (or restores) contacts, triggers and mover hits between every collider of two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or >= Layers.Count || layerB is < 0 or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layerA), "Layers are 0 to 31.");
        SetBit(layerA, layerB, !ignore);
        SetBit(layerB, layerA, !ignore);
    }

    /// <summary>True when contacts between the two layers are ignored.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) => (_layerCollides[layerA] & (1u << layerB)) == 0;

    /// <summary>The mask of layers that layer collides with (mover hits use it).</summary>
    public int CollisionMaskOf(int layer) => unchecked((int)_layerCollides[layer]);

    /// <summary>Stops (or restores) contacts, triggers and mover hits between two colliders; queries are not affected.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore)
            _ignoredPairs.Add(key);
        else
            _ignoredPairs.Remove(key);
    }

    /// <summary>True when contacts between the two colliders are ignored.</summary>
    public bool IsCollisionIgnored(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Called by the world after every component's FixedUpdate.</summary>
    public void OnFixedStep(float stepSeconds)
    {
        SyncBodiesToTransforms(stepSeconds);
        Jitter.Step(stepSeconds, multiThread: false);
        SyncTransformsToBodies();
        UpdateTriggers();
    }

    /// <summary>
    /// Frees the Jitter2 world and its unmanaged memory; the host calls it when the run ends. Colliders still
    /// registered lose their bodies; later queries and steps throw. Safe to call twice.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        foreach (var collider in _colliders)
            collider.Body = null;
        _colliders.Clear();
        _owners.Clear();
        _touching.Clear();
        _touchingNext.Clear();
        _disposed = true;
        _jitter.Dispose();
    }

    /// <summary>True when the two colliders may touch: different, layers collide, pair not ignored.</summary>
    internal bool CanInteract(Collider a, Collider b) =>
        a != b && (_layerCollides[a.Layer] & (1u << b.Layer)) != 0 && (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b)));

    internal Collider? OwnerOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody: { } body } && _owners.TryGetValue(body, out var collider) ? collider : null;

    internal void Register(Collider collider)
    {
        if (collider.Body is not null)
            return;
        collider.Owner = this;
        CreateBody(collider);
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Body is null)
            return;
        DestroyBody(collider);
        _colliders.Remove(collider);
    }

    /// <summary>Recreates the body after a shape, scale or motion change, keeping its place and velocity.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.Body is not { } body)
            return;
        if (!collider.IsActiveAndEnabled)
        {
            Unregister(collider);
            return;
        }
        var velocity = body.Velocity;
        DestroyBody(collider);
        CreateBody(collider);
        if (collider.Body is { MotionType: MotionType.Dynamic } rebuilt && velocity != JVector.Zero)
            rebuilt.Velocity = velocity;
    }

    private void CreateBody(Collider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        _shapeScratch.Clear();
        collider.BuildShapes(_shapeScratch, scale);
        collider.BuiltScale = scale;
        collider.Motion = collider.WantedMotion();

        var body = Jitter.CreateRigidBody();
        body.Tag = collider.GameObject;
        collider.SyncedPosition = transform.Position;
        collider.SyncedRotation = transform.Rotation;
        body.Position = collider.SyncedPosition.ToJitter();
        body.Orientation = collider.SyncedRotation.ToJitter();
        // Triangles of a non-convex mesh have no mass; such a body is static or kinematic and keeps its defaults.
        if (_shapeScratch.Count > 0)
            body.AddShapes(_shapeScratch, _shapeScratch.Any(s => s is TriangleShape) ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        _shapeScratch.Clear();
        ApplyMotion(collider, body);
        collider.Body = body;
        _owners[body] = collider;
    }

    private void DestroyBody(Collider collider)
    {
        var body = collider.Body!;
        _owners.Remove(body);
        Jitter.Remove(body);
        collider.Body = null;
    }

    /// <summary>Puts a body at a pose now, so queries in the same frame see it there (one bounds update per shape).</summary>
    internal void Teleport(Collider collider, Vector3 position, Quaternion rotation)
    {
        if (collider.Body is not { } body)
            return;
        // Each setter refreshes the shapes' bounds; an unchanged turn need not pay for it.
        if (rotation != collider.SyncedRotation)
            body.Orientation = rotation.ToJitter();
        collider.SyncedPosition = position;
        collider.SyncedRotation = rotation;
        body.Position = position.ToJitter();
        foreach (var shape in body.Shapes)
            Jitter.DynamicTree.Update(shape);
    }

    private void ApplyMotion(Collider collider, RigidBody body)
    {
        body.MotionType = collider.Motion switch
        {
            BodyMotion.Dynamic => MotionType.Dynamic,
            BodyMotion.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        if (collider.Motion != BodyMotion.Dynamic || collider.AttachedBody is not { } settings)
            return;
        body.AffectedByGravity = settings.UseGravity;
        if (body.Shapes.Count > 0)
        {
            body.SetMassInertia(settings.Mass);
            if (settings.FreezeRotation)
                body.SetMassInertia(JSymmetricMatrix.Zero, 1f / settings.Mass, setAsInverse: true);
        }
        body.Velocity = settings.TakePendingVelocity().ToJitter();
    }

    private void SyncBodiesToTransforms(float dt)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var body = collider.Body!;
            var transform = collider.Transform;
            if (transform.LossyScale != collider.BuiltScale || collider.WantedMotion() != collider.Motion)
            {
                Rebuild(collider);
                if (collider.Body is null)
                    i--;
                continue;
            }
            var position = transform.Position;
            var rotation = transform.Rotation;
            switch (collider.Motion)
            {
                case BodyMotion.Static:
                case BodyMotion.Dynamic:
                    // A static collider follows its transform; a dynamic one only when game code moved the transform.
                    if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
                        Teleport(collider, position, rotation);
                    break;
                case BodyMotion.Kinematic when collider is CharacterMover:
                    // A mover's moves only place its transform; its body follows here, once a step, wherever it went.
                    if (position != collider.SyncedPosition || rotation != collider.SyncedRotation)
                        Teleport(collider, position, rotation);
                    break;
                case BodyMotion.Kinematic:
                    // Reach the transform during the step by velocity, so dynamic bodies are pushed, not tunnelled.
                    body.Velocity = ((position - body.Position.ToNumerics()) / dt).ToJitter();
                    body.Orientation = rotation.ToJitter();
                    collider.SyncedPosition = position;
                    collider.SyncedRotation = rotation;
                    break;
            }
        }
    }

    private void SyncTransformsToBodies()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var body = collider.Body!;
            switch (collider.Motion)
            {
                case BodyMotion.Dynamic:
                    var position = body.Position.ToNumerics();
                    var rotation = body.Orientation.ToNumerics();
                    var transform = collider.Transform;
                    transform.Position = position;
                    transform.Rotation = rotation;
                    // Read back what the transform holds so rounding in parent chains does not look like a teleport.
                    collider.SyncedPosition = transform.Position;
                    collider.SyncedRotation = transform.Rotation;
                    break;
                case BodyMotion.Kinematic when collider is not CharacterMover:
                    body.Velocity = JVector.Zero;
                    body.Position = collider.SyncedPosition.ToJitter();
                    break;
            }
        }
    }

    private void SetBit(int row, int column, bool value)
    {
        if (value)
            _layerCollides[row] |= 1u << column;
        else
            _layerCollides[row] &= ~(1u << column);
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Keeps Jitter2 from making contacts for triggers, ignored layers and ignored pairs.</summary>
    private sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = physics.OwnerOf(proxyA);
            var b = physics.OwnerOf(proxyB);
            if (a is null || b is null)
                return true;
            return !a.IsTrigger && !b.IsTrigger && physics.CanInteract(a, b);
        }
    }
}
