using Engine.Core;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z. The first enabled one marked main draws the scene.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float Far { get; set; } = 500f;

    /// <summary>The scene draws through this camera (the first live main camera).</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>
    /// Added to the camera's position when drawing only (a shake): the object itself and everything that reads its
    /// transform — the camera's own follow logic, aiming, audio — never see it.
    /// </summary>
    public System.Numerics.Vector3 ViewOffset { get; set; }

    /// <summary>The camera that draws: the first enabled main camera on an active object.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in GameObject.FindObjectsOfType<Camera>())
                if (camera.IsMain)
                    return camera;
            return null;
        }
    }
}
