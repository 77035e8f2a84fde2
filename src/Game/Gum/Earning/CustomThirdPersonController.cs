/*
 * Moves the gum-mode character each frame. Walking goes straight to the mover, while vertical
 * speed is kept in one shared velocity object that jumps and bounces write and gravity integrates.
 * A start routine waits until the bubble view holds its gum currency, then keeps the jump factor
 * in step with it through an event released on destroy. An update reads the grounded state once,
 * then walks, turns, jumps, falls and feeds the animator and camera, in that order.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Climb.Controls;
using Game.Climb.Movement;

namespace Game.Gum.Earning;

/// <summary>
/// The gum-mode character: walks with the camera's axes and jumps higher the more gum it holds (every 350 gum
/// counts, raised to 0.6); trampolines throw it up.
/// </summary>
public sealed class CustomThirdPersonController : Component, IBounceable
{
    public const long GumPerJumpStep = 350;
    public const float JumpExponent = 0.6f;

    public float moveSpeed = 5f;
    public float airControlMultiplier = 0.2f;
    public float rotationSpeed = 10f;
    public float jumpForce = 8f;
    public float gravity = -9.81f;
    public Transform? cameraTransform;
    public Animator? animator;
    public Transform? shop;
    public GumScaleView? _gumScale;
    public CharacterMover? controller;
    public readonly BallisticVelocity velocity = new();
    public bool isGrounded;
    public IInput? input;
    public float jumpMultiply = 1f;
    private Currency.Gum? _gum;

    /// <summary>Raised when a jump leaves the ground.</summary>
    public event Action? Jumped;

    protected override void Awake() => controller ??= GameObject.GetComponent<CharacterMover>();

    protected override void Start()
    {
        if (shop is not null)
        {
            var toShop = shop.Position - Transform.Position;
            // Dropping the height keeps the character upright; a shop straight above or below
            // leaves no direction, so the rotation stays as it was.
            toShop.Y = 0f;
            if (toShop.LengthSquared() > 1e-6f)
                Transform.Rotation = EulerAngles.LookRotation(toShop, Vector3.UnitY);
        }
        input = PCInput.Choose();
        StartRoutine(WaitForGum());
    }

    private IEnumerator WaitForGum()
    {
        // The view gets its gum by injection, perhaps after this start, so it is polled once a
        // frame. The direct update after subscribing covers gum already held.
        while (_gumScale?.GetGum == null)
            yield return null;
        _gum = _gumScale.GetGum;
        _gum.ValueChanged += UpdateJumpMulti;
        UpdateJumpMulti();
    }

    protected override void OnDestroy()
    {
        if (_gum != null)
            _gum.ValueChanged -= UpdateJumpMulti;
    }

    /// <summary>
    /// The division is whole: 349 gum gives 0, 700 gives 2^0.6, about 1.52.
    /// </summary>
    public void UpdateJumpMulti() => jumpMultiply = JumpFactor(_gum?.Value ?? 0);

    /// <summary>(gum ÷ 350, whole steps only)^0.6; below one step it is 0, which the jump lifts to 1.</summary>
    public static float JumpFactor(long gum) => MathF.Pow(Math.Max(0, gum) / GumPerJumpStep, JumpExponent);

    /// <summary>
    /// Replaces the vertical speed instead of adding to it, so a fast fall does not weaken the
    /// bounce.
    /// </summary>
    public void ApplyBounce(float bounceVelocity) => velocity.Value = velocity.Value with { Y = bounceVelocity };

    protected override void Update()
    {
        if (input == null && Application.IsMobile)
            input = MobileInput.Instance;
        if (controller is null || input is null)
            return;
        var dt = Time.DeltaTime;
        isGrounded = controller.IsGrounded;
        velocity.PressToGround(isGrounded);

        var move = input.GetMovementInput();
        var (right, forward) = cameraTransform is null ? (Vector3.UnitX, Vector3.UnitZ) : (cameraTransform.Right, cameraTransform.Forward);
        var m = GroundMotion.WalkVector(right, forward, move, Vector3.Zero);
        controller.Move(GroundMotion.WalkDelta(m, moveSpeed, 1f, dt));
        if (m.LengthSquared() >= 1e-10f)
        {
            var target = EulerAngles.LookRotation(m, Vector3.UnitY);
            // The clamp stops a long frame from turning past the target: at speed 10, a frame of
            // 0.1 s or more turns fully.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        }

        if (input.IsJumpPressed() && isGrounded)
        {
            velocity.Jump(jumpForce * Math.Max(jumpMultiply, 1f));
            Jumped?.Invoke();
        }
        var fall = velocity.Integrate(gravity, dt);
        // Only the vertical part is applied, because the walk has already moved X and Z.
        controller.Move(fall with { X = 0f, Z = 0f });

        animator?.SetFloat("HorizontalSpeed", move.Length() * moveSpeed);
        animator?.SetBool("IsGrounded", isGrounded);
        animator?.SetFloat("VerticalSpeed", isGrounded ? 0f : velocity.Value.Y);
        input.UpdateCamera(cameraTransform);
    }
}
