/*
 * Copies vectors, quaternions and boxes between System.Numerics and Jitter2 types component by
 * component, without scaling or normalising; the box conversions build on the vector ones.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The one place where engine math meets Jitter2 math; both use the same axes (y up, right-handed).</summary>
internal static class JitterConversions
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The scalar part W goes last.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Corners become centre and size: (0,0,0) and (2,4,6) give centre (1,2,3), size (2,4,6).
    /// </summary>
    public static Bounds ToBounds(this in JBoundingBox box) => Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());

    /// <summary>
    /// Corners are recomputed from centre and half size, so a round trip may differ by float
    /// rounding.
    /// </summary>
    public static JBoundingBox ToJitter(this in Bounds bounds) => new(bounds.Min.ToJitter(), bounds.Max.ToJitter());
}
