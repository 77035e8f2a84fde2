/*
 * Turns overlaps with trigger colliders into enter, stay and exit calls on components, once per
 * physics step. UpdateTriggers has FindOverlaps collect the pairs that touch now, using the
 * broad-phase tree for candidates and an exact shape test to confirm them. Comparing that set with
 * the previous step's decides each pair's phase. The events are queued first, then Deliver passes
 * each one to the objects on both sides.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly record struct TriggerPair(Collider A, Collider B);

    private enum TriggerPhase { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerPhase Phase, Collider A, Collider B);

    /// <summary>
    /// Keyed by PairKey, which ignores argument order: Ids 3 and 7 give the same key either way
    /// round.
    /// </summary>
    private Dictionary<long, TriggerPair> _touching = [];
    private Dictionary<long, TriggerPair> _touchingNext = [];
    private readonly List<TriggerEvent> _triggerEvents = [];
    private readonly List<IDynamicTreeProxy> _triggerProxies = [];

    /// <summary>
    /// Finds which trigger pairs overlap after this step and raises enter, stay and exit. A pair needs a trigger and
    /// something that can move (a body or a mover); static scenery does not report to static triggers. A collider
    /// that was disabled or destroyed since the last step no longer overlaps anything, so its pairs exit.
    /// </summary>
    private void UpdateTriggers()
    {
        // After the last swap this still holds pairs from two steps ago; left in, they would count
        // as touching and their exits would be lost.
        _touchingNext.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (trigger.IsTrigger && trigger.IsLive)
                FindOverlaps(trigger);
        }

        // If P and Q touched last step and Q and R touch now, R enters, Q stays and P exits.
        foreach (var (key, pair) in _touchingNext)
            _triggerEvents.Add(new TriggerEvent(_touching.ContainsKey(key) ? TriggerPhase.Stay : TriggerPhase.Enter, pair.A, pair.B));
        foreach (var (key, pair) in _touching)
            if (!_touchingNext.ContainsKey(key))
                _triggerEvents.Add(new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
        (_touching, _touchingNext) = (_touchingNext, _touching);

        // Hooks may enable, disable or destroy colliders; the events were fixed before any of them ran.
        for (var i = 0; i < _triggerEvents.Count; i++)
        {
            var e = _triggerEvents[i];
            Deliver(e.Phase, e.A.GameObject, e.B);
            Deliver(e.Phase, e.B.GameObject, e.A);
        }
        _triggerEvents.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        var body = trigger.Body!;
        foreach (var triggerShape in body.Shapes)
        {
            _triggerProxies.Clear();
            var box = triggerShape.WorldBoundingBox;
            Jitter.DynamicTree.Query(_triggerProxies, box);
            foreach (var proxy in _triggerProxies)
            {
                // CanInteract does not look at IsTrigger, so two triggers can pair with each other
                // too.
                if (proxy is not RigidBodyShape otherShape || OwnerOf(proxy) is not { } other || !other.IsLive ||
                    !CanInteract(trigger, other))
                    continue;
                if (trigger.Motion == BodyMotion.Static && other.Motion == BodyMotion.Static)
                    continue;
                var key = PairKey(trigger, other);
                // Several shapes of one collider, or two triggers finding each other, can offer
                // the same pair again; the first overlap settles it and spares further shape
                // tests.
                if (_touchingNext.ContainsKey(key) || !ShapesOverlap(triggerShape, otherShape))
                    continue;
                _touchingNext[key] = trigger.Id < other.Id ? new TriggerPair(trigger, other) : new TriggerPair(other, trigger);
            }
        }
        _triggerProxies.Clear();
    }

    /// <summary>
    /// Expresses b's pose in a's frame, as the narrow phase expects. With a at (1,0,0) turned 90°
    /// about Z and b at (3,0,0), the offset (2,0,0) becomes (0,-2,0).
    /// </summary>
    private static bool ShapesOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var inverse = JQuaternion.Conjugate(bodyA.Orientation);
        var relative = bodyB.Position - bodyA.Position;
        var localPosition = JVector.Transform(relative, inverse);
        var localOrientation = inverse * bodyB.Orientation;
        return NarrowPhase.Overlap(a, b, localOrientation, localPosition);
    }

    private static void Deliver(TriggerPhase phase, GameObject target, Collider other)
    {
        // A hook run for an earlier event may have destroyed this object.
        if (!target.IsAlive())
            return;
        var components = target.Components;
        var count = components.Count;
        // The fixed count keeps components appended by a hook out of this event; the live count
        // guards against removals.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        component.InvokeTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        component.InvokeTriggerStay(other);
                        break;
                    default:
                        component.InvokeTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one failing hook does not keep the event from the rest.
                target.World.ReportException(e);
            }
        }
    }
}
