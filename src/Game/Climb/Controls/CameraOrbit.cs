using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;

namespace Game.Climb.Controls;

/// <summary>
/// The simpler orbit camera: behind and above the target with no collision test, turned with the right mouse
/// button in the right half of the window, or on a touch screen by every finger that landed in the right half off
/// the UI (each tracked until it lifts, moves over the UI or into the left half, or disappears).
/// </summary>
public sealed class CameraOrbit : Component
{
    private const float TouchDegreesPerPixel = 0.3f;

    public Transform? target;
    public Vector3 offset = new(0f, 2f, -5f);
    public float distance = 5f;
    public float xSpeed = 120f;
    public float ySpeed = 80f;
    public float minY = 10f;
    public float maxY = 70f;
    public float yaw;
    public float pitch = 20f;
    public readonly Dictionary<int, Vector2> activeCameraTouches = [];

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        ReadInput();
        pitch = Math.Clamp(pitch, minY, maxY);
        var r = OrbitMath.Rotation(pitch, yaw);
        var pivot = target.Position + Vector3.UnitY * offset.Y;
        Transform.Position = OrbitMath.Position(pivot, r, distance);
        Transform.LookAt(pivot);
    }

    private void ReadInput()
    {
        if (!Application.IsMobile)
        {
            if (Input.GetMouseButton(1) && Input.MousePosition.X > Application.ScreenWidth / 2f)
            {
                yaw += Input.GetAxis("Mouse X") * xSpeed * Time.DeltaTime;
                pitch -= Input.GetAxis("Mouse Y") * ySpeed * Time.DeltaTime;
            }
            var look = Input.LookStick;
            yaw += look.X * xSpeed * Time.DeltaTime;
            pitch -= look.Y * ySpeed * Time.DeltaTime;

            return;
        }

        foreach (var touch in Input.Touches)
        {
            var k = touch.FingerId;
            if (!Ui.IsOverUI(touch.Position) && touch.Position.X > Application.ScreenWidth / 2f)
            {
                if (touch.Phase == TouchPhase.Began)
                {
                    activeCameraTouches[k] = touch.Position;
                    continue;
                }

                if (touch.Phase == TouchPhase.Moved)
                {
                    if (activeCameraTouches.ContainsKey(k))
                    {
                        yaw += touch.DeltaPosition.X * TouchDegreesPerPixel;
                        pitch -= touch.DeltaPosition.Y * TouchDegreesPerPixel;
                    }

                    continue;
                }

                if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                    continue;
            }

            activeCameraTouches.Remove(k);
        }

        foreach (var finger in activeCameraTouches.Keys.Where(k => Input.Touches.All(t => t.FingerId != k)).ToList())
            activeCameraTouches.Remove(finger);
    }
}
