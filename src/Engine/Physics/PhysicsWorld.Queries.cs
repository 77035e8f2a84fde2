using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Queries run on the main thread one at a time; their settings sit in fields so the cached filter delegates
    // need no closures and the queries allocate nothing.
    private int _queryMask;
    private TriggerQuery _queryTriggers;
    private Collider? _queryExclude;
    private Collider? _queryRulesOf;
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayCollect = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private readonly List<RaycastHit> _hitScratch = [];
    private readonly List<IDynamicTreeProxy> _proxyScratch = [];
    private readonly List<Collider> _colliderScratch = [];
    private Vector3 _collectOrigin;
    private Vector3 _collectDirection;
    private readonly SphereShape _querySphere = new(1f);
    private readonly BoxShape _queryBox = new(1f);

    private void CreateQueryFilters()
    {
        _rayPre = proxy => Accepts(OwnerOf(proxy));
        _sweepPre = proxy => Accepts(OwnerOf(proxy));
        _rayCollect = CollectRayHit;
    }

    /// <summary>
    /// The closest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length)
    /// within <paramref name="maxDistance"/> units, on the layers of <paramref name="layerMask"/>.
    /// A ray that starts inside a shape does not hit that shape.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f))
            return false;
        SetQuery(layerMask, triggers);
        if (!Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), Limit(maxDistance), _rayPre, null,
                out var proxy, out var normal, out var lambda) || OwnerOf(proxy!) is not { } collider)
            return false;
        hit = new RaycastHit(origin + dir * lambda, normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>Whether anything on the mask is hit; see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, TriggerQuery)"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider the ray hits (its nearest hit each), nearest first, written into <paramref name="results"/>;
    /// returns how many were written. Hits beyond the buffer's length are dropped (the farthest ones). Allocates nothing.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f))
            return 0;
        SetQuery(layerMask, triggers);
        _hitScratch.Clear();
        _collectOrigin = origin;
        _collectDirection = dir;
        Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), Limit(maxDistance), _rayPre, _rayCollect, out _, out _, out _);
        SortByDistance(_hitScratch);
        var count = Math.Min(results.Length, _hitScratch.Count);
        for (var i = 0; i < count; i++)
            results[i] = _hitScratch[i];
        return count;
    }

    /// <summary>Every hit of the ray, nearest first, in a new array (allocates; prefer the buffer form each frame).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        RaycastAll(origin, direction, Span<RaycastHit>.Empty, maxDistance, layerMask, triggers);
        return [.. _hitScratch];
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>;
    /// the hit's distance is how far the centre travelled before touching. A sphere that starts overlapping
    /// something reports it at distance 0 with the normal facing back along the cast.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance > 0f) || !(radius > 0f))
            return false;
        SetQuery(layerMask, triggers);
        if (!Jitter.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), dir.ToJitter(), Limit(maxDistance), _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda) || OwnerOf(proxy!) is not { } collider)
            return false;
        hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, dir), lambda, collider);
        return true;
    }

    /// <summary>Colliders overlapping a sphere, written into <paramref name="results"/>; returns the count. Allocates nothing.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = Layers.AllMask,
        TriggerQuery triggers = TriggerQuery.Ignore)
    {
        if (!(radius > 0f))
            return 0;
        _querySphere.Radius = radius;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJitter(), (center + new Vector3(radius)).ToJitter());
        return Overlap(_querySphere, center, Quaternion.Identity, box, results, layerMask, triggers);
    }

    /// <summary>Colliders overlapping a sphere, in a new array (allocates).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        var buffer = new Collider[Math.Max(_colliders.Count, 1)];
        return buffer[..OverlapSphere(center, radius, buffer, layerMask, triggers)];
    }

    /// <summary>
    /// Colliders overlapping a box of <paramref name="halfExtents"/> around <paramref name="center"/>, turned by
    /// <paramref name="orientation"/>, written into <paramref name="results"/>; returns the count. Allocates nothing.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Span<Collider> results, Quaternion orientation = default,
        int layerMask = Layers.AllMask, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        if (orientation == default)
            orientation = Quaternion.Identity;
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f));
        _queryBox.Size = (half * 2f).ToJitter();
        // The box's world bounds: each axis of the turned box contributes its projection.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        return Overlap(_queryBox, center, orientation, box, results, layerMask, triggers);
    }

    private int Overlap<TShape>(TShape shape, Vector3 center, Quaternion orientation, in JBoundingBox box, Span<Collider> results,
        int layerMask, TriggerQuery triggers) where TShape : ISupportMappable
    {
        SetQuery(layerMask, triggers);
        _proxyScratch.Clear();
        Jitter.DynamicTree.Query(_proxyScratch, box);
        var count = 0;
        var inverse = Quaternion.Conjugate(orientation);
        foreach (var proxy in _proxyScratch)
        {
            if (count >= results.Length)
                break;
            if (proxy is not RigidBodyShape other || OwnerOf(proxy) is not { } collider || !Accepts(collider) ||
                Holds(results[..count], collider))
                continue;
            var body = other.RigidBody;
            var localPosition = Vector3.Transform(body.Position.ToNumerics() - center, inverse).ToJitter();
            var localOrientation = Quaternion.Concatenate(body.Orientation.ToNumerics(), inverse).ToJitter();
            if (NarrowPhase.Overlap(shape, other, localOrientation, localPosition))
                results[count++] = collider;
        }
        _proxyScratch.Clear();
        return count;
    }

    private static bool Holds(Span<Collider> colliders, Collider collider)
    {
        foreach (var c in colliders)
            if (c == collider)
                return true;
        return false;
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is null || OwnerOf(result.Entity) is not { } collider)
            return false;
        var hit = new RaycastHit(_collectOrigin + _collectDirection * result.Lambda, result.Normal.ToNumerics(), result.Lambda, collider);
        for (var i = 0; i < _hitScratch.Count; i++)
        {
            if (_hitScratch[i].Collider != collider)
                continue;
            if (hit.Distance < _hitScratch[i].Distance)
                _hitScratch[i] = hit;
            return false;
        }
        _hitScratch.Add(hit);
        // Refuse every hit so the tree keeps walking and reports all of them.
        return false;
    }

    private bool Accepts(Collider? collider) =>
        collider is not null && collider.IsLive && (_queryMask & (1 << collider.Layer)) != 0 &&
        (_queryTriggers == TriggerQuery.Include || !collider.IsTrigger) && collider != _queryExclude &&
        (_queryRulesOf is null || CanInteract(_queryRulesOf, collider));

    private void SetQuery(int layerMask, TriggerQuery triggers, Collider? exclude = null, Collider? rulesOf = null)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers;
        _queryExclude = exclude;
        _queryRulesOf = rulesOf;
    }

    private static bool Normalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-6f ? direction / length : Vector3.Zero;
        return length > 1e-6f;
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : 1e9f;

    // Jitter2 gives the sweep normal pointing from the caster into the obstacle; callers want the surface's.
    private static Vector3 SurfaceNormal(JVector sweepNormal, Vector3 direction)
    {
        var n = -sweepNormal.ToNumerics();
        var length = n.Length();
        return length > 1e-6f ? n / length : -direction;
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > item.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }
}
