using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Projects world points to screen pixels the way the scene renderer draws them (perspective, vertical field of view).</summary>
public static class ScreenProjection
{
    /// <summary>
    /// Screen position (pixels, y down) of <paramref name="world"/> seen by <paramref name="camera"/> on a screen of
    /// <paramref name="screen"/> pixels; false when the point is behind the camera or nearer than its near plane.
    /// </summary>
    public static bool WorldToScreen(Camera camera, Vector3 world, Vector2 screen, out Vector2 point)
    {
        var t = camera.Transform;
        var d = world - t.Position;
        var depth = Vector3.Dot(d, t.Forward);
        if (depth <= camera.Near)
        {
            point = default;
            return false;
        }
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = screen.X / MathF.Max(1, screen.Y);
        var ndcX = Vector3.Dot(d, t.Right) / (depth * tanHalf * aspect);
        var ndcY = Vector3.Dot(d, t.Up) / (depth * tanHalf);
        point = new Vector2((ndcX + 1) / 2 * screen.X, (1 - ndcY) / 2 * screen.Y);
        return true;
    }
}
