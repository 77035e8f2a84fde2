/*
 * Moves a flying character each frame along the camera's right and forward axes, adding no
 * gravity. SetActiveAir is the switch: it sets the flag that Update tests, shows the plane, and
 * disables the walking, ladder and ground-test components so that ThirdPersonController does not
 * move the character as well. Awake fills in the mover and input when they were left unset, and
 * begins with flight off.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Climb.Climbing;
using Game.Climb.Controls;

namespace Game.Climb.Movement;

/// <summary>Flying: moves along the camera's axes without gravity; walking, ladder and landing are off meanwhile.</summary>
public sealed class PlayerAirplane : Component
{
    public CharacterMover? _controller;
    public ThirdPersonController? _thirdPersonController;
    public LadderClimber? _ladderClimber;
    public GroundTest? _groundTest;
    public float _flySpeed = 8f;
    public float _rotationSpeed = 8f;
    public Transform? _cameraTransform;
    public GameObject? _airPlaneObject;
    public Animator? _animator;
    public IInput? _input;
    public bool _isAir;

    protected override void Awake()
    {
        _controller ??= GameObject.GetComponent<CharacterMover>();
        _airPlaneObject?.SetActive(false);
        _isAir = false;
        _input ??= PCInput.Choose();
    }

    protected override void Start()
    {
        // SetActiveAir may already have run between Awake and Start, and hiding the plane
        // regardless would undo it.
        if (!_isAir)
            _airPlaneObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isAir || _controller is null || _input is null)
            return;
        var (h, v) = (_input.GetMovementInput().X, _input.GetMovementInput().Y);
        var right = GroundMotion.SafeNormalize(_cameraTransform?.Right ?? Vector3.UnitX);
        var forward = GroundMotion.SafeNormalize(_cameraTransform?.Forward ?? Vector3.UnitZ);
        // The axes keep their vertical part, so pushing forward with the camera tilted up also
        // climbs.
        var m = right * h + forward * v;
        var dt = Time.DeltaTime;
        _controller.Move(GroundMotion.SafeNormalize(m) * _flySpeed * dt);
        // Near-zero input gives no usable heading, so the last one stays. The turn is a share of
        // the remaining angle: 8 * 0.02 s = 0.16, capped at 1 on long frames.
        if (m.LengthSquared() > 0.001f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, EulerAngles.LookRotation(m, Vector3.UnitY), Math.Clamp(_rotationSpeed * dt, 0f, 1f));
    }

    public void SetActiveAir(bool isActive)
    {
        _isAir = isActive;
        if (_thirdPersonController is not null)
            _thirdPersonController.Enabled = !isActive;
        if (_ladderClimber is not null)
            _ladderClimber.Enabled = !isActive;
        if (_groundTest is not null)
            _groundTest.Enabled = !isActive;
        _airPlaneObject?.SetActive(isActive);
        // The walking controller is off from here on and no longer writes these, so its last
        // values would otherwise stay in the animator.
        if (isActive)
        {
            _animator?.SetFloat("HorizontalSpeed", 0f);
            _animator?.SetBool("IsGrounded", true);
            _animator?.SetFloat("VerticalSpeed", 0f);
        }
    }
}
