using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.UI;

namespace Game.Climb.Controls;

/// <summary>The touch controls: a floating joystick on the left half and the jump button. One per scene.</summary>
public sealed class MobileInput : SingleInstance<MobileInput>, IInput
{
    public JoystickTracker joystick = new();
    public JumpButton? jumpButton;

    /// <summary>Screen width in pixels the joystick splits in half; the host's window width in play.</summary>
    public float screenWidth = 1920f;

    public GameObject? joystickView;

    protected override void OnAwakeAsInstance()
    {
        var show = Application.IsMobile;
        joystickView?.SetActive(show);
        jumpButton?.GameObject.SetActive(show);
    }

    // A thumb landing on a button or panel works the UI; the joystick only floats up on bare screen.
    protected override void Update() => joystick.Update(Input.Touches, screenWidth, Ui.IsOverUI);

    public Vector2 GetMovementInput() => joystick.Value;

    public bool IsJumpPressed() => jumpButton is { WasPressed: true };

    /// <summary>A tap is held until the end of the controller frame, so both jump checks of one frame see it.</summary>
    public void UpdateCamera(Transform? cameraTransform) => jumpButton?.ResetState();
}
