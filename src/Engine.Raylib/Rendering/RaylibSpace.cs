using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The one place our left-handed frame (y up, +z forward, +x right) meets Raylib's right-handed one:
/// z is mirrored. Meshes stay in our frame; the mirror is applied after the world matrix, so lighting,
/// camera and billboards all see the same converted positions.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction in our frame, in Raylib's.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Our local-to-world matrix (System.Numerics row vectors) as a Raylib model matrix:
    /// mirrored after the world transform and transposed into Raylib's column-vector layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);
}
