using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Maze.Guards;

/// <summary>
/// A guard's eyes: every 0.2 s of game time it lists the targets within <see cref="viewRadius"/> that lie inside
/// the cone of <see cref="viewAngle"/> degrees (full width) round its forward direction with nothing on
/// <see cref="obstacleMask"/> between.
/// </summary>
public sealed class FieldOfView : Component
{
    public const float CheckIntervalSeconds = 0.2f;

    public float viewRadius = 8f;
    public float viewAngle = 90f;
    public int targetMask = Layers.Mask(Layers.Player);
    public int obstacleMask = Layers.Mask(Layers.Obstacle);
    public readonly List<Transform> visibleTargets = [];

    /// <summary>Height above the object's position from which it looks, units; targets are seen at the same height over their feet.</summary>
    public float eyeHeight = 1f;

    private readonly Collider[] _found = new Collider[16];

    protected override void Start() => StartRoutine(FindTargetsWithDelay(CheckIntervalSeconds));

    private IEnumerator FindTargetsWithDelay(float delay)
    {
        while (true)
        {
            yield return new WaitSeconds(delay);
            FindVisibleTargets();
        }
    }

    public Transform? GetTarget() =>
        visibleTargets.Count > 0 && visibleTargets[0].GameObject.IsAlive() ? visibleTargets[0] : null;

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var physics = PhysicsWorld.Current;
        var eye = Transform.Position + new Vector3(0f, eyeHeight, 0f);
        var count = physics.OverlapSphere(eye, viewRadius, _found, targetMask);
        for (var i = 0; i < count; i++)
        {
            var target = _found[i].Transform;
            var aim = target.Position + new Vector3(0f, eyeHeight, 0f);
            if (!InCone(eye, Transform.Forward, aim, viewAngle, out var direction, out var distance))
                continue;
            if (!physics.Raycast(eye, direction, distance, obstacleMask))
                visibleTargets.Add(target);
        }
    }

    /// <summary>
    /// Whether <paramref name="target"/> lies strictly within half of <paramref name="viewAngle"/> of
    /// <paramref name="forward"/> seen from <paramref name="eye"/>; gives the unit direction (zero when closer than
    /// 0.00001) and the distance to it.
    /// </summary>
    public static bool InCone(Vector3 eye, Vector3 forward, Vector3 target, float viewAngle, out Vector3 direction, out float distance)
    {
        var offset = target - eye;
        distance = offset.Length();
        direction = distance < 0.00001f ? Vector3.Zero : offset / distance;
        return AngleDegrees(forward, direction) < viewAngle / 2f;
    }

    /// <summary>The unit direction <paramref name="angleInDegrees"/> round the vertical, from +z towards +x; local angles add the own yaw.</summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
            angleInDegrees += Transform.EulerAnglesWorld.Y;
        var radians = angleInDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    // The unsigned angle between two directions; a zero direction makes an angle of 0 as well.
    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
