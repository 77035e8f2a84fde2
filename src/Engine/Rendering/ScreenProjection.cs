using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The one world-to-screen projection: perspective with a vertical field of view, in our frame (y up, +z forward),
/// to pixels with y down. The renderer draws with it, and world labels and UI that follow world points place
/// themselves with it, so both always agree.
/// </summary>
public static class ScreenProjection
{
    /// <summary>The lens the renderer uses for a camera: field of view 1° to 179°, near at least 0.001, far beyond near.</summary>
    public static (float FieldOfView, float Near, float Far) LensOf(Camera camera)
    {
        var near = MathF.Max(camera.Near, 0.001f);
        return (Math.Clamp(camera.FieldOfView, 1f, 179f), near, MathF.Max(camera.Far, near * 2f));
    }

    /// <summary>
    /// Screen position (pixels, y down) of <paramref name="point"/> seen from <paramref name="eye"/> looking along
    /// <paramref name="forward"/> with <paramref name="up"/> on a <paramref name="width"/>×<paramref name="height"/>
    /// screen; null when the point is not in front of the near plane or the screen is empty.
    /// </summary>
    public static Vector2? WorldToScreen(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float near, Vector3 point,
        float width, float height)
    {
        var d = point - eye;
        var depth = Vector3.Dot(d, forward);
        if (depth <= near || width <= 0 || height <= 0)
            return null;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var focal = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var x = Vector3.Dot(d, right) * focal / (width / height) / depth;
        var y = Vector3.Dot(d, trueUp) * focal / depth;
        return new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
    }

    /// <summary>Where <paramref name="point"/> lands for <paramref name="camera"/> on a screen of <paramref name="screen"/> pixels.</summary>
    public static Vector2? WorldToScreen(Camera camera, Vector3 point, Vector2 screen)
    {
        var t = camera.Transform;
        var (fieldOfView, near, _) = LensOf(camera);
        return WorldToScreen(t.Position, t.Forward, t.Up, fieldOfView, near, point, screen.X, screen.Y);
    }
}
