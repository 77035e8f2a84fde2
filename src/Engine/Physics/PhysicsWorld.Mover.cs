using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sweeps an upright capsule centred at <paramref name="center"/> against what <paramref name="self"/> collides
    /// with (its layer's mask, no triggers, no ignored pairs, not itself).
    /// </summary>
    internal bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance,
        out RaycastHit hit)
    {
        hit = default;
        SetQuery(CollisionMaskOf(self.Layer), TriggerQuery.Ignore, self, self);
        var orientation = JQuaternion.Identity;
        if (!Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, center.ToJitter(), direction.ToJitter(), maxDistance,
                _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda) ||
            OwnerOf(proxy!) is not { } collider)
            return false;
        hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, direction), lambda, collider);
        return true;
    }

    /// <summary>
    /// Pushes an upright capsule out of everything <paramref name="self"/> collides with, leaving
    /// <paramref name="clearance"/> between them; returns the new centre.
    /// </summary>
    internal Vector3 Depenetrate(Collider self, CapsuleShape capsule, Vector3 center, float clearance)
    {
        SetQuery(CollisionMaskOf(self.Layer), TriggerQuery.Ignore, self, self);
        var halfHeight = capsule.Radius + capsule.Length * 0.5f;
        for (var iteration = 0; iteration < 6; iteration++)
        {
            var reach = new Vector3(capsule.Radius + clearance, halfHeight + clearance, capsule.Radius + clearance);
            var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
            _proxyScratch.Clear();
            Jitter.DynamicTree.Query(_proxyScratch, box);
            var pushed = false;
            foreach (var proxy in _proxyScratch)
            {
                if (proxy is not RigidBodyShape other || !Accepts(OwnerOf(proxy)))
                    continue;
                var body = other.RigidBody;
                var localPosition = body.Position - center.ToJitter();
                // Signed: positive inside, negative apart. Anything closer than the clearance is pushed back to it.
                if (!NarrowPhase.Collision(capsule, other, body.Orientation, localPosition, out _, out _, out var normal,
                        out var penetration) || penetration + clearance <= 1e-4f)
                    continue;
                // The normal points from the capsule into the other shape: move against it.
                center -= normal.ToNumerics() * (penetration + clearance);
                pushed = true;
                break;
            }
            _proxyScratch.Clear();
            if (!pushed)
                break;
        }
        return center;
    }
}
