using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The camera of one frame in our frame, plus its Raylib counterpart.</summary>
internal readonly struct CameraView
{
    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    public Vector3 Up { get; init; }
    public float FieldOfView { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }
    public Camera3D Raylib { get; init; }

    /// <summary>From the scene's camera, or a fallback one looking at the origin from <paramref name="fallbackPosition"/>.</summary>
    public static CameraView From(Camera? camera, Vector3 fallbackPosition)
    {
        Vector3 position, forward, up;
        float fov = 60f, near = 0.1f, far = 500f;
        if (camera is not null)
        {
            var t = camera.Transform;
            position = t.Position + camera.ViewOffset;
            forward = t.Forward;
            up = t.Up;
            (fov, near, far) = ScreenProjection.LensOf(camera);
        }
        else
        {
            position = fallbackPosition;
            forward = Vector3.Normalize(-fallbackPosition);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            up = Vector3.Cross(forward, right);
        }
        return new CameraView
        {
            Position = position,
            Forward = forward,
            Up = up,
            FieldOfView = fov,
            Near = near,
            Far = far,
            Raylib = new Camera3D
            {
                Position = RaylibSpace.ToRaylib(position),
                Target = RaylibSpace.ToRaylib(position + forward),
                Up = RaylibSpace.ToRaylib(up),
                FovY = fov,
                Projection = CameraProjection.Perspective,
            },
        };
    }

    /// <summary>
    /// Where <paramref name="point"/> lands in a <paramref name="width"/>×<paramref name="height"/> window (pixels, y down),
    /// or null behind the near plane: the engine's one projection (<see cref="ScreenProjection"/>).
    /// </summary>
    public Vector2? WorldToScreen(Vector3 point, int width, int height) =>
        ScreenProjection.WorldToScreen(Position, Forward, Up, FieldOfView, Near, point, width, height);

    /// <summary>True when <paramref name="point"/> lies in front of the near plane.</summary>
    public bool IsInFront(Vector3 point) => Vector3.Dot(point - Position, Forward) > Near;
}
