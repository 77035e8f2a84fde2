using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A kinematic upright capsule moved only by <see cref="Move"/>: it slides along what it hits, steps up ledges no
/// higher than <see cref="StepOffset"/>, treats ground steeper than <see cref="SlopeLimit"/> as wall, and keeps
/// <see cref="SkinWidth"/> of air between itself and everything. Moves are swept, so no move of any length passes
/// through a wall, and a capsule that starts inside something (after a teleport) is pushed out first.
/// For a teleport, disable it, set the transform, enable it again. The object's origin is the feet by default
/// (<see cref="Collider.Center"/> is half the height up); the capsule never tilts or scales.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const float MinMove = 1e-5f;
    private float _height = 2f;
    private float _radius = 0.5f;
    private CapsuleShape? _queryShape;
    // Where the last move (or the wake-up) left the transform, and whether nothing was found overlapping on the way:
    // only a move that starts elsewhere or after an overlap pays for the push-out query.
    private Vector3 _lastEnd;
    private bool _endedClear;
    private bool _sweptIntoOverlap;

    /// <summary>A mover centred one unit above its object's origin.</summary>
    public CharacterMover() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>Tip-to-tip height in units (at least twice the radius).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(value, 0.01f);
            _queryShape = null;
            _endedClear = false;
            RebuildShape();
        }
    }

    /// <summary>Radius of the capsule.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(value, 0.01f);
            _queryShape = null;
            _endedClear = false;
            RebuildShape();
        }
    }

    /// <summary>Gap kept between the capsule and surfaces, units; contacts within it still count (ground, walls).</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Highest ledge the mover walks up without jumping, units.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable ground, degrees from level.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Touching walkable ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually travelled by the last move divided by the frame time, units/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How many moves ran the push-out query (diagnostics for tests and benchmarks).</summary>
    public int DepenetrationCount { get; private set; }

    private float EffectiveRadius => MathF.Min(_radius, _height * 0.5f);
    private float HalfLength => MathF.Max(_height * 0.5f - EffectiveRadius, 0f);

    /// <summary>
    /// Moves by <paramref name="delta"/> (world units, not scaled by time) with collisions and returns what was
    /// touched. Does nothing on a disabled mover or an inactive object.
    /// </summary>
    public CollisionFlags Move(Vector3 delta)
    {
        if (!IsLive || Owner is null || !float.IsFinite(delta.X + delta.Y + delta.Z))
            return CollisionFlags.None;
        var start = Transform.Position;
        var depenetrated = !_endedClear || start != _lastEnd;
        var startCenter = depenetrated ? Depenetrate(start + Center) : start + Center;
        var (center, flags) = MoveOnce(startCenter, delta);
        if (_sweptIntoOverlap && !depenetrated)
        {
            // Something stood inside the capsule (it moved in since the last step): push out, then move again.
            depenetrated = true;
            startCenter = Depenetrate(start + Center);
            (center, flags) = MoveOnce(startCenter, delta);
        }

        var end = center - Center;
        Transform.Position = end;
        _lastEnd = end;
        _endedClear = !_sweptIntoOverlap;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private Vector3 Depenetrate(Vector3 center)
    {
        DepenetrationCount++;
        return Owner!.Depenetrate(this, QueryShape(), center, SkinWidth);
    }

    private (Vector3 Center, CollisionFlags Flags) MoveOnce(Vector3 startCenter, Vector3 delta)
    {
        _sweptIntoOverlap = false;
        var canStep = StepOffset > 0f && IsGrounded;
        var (center, flags) = MoveFrom(startCenter, delta, canStep);
        if (canStep && StepFailed(startCenter, center, delta, flags))
            (center, flags) = MoveFrom(startCenter, delta, step: false);
        return (center, flags);
    }

    internal override BodyMotion WantedMotion() => BodyMotion.Kinematic;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale) =>
        into.Add(Centered(new CapsuleShape(EffectiveRadius, HalfLength * 2f), Vector3.One));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        // Placed anywhere while off (a teleport): never start inside a wall.
        if (Owner is null || !IsLive)
            return;
        var center = Owner.Depenetrate(this, QueryShape(), Transform.Position + Center, SkinWidth);
        var position = center - Center;
        if (position != Transform.Position)
        {
            Transform.Position = position;
            Owner.Teleport(this, position, Transform.Rotation);
        }
        _lastEnd = position;
        _endedClear = true;
        CollisionFlags = CollisionFlags.None;
        IsGrounded = false;
        Velocity = Vector3.Zero;
    }

    private CapsuleShape QueryShape() => _queryShape ??= new CapsuleShape(EffectiveRadius, HalfLength * 2f);

    private bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f) - 1e-4f;

    // A step that rose higher than allowed or ended on steep ground is undone: the ledge was a wall.
    private bool StepFailed(Vector3 startCenter, Vector3 center, Vector3 delta, CollisionFlags flags)
    {
        var rise = center.Y - startCenter.Y;
        if (rise > MathF.Max(delta.Y, 0f) + StepOffset + 1e-3f)
            return true;
        return rise > MathF.Max(delta.Y, 0f) + 1e-3f && (flags & CollisionFlags.Below) == 0;
    }

    private (Vector3 Center, CollisionFlags Flags) MoveFrom(Vector3 center, Vector3 delta, bool step)
    {
        var flags = CollisionFlags.None;
        var footStart = center.Y - HalfLength - EffectiveRadius;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        var moveSideways = horizontal.LengthSquared() > MinMove * MinMove;
        var up = MathF.Max(delta.Y, 0f);
        var down = MathF.Max(-delta.Y, 0f);
        var stepLift = step && moveSideways ? StepOffset : 0f;

        // Up: the asked-for rise plus the lift that lets the side move clear a low ledge.
        var lifted = 0f;
        if (up + stepLift > 0f)
        {
            lifted = SweepMove(ref center, Vector3.UnitY, up + stepLift, out var hitCeiling, out _);
            if (hitCeiling && up > 0f && lifted < up + 1e-4f)
                flags |= CollisionFlags.Above;
        }
        var fakeLift = MathF.Max(lifted - up, 0f);

        if (moveSideways)
            flags |= Slide(ref center, horizontal);

        // Down: take back the lift, then the asked-for fall.
        var drop = fakeLift + down;
        if (drop > 0f)
        {
            var travelled = SweepMove(ref center, -Vector3.UnitY, drop, out var hitGround, out var ground);
            if (hitGround)
            {
                // An edge holds the mover only if it is no higher than a step above where the move began.
                var edgeReachable = ground.Point.Y <= footStart + StepOffset + up + 1e-3f;
                if (Walkable(ground.Normal) || (edgeReachable && Walkable(FaceNormalBelow(ground))))
                {
                    flags |= CollisionFlags.Below;
                }
                else
                {
                    flags |= CollisionFlags.Sides;
                    // Steep ground does not hold the mover: the rest of the fall runs down along it.
                    var rest = MathF.Min(drop - travelled, down);
                    if (rest > MinMove)
                    {
                        var along = new Vector3(0f, -rest, 0f);
                        along -= Vector3.Dot(along, ground.Normal) * ground.Normal;
                        Slide(ref center, along);
                    }
                }
            }
        }
        return (center, flags);
    }

    // The rounded bottom meets a ledge's edge at a slant; the face under that edge tells whether it holds the mover.
    private Vector3 FaceNormalBelow(RaycastHit contact)
    {
        var n = contact.Normal;
        var level = new Vector3(n.X, 0f, n.Z);
        if (n.Y <= 0.05f || level.LengthSquared() < 1e-8f)
            return n;
        var inward = -Vector3.Normalize(level) * 0.01f;
        var origin = contact.Point + inward + new Vector3(0f, 0.05f, 0f);
        return Owner!.Raycast(origin, -Vector3.UnitY, out var face, 0.1f, Layers.Mask(contact.Collider.Layer)) &&
               face.Collider == contact.Collider
            ? face.Normal
            : n;
    }

    private CollisionFlags Slide(ref Vector3 center, Vector3 move)
    {
        var flags = CollisionFlags.None;
        var wanted = move;
        var remaining = move;
        for (var iteration = 0; iteration < 5; iteration++)
        {
            var distance = remaining.Length();
            if (distance <= MinMove)
                break;
            var direction = remaining / distance;
            var travelled = SweepMove(ref center, direction, distance, out var didHit, out var hit);
            if (!didHit)
                break;
            remaining = direction * (distance - travelled);
            var normal = hit.Normal;
            if (normal.Y > 0f && Walkable(normal))
            {
                remaining -= Vector3.Dot(remaining, normal) * normal;
            }
            else
            {
                flags |= normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                // Walls and too-steep slopes are slid along level: the mover never climbs them.
                var level = new Vector3(normal.X, 0f, normal.Z);
                if (level.LengthSquared() < 1e-8f)
                {
                    remaining -= Vector3.Dot(remaining, normal) * normal;
                }
                else
                {
                    level = Vector3.Normalize(level);
                    remaining -= Vector3.Dot(remaining, level) * level;
                    if (remaining.Y > 0f && normal.Y > 0f)
                        remaining.Y = 0f;
                }
            }
            // Never slide back against the wanted direction (corners would make it jitter).
            if (Vector3.Dot(remaining, wanted) <= 0f)
                break;
        }
        return flags;
    }

    private float SweepMove(ref Vector3 center, Vector3 direction, float distance, out bool didHit, out RaycastHit hit)
    {
        didHit = Owner!.SweepCapsule(this, EffectiveRadius, HalfLength, center, direction, distance + SkinWidth, out hit);
        if (didHit && hit.Distance <= 1e-6f)
            _sweptIntoOverlap = true;
        if (!didHit)
        {
            center += direction * distance;
            return distance;
        }
        // Go to the contact, then back off along the surface normal, so the gap is the skin whatever the angle.
        var start = center;
        var reach = MathF.Min(hit.Distance, distance + SkinWidth);
        center += direction * reach + hit.Normal * SkinWidth;
        var travel = Vector3.Dot(center - start, direction);
        if (travel > distance)
        {
            center -= direction * (travel - distance);
            travel = distance;
        }
        return MathF.Max(travel, 0f);
    }
}
