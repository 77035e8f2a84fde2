using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Climb.Controls;
using Game.Climb.Movement;

namespace Game.Maze.Run;

/// <summary>
/// The player of the maze: it keeps the respawn pose (the start, then the last checkpoint), is warped back there
/// when hurt, and carries the three booster effects on the walking controller and the plane.
/// </summary>
public sealed class PlayerMaze : Component, IDamage
{
    public CameraController? _camera;
    public ThirdPersonController? _controller;
    public PlayerAirplane? _playerAirplane;
    public GameObject? _jumpSpring;
    public GameObject? _speedSpring;
    public Vector3 _startPos;
    public Quaternion _startRotation = Quaternion.Identity;
    public CharacterMover? _character;
    public LevelManager? _sceneManager;

    /// <summary>Degrees the camera looks down after a warp, steep enough to see over the maze's walls.</summary>
    public float _cameraPitch = 50f;

    /// <summary>Raised after each warp back to the respawn pose.</summary>
    public event Action? Warped;

    protected override void Awake()
    {
        _controller ??= GameObject.GetComponent<ThirdPersonController>();
        _playerAirplane ??= GameObject.GetComponent<PlayerAirplane>();
        _character ??= GameObject.GetComponent<CharacterMover>();
        _startPos = Transform.Position;
        _startRotation = Transform.Rotation;
        _jumpSpring?.SetActive(false);
        _speedSpring?.SetActive(false);
    }

    protected override void Start() => _sceneManager ??= LevelManager.Instance;

    public void SetStartPos(Transform checkPoint)
    {
        _startPos = checkPoint.Position;
        _startRotation = checkPoint.Rotation;
    }

    public void WarpPlayer()
    {
        if (_character is not null)
            _character.Enabled = false;
        Transform.Position = _startPos;
        Transform.Rotation = _startRotation;
        // A fall or a jump in progress must not carry on from the respawn point.
        if (_controller is not null)
            _controller.velocity.Value = Vector3.Zero;
        if (_character is not null)
            _character.Enabled = true;
        if (_camera is not null)
        {
            _camera.ResetCamera();
            // Behind the player as it faces on, not along the world's axis the plain reset uses.
            _camera.Turn(EulerAngles.FromQuaternion(_startRotation).Y, _cameraPitch);
        }
        Warped?.Invoke();
    }

    public void TakeDamage()
    {
        // After the finish the stored progress is gone; nothing may offer a skip or move the player any more.
        if (_sceneManager is { IsFinished: true })
            return;
        _sceneManager?.ShowPanelSkipPoint(true);
        WarpPlayer();
    }

    public void UpJump(bool isActive)
    {
        _controller?.UpJump(isActive);
        _jumpSpring?.SetActive(isActive);
    }

    public void UpSpeed(bool isActive)
    {
        _controller?.UpSpeed(isActive);
        _speedSpring?.SetActive(isActive);
    }

    public void SetActiveAir(bool isActive) => _playerAirplane?.SetActiveAir(isActive);
}
