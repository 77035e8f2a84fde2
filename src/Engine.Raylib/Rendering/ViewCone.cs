using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A cheap, generous visibility test: the cone round the view direction that holds the whole view rectangle.
/// It keeps a few meshes just off the corners, never drops one that shows.
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 _apex;
    private readonly Vector3 _axis;
    private readonly float _far;
    private readonly float _tan;
    private readonly float _secant;

    public ViewCone(in CameraView view, float aspect = 16f / 9f)
    {
        _apex = view.Position;
        _axis = view.Forward;
        _far = view.Far;
        var tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        // Wide enough for any window up to 21:9.
        var tanX = tanY * MathF.Max(aspect, 21f / 9f);
        _tan = MathF.Sqrt(tanX * tanX + tanY * tanY);
        _secant = MathF.Sqrt(1f + _tan * _tan);
    }

    public bool MayShow(Vector3 centre, float radius)
    {
        var offset = centre - _apex;
        var depth = Vector3.Dot(offset, _axis);
        if (depth < -radius || depth - radius > _far)
            return false;
        var lateral = MathF.Sqrt(MathF.Max(offset.LengthSquared() - depth * depth, 0f));
        return lateral <= MathF.Max(depth, 0f) * _tan + radius * _secant;
    }
}
