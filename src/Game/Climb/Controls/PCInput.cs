using System.Numerics;
using Engine.Core;
using Engine.InputSystem;

namespace Game.Climb.Controls;

/// <summary>Keyboard and mouse: the walking axes, the "Jump" button (Space unless rebound), the right mouse button turns the camera.</summary>
public sealed class PCInput : IInput
{
    private const float DegreesPerMouseUnit = 3f;

    public Vector2 GetMovementInput() => new(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    public bool IsJumpPressed() => Input.GetButtonDown("Jump");

    public void UpdateCamera(Transform? cameraTransform)
    {
        if (cameraTransform is null || !Input.GetMouseButton(1))
            return;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Input.GetAxis("Mouse X") * DegreesPerMouseUnit * MathF.PI / 180f);
        cameraTransform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(cameraTransform.Rotation, yaw));
        var left = -cameraTransform.Right;
        var pitch = Quaternion.CreateFromAxisAngle(left, Input.GetAxis("Mouse Y") * DegreesPerMouseUnit * MathF.PI / 180f);
        cameraTransform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(cameraTransform.Rotation, pitch));
    }

    /// <summary>The touch input on mobile devices (when one is in the scene), else a new desktop input.</summary>
    public static IInput Choose() => Application.IsMobile && MobileInput.Instance is { } touch ? touch : new PCInput();
}
