using System.Numerics;
using Engine.Core;

namespace Game.Climb.Controls;

/// <summary>Pose math of the orbit camera: angles to rotation, collision distance, smoothing.</summary>
public static class OrbitMath
{
    /// <summary>The camera stops this far short of an obstacle, in units.</summary>
    public const float ObstacleGap = 0.05f;

    /// <summary>Rotation (pitch, yaw, 0) in degrees.</summary>
    public static Quaternion Rotation(float pitchDegrees, float yawDegrees) => EulerAngles.ToQuaternion(pitchDegrees, yawDegrees, 0f);

    /// <summary>The distance the camera wants: short of a hit, never behind the pivot (not below 0).</summary>
    public static float WantedDistance(float? hitDistance, float distance) =>
        hitDistance is { } hit ? Math.Max(0f, hit - ObstacleGap) : distance;

    /// <summary>One frame of easing toward the wanted distance with weight clamp(dt × speed, 0, 1).</summary>
    public static float Approach(float current, float wanted, float deltaSeconds, float lerpSpeed) =>
        current + (wanted - current) * Math.Clamp(deltaSeconds * lerpSpeed, 0f, 1f);

    /// <summary>
    /// The camera's distance this frame: straight in to <paramref name="wanted"/> when that is closer (an obstacle came
    /// between), eased out with <see cref="Approach"/> when it is farther.
    /// </summary>
    public static float Follow(float current, float wanted, float deltaSeconds, float lerpSpeed) =>
        wanted < current ? wanted : Approach(current, wanted, deltaSeconds, lerpSpeed);

    /// <summary>Camera position at <paramref name="distance"/> behind the pivot along the rotation.</summary>
    public static Vector3 Position(Vector3 pivot, Quaternion rotation, float distance) =>
        pivot + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
}
