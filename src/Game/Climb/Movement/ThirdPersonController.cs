/*
 * Drives a character on foot: each Update samples the ground state, moves by input, then moves
 * again by the ballistic velocity, and finally feeds the animator and camera. Walking and falling
 * are separate Move calls, so jump speed is kept in the velocity object while walking is worked
 * out afresh each frame. While ClimbSystem reports climbing, Update stops early unless jump is
 * pressed, in which case WallJump launches the character and the rest of the frame runs as usual.
 * Landing clears what a wall jump left behind.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Climb.Climbing;
using Game.Climb.Controls;

namespace Game.Climb.Movement;

/// <summary>
/// Walking and jumping on the ground and in the air, steered by the camera's axes. While the climbing component
/// holds the wall, only the wall jump is listened for.
/// </summary>
public sealed class ThirdPersonController : Component
{
    public float _moveSpeedMultiplier = 1.5f;
    public float _jumpForceMultiplier = 1.5f;
    public float _moveSpeed = 5f;
    public float _jumpForce = 8f;
    public float _currentMoveSpeed = 5f;
    public float _currentJumpForce = 8f;
    public float airControlMultiplier = 0.2f;
    public float rotationSpeed = 10f;
    public float gravity = -9.81f;
    public Transform? cameraTransform;
    public Animator? animator;
    public ClimbSystem? climbSystem;
    public Transform? shop;
    public CharacterMover? controller;
    public readonly BallisticVelocity velocity = new();
    public bool isGrounded;
    public IInput? input;
    public bool wasWallJumped;
    public bool _isOnConveyor;
    public float _conveyorSpeed = 1f;
    public Vector3 _conveyorDir;

    /// <summary>
    /// The running delayed reset of a wall jump, or null when none is waiting; a new wall jump or a
    /// landing cancels it.
    /// </summary>
    private RoutineHandle? _pendingReset;

    /// <summary>Raised when a jump leaves the ground or the wall (<see cref="wasWallJumped"/> tells which).</summary>
    public event Action? Jumped;

    protected override void Awake()
    {
        controller ??= GameObject.GetComponent<CharacterMover>();
        input ??= PCInput.Choose();
    }

    protected override void Start()
    {
        if (shop is not null)
        {
            var toShop = shop.Position - Transform.Position;
            // Only the heading matters: a height difference would tilt the character, and a shop
            // straight above or below gives no direction at all.
            toShop.Y = 0f;
            if (toShop.LengthSquared() > 1e-6f)
                Transform.Rotation = EulerAngles.LookRotation(toShop, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Works from the base value, so repeated calls do not compound: 8 becomes 12 however often the
    /// boost is switched on, and 8 again when it is off.
    /// </summary>
    public void UpJump(bool isActive) => _currentJumpForce = _jumpForce * (isActive ? _jumpForceMultiplier : 1f);

    public void UpSpeed(bool isActive) => _currentMoveSpeed = _moveSpeed * (isActive ? _moveSpeedMultiplier : 1f);

    public void ApplyConveyorForce(bool isActive, Vector3 dir)
    {
        _isOnConveyor = isActive;
        _conveyorDir = isActive ? dir : Vector3.Zero;
    }

    /// <summary>
    /// Ends the sideways push of a wall jump after the delay, then drops the handle so that later
    /// code does not try to stop a finished routine.
    /// </summary>
    public IEnumerator ResetHorizontalAfterDelay(float delay)
    {
        yield return new WaitSeconds(delay);
        velocity.ClearHorizontal();
        _pendingReset = null;
    }

    protected override void Update()
    {
        if (controller is null || input is null)
            return;
        var dt = Time.DeltaTime;
        // Play stands still (menu, focus loss): a move of nothing would clear the mover's ground flag and make the
        // next frame look like a landing that banks the climb.
        if (dt <= 0f)
            return;
        // Sampled once, before any Move of this frame, so the frame of a take-off still counts as
        // grounded in all the checks below.
        isGrounded = controller.IsGrounded;

        if (climbSystem is { IsClimbing: true })
        {
            animator?.SetFloat("HorizontalSpeed", 0f);
            animator?.SetBool("IsGrounded", false);
            animator?.SetFloat("VerticalSpeed", 0f);
            if (!input.IsJumpPressed())
                return;
            // No return follows: the launch velocity is integrated in this same frame.
            WallJump();
        }

        velocity.PressToGround(isGrounded);

        var move = input.GetMovementInput();
        var (camRight, camForward) = CameraAxes();
        var m = GroundMotion.WalkVector(camRight, camForward, move, _conveyorDir);
        var factor = GroundMotion.SpeedFactor(isGrounded, airControlMultiplier, _isOnConveyor, _conveyorSpeed);
        controller.Move(GroundMotion.WalkDelta(m, _currentMoveSpeed, factor, dt));

        // Facing changes only on the ground; in the air the character keeps the heading it left
        // with.
        if (isGrounded && m.LengthSquared() >= 1e-10f)
        {
            var target = EulerAngles.LookRotation(m, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        }

        if (input.IsJumpPressed() && isGrounded)
        {
            velocity.Jump(_currentJumpForce);
            wasWallJumped = false;
            Jumped?.Invoke();
        }

        controller.Move(velocity.Integrate(gravity, dt));

        // Touching ground lifts the climbing block set by a wall jump. The delayed reset is
        // stopped as well, since its work is done here and it could otherwise cut short the push
        // of a later jump.
        if (isGrounded)
        {
            velocity.ClearHorizontal();
            climbSystem?.UnblockClimb();
            wasWallJumped = false;
            if (_pendingReset is not null)
            {
                StopRoutine(_pendingReset);
                _pendingReset = null;
            }
        }

        // Uses the input length rather than the distance covered, so a conveyor carrying an idle
        // character does not play the walk.
        animator?.SetFloat("HorizontalSpeed", move.Length() * _currentMoveSpeed);
        // Asked again instead of reusing the answer from the top, because WallJump may have ended
        // the climb in between.
        if (climbSystem is { IsClimbing: true })
        {
            animator?.SetBool("IsGrounded", false);
            animator?.SetFloat("VerticalSpeed", 0f);
        }
        else
        {
            animator?.SetBool("IsGrounded", isGrounded);
            animator?.SetFloat("VerticalSpeed", isGrounded ? 0f : velocity.Value.Y);
        }
        input.UpdateCamera(cameraTransform);
    }

    /// <summary>
    /// Needs both controller and climbSystem, which Update has checked before calling. Climbing is
    /// stopped and then blocked until landing, or the character could grab the same wall again at
    /// once. The flag is set before Jumped is raised, because listeners read it to tell the kinds
    /// of jump apart.
    /// </summary>
    private void WallJump()
    {
        var forward = Transform.Forward;
        velocity.Value = GroundMotion.WallJumpVelocity(forward, _currentJumpForce);
        controller!.Move(GroundMotion.WallJumpOffset(forward));
        climbSystem!.ForceStopClimb();
        climbSystem.BlockClimbUntilGrounded();
        wasWallJumped = true;
        // An older timer would fire early and cut this jump's push below 0.2 s.
        if (_pendingReset is not null)
            StopRoutine(_pendingReset);
        _pendingReset = StartRoutine(ResetHorizontalAfterDelay(0.2f));
        Jumped?.Invoke();
    }

    private (Vector3 Right, Vector3 Forward) CameraAxes() =>
        cameraTransform is null ? (Vector3.UnitX, Vector3.UnitZ) : (cameraTransform.Right, cameraTransform.Forward);
}
