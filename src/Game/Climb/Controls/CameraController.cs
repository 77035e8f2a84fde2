using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Climb.Controls;

/// <summary>
/// The orbit camera: behind and above the target, turned with the right mouse button (or a right-half drag on
/// touch screens). It never sits inside geometry: an obstacle between the pivot and the camera pulls it in at once
/// (moving out again is eased). When an obstacle would bring it closer than <see cref="_minDistance"/>, it rises
/// over the target (up to <see cref="_maxPitch"/>) as far as that gives room; where nothing gives room and it comes
/// closer than <see cref="_hideTargetDistance"/>, the target's own meshes are hidden so the view never looks out of
/// the character's head.
/// </summary>
public sealed class CameraController : Component
{
    public Transform? _target;
    public Vector3 _offset = new(0f, 2f, -5f);
    public float _distance = 5f;
    public float _xSpeed = 180f;
    public float _ySpeed = 120f;
    public float _minPitch = 10f;
    public float _maxPitch = 70f;
    public int _cameraObstacleLayer = Layers.Mask(Layers.Ground, Layers.Obstacle, Layers.Climbable);
    public float _cameraRadius = 0.3f;
    public float _collisionLerpSpeed = 12f;
    public float _yaw;
    public float _pitch = 25f;
    public float _currentDistance;
    public int _activeTouchId = -1;
    public int _ignoreInputFrames;

    /// <summary>Closest the camera comes while rising over the target can still keep it farther, in units.</summary>
    public float _minDistance = 1.6f;

    /// <summary>Below this distance the target's meshes are hidden, in units.</summary>
    public float _hideTargetDistance = 1.1f;

    /// <summary>The pitch in use: the wanted one, raised while an obstacle behind leaves too little room.</summary>
    public float _effectivePitch = 25f;

    private const float RaiseStepDegrees = 10f;
    private readonly List<MeshRenderer> _hiddenMeshes = [];
    private (Vector3 Position, Quaternion Rotation) _resetPose;

    /// <summary>Whether the target's meshes are hidden now because the camera is too close.</summary>
    public bool IsTargetHidden => _hiddenMeshes.Count > 0;

    protected override void Start()
    {
        _currentDistance = _distance;
        _effectivePitch = Math.Clamp(_pitch, _minPitch, _maxPitch);
    }

    protected override void LateUpdate()
    {
        if (_target is null)
            return;
        if (_ignoreInputFrames > 0)
        {
            _ignoreInputFrames--;
            // The desktop input turns the camera itself during the frame: the reset pose must still hold.
            Transform.Position = _resetPose.Position;
            Transform.Rotation = _resetPose.Rotation;
            return;
        }
        ReadInput();
        _pitch = Math.Clamp(_pitch, _minPitch, _maxPitch);
        var pivot = Pivot();
        _effectivePitch = OrbitMath.Approach(_effectivePitch, RoomyPitch(pivot), Time.DeltaTime, _collisionLerpSpeed);
        var r = OrbitMath.Rotation(_effectivePitch, _yaw);
        _currentDistance = OrbitMath.Follow(_currentDistance, FreeDistance(pivot, r), Time.DeltaTime, _collisionLerpSpeed);
        Transform.Position = OrbitMath.Position(pivot, r, _currentDistance);
        Transform.LookAt(pivot);
        ShowTarget(_currentDistance >= _hideTargetDistance);
    }

    // The wanted pitch when it leaves the camera room enough, else the first pitch above it that does.
    private float RoomyPitch(Vector3 pivot)
    {
        for (var pitch = _pitch; ; pitch = Math.Min(pitch + RaiseStepDegrees, _maxPitch))
        {
            if (FreeDistance(pivot, OrbitMath.Rotation(pitch, _yaw)) >= Math.Min(_minDistance, _distance))
                return pitch;
            if (pitch >= _maxPitch)
                return _pitch;
        }
    }

    private float FreeDistance(Vector3 pivot, Quaternion rotation)
    {
        var back = OrbitMath.Position(pivot, rotation, 1f) - pivot;
        float? hit = PhysicsWorld.Current.SphereCast(pivot, _cameraRadius, back, out var found, _distance, _cameraObstacleLayer)
            ? found.Distance
            : null;
        return OrbitMath.WantedDistance(hit, _distance);
    }

    private void ShowTarget(bool show)
    {
        if (show)
        {
            foreach (var mesh in _hiddenMeshes)
                if (mesh.IsAlive())
                    mesh.Enabled = true;
            _hiddenMeshes.Clear();
            return;
        }

        if (_target is null || _hiddenMeshes.Count > 0)
            return;
        foreach (var mesh in _target.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mesh.Enabled)
                continue;
            mesh.Enabled = false;
            _hiddenMeshes.Add(mesh);
        }
    }

    protected override void OnDisable() => ShowTarget(true);

    public void ResetCamera()
    {
        _ignoreInputFrames = 1;
        _currentDistance = _distance;
        _yaw = 0f;
        _pitch = 25f;
        _effectivePitch = 25f;
        if (_target is null)
            return;
        var r = OrbitMath.Rotation(25f, 0f);
        Transform.Position = OrbitMath.Position(Pivot(), r, _currentDistance);
        Transform.Rotation = r;
        _resetPose = (Transform.Position, r);
    }

    private Vector3 Pivot() => _target!.Position + new Vector3(_offset.X, _offset.Y, 0f);

    private void ReadInput()
    {
        if (Application.IsMobile)
        {
            foreach (var touch in Input.Touches)
            {
                // A finger on a button or panel works the UI, never the camera.
                if (Ui.IsOverUI(touch.Position) || touch.Position.X < Application.ScreenWidth / 2f)
                    continue;
                if (touch.Phase == TouchPhase.Began && _activeTouchId == -1)
                    _activeTouchId = touch.FingerId;
                if (touch.FingerId != _activeTouchId)
                    continue;
                if (touch.Phase == TouchPhase.Moved)
                {
                    _yaw += touch.DeltaPosition.X * _xSpeed * 0.002f;
                    _pitch -= touch.DeltaPosition.Y * _ySpeed * 0.002f;
                }
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                    _activeTouchId = -1;
            }
            return;
        }
        if (Input.GetMouseButton(1) && Input.MousePosition.X >= Application.ScreenWidth / 2f)
        {
            _yaw += Input.GetAxis("Mouse X") * _xSpeed * Time.DeltaTime;
            _pitch -= Input.GetAxis("Mouse Y") * _ySpeed * Time.DeltaTime;
        }
    }
}
