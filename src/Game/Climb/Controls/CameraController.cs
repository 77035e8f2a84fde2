using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.UI;

namespace Game.Climb.Controls;

/// <summary>
/// The orbit camera: behind and above the target, turned with the right mouse button (or a right-half drag on
/// touch screens), pulled in front of obstacles but never past the pivot.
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

    protected override void Start() => _currentDistance = _distance;

    protected override void LateUpdate()
    {
        if (_target is null)
            return;
        if (_ignoreInputFrames > 0)
        {
            _ignoreInputFrames--;
            return;
        }
        ReadInput();
        _pitch = Math.Clamp(_pitch, _minPitch, _maxPitch);
        var r = OrbitMath.Rotation(_pitch, _yaw);
        var pivot = Pivot();
        var desired = OrbitMath.Position(pivot, r, _distance);
        float? hit = PhysicsWorld.Current.SphereCast(pivot, _cameraRadius, desired - pivot, out var found, _distance, _cameraObstacleLayer)
            ? found.Distance
            : null;
        _currentDistance = OrbitMath.Approach(_currentDistance, OrbitMath.WantedDistance(hit, _distance), Time.DeltaTime, _collisionLerpSpeed);
        Transform.Position = OrbitMath.Position(pivot, r, _currentDistance);
        Transform.LookAt(pivot);
    }

    public void ResetCamera()
    {
        _ignoreInputFrames = 1;
        _currentDistance = _distance;
        _yaw = 0f;
        _pitch = 25f;
        if (_target is null)
            return;
        var r = OrbitMath.Rotation(25f, 0f);
        Transform.Position = OrbitMath.Position(Pivot(), r, _currentDistance);
        Transform.Rotation = r;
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
