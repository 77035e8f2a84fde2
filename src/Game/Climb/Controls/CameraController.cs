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
/// (moving out again is eased). When an obstacle would bring it closer than <see cref="OrbitTuning.MinDistance"/>, it rises
/// over the target (up to <see cref="OrbitTuning.MaxPitch"/>) as far as that gives room; where nothing gives room and it comes
/// closer than <see cref="OrbitTuning.HideTargetDistance"/>, the target's own meshes are hidden so the view never looks out of
/// the character's head.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>What the camera follows (scene wiring).</summary>
    public Transform? _target;

    /// <summary>How the orbit is tuned; set by the scene, play only reads it.</summary>
    public OrbitTuning Tuning { get; set; } = new();

    private float _yaw;
    private float _pitch = OrbitTuning.DefaultPitch;
    private float _currentDistance;
    private int _activeTouchId = -1;
    private int _ignoreInputFrames;
    private float _effectivePitch = OrbitTuning.DefaultPitch;

    /// <summary>Turn round the target, degrees (0 = behind it).</summary>
    public float Yaw => _yaw;

    /// <summary>The wanted pitch, degrees, within the tuning's range.</summary>
    public float Pitch => _pitch;

    /// <summary>The pitch in use: the wanted one, raised while an obstacle behind leaves too little room.</summary>
    public float EffectivePitch => _effectivePitch;

    /// <summary>The distance from the pivot in use now.</summary>
    public float CurrentDistance => _currentDistance;

    /// <summary>The finger turning the camera on a touch screen, or -1.</summary>
    public int ActiveTouchId => _activeTouchId;

    private const float RaiseStepDegrees = 10f;
    private readonly List<MeshRenderer> _hiddenMeshes = [];
    private (Vector3 Position, Quaternion Rotation) _resetPose;

    /// <summary>Whether the target's meshes are hidden now because the camera is too close.</summary>
    public bool IsTargetHidden => _hiddenMeshes.Count > 0;

    protected override void Start()
    {
        _currentDistance = Tuning.Distance;
        _effectivePitch = Math.Clamp(_pitch, Tuning.MinPitch, Tuning.MaxPitch);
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
        _pitch = Math.Clamp(_pitch, Tuning.MinPitch, Tuning.MaxPitch);
        var pivot = Pivot();
        _effectivePitch = OrbitMath.Approach(_effectivePitch, RoomyPitch(pivot), Time.DeltaTime, Tuning.CollisionLerpSpeed);
        var r = OrbitMath.Rotation(_effectivePitch, _yaw);
        _currentDistance = OrbitMath.Follow(_currentDistance, FreeDistance(pivot, r), Time.DeltaTime, Tuning.CollisionLerpSpeed);
        Transform.Position = OrbitMath.Position(pivot, r, _currentDistance);
        Transform.LookAt(pivot);
        ShowTarget(_currentDistance >= Tuning.HideTargetDistance);
    }

    // The wanted pitch when it leaves the camera room enough, else the first pitch above it that does.
    private float RoomyPitch(Vector3 pivot)
    {
        for (var pitch = _pitch; ; pitch = Math.Min(pitch + RaiseStepDegrees, Tuning.MaxPitch))
        {
            if (FreeDistance(pivot, OrbitMath.Rotation(pitch, _yaw)) >= Math.Min(Tuning.MinDistance, Tuning.Distance))
                return pitch;
            if (pitch >= Tuning.MaxPitch)
                return _pitch;
        }
    }

    private float FreeDistance(Vector3 pivot, Quaternion rotation)
    {
        var back = OrbitMath.Position(pivot, rotation, 1f) - pivot;
        float? hit = PhysicsWorld.Current.SphereCast(pivot, Tuning.CameraRadius, back, out var found, Tuning.Distance, Tuning.ObstacleLayer)
            ? found.Distance
            : null;
        return OrbitMath.WantedDistance(hit, Tuning.Distance);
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
        _currentDistance = Tuning.Distance;
        _yaw = 0f;
        _pitch = OrbitTuning.DefaultPitch;
        _effectivePitch = OrbitTuning.DefaultPitch;
        if (_target is null)
            return;
        var r = OrbitMath.Rotation(OrbitTuning.DefaultPitch, 0f);
        Transform.Position = OrbitMath.Position(Pivot(), r, _currentDistance);
        Transform.Rotation = r;
        _resetPose = (Transform.Position, r);
    }

    /// <summary>Turns the orbit to these angles, as a drag would (the pitch stays within the tuning's range).</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        _yaw = yawDegrees;
        _pitch = Math.Clamp(pitchDegrees, Tuning.MinPitch, Tuning.MaxPitch);
    }

    private Vector3 Pivot() => _target!.Position + new Vector3(Tuning.Offset.X, Tuning.Offset.Y, 0f);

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
                    _yaw += touch.DeltaPosition.X * Tuning.XSpeed * 0.002f;
                    _pitch -= touch.DeltaPosition.Y * Tuning.YSpeed * 0.002f;
                }
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                    _activeTouchId = -1;
            }
            return;
        }
        if (Input.GetMouseButton(1) && Input.MousePosition.X >= Application.ScreenWidth / 2f)
        {
            _yaw += Input.GetAxis("Mouse X") * Tuning.XSpeed * Time.DeltaTime;
            _pitch -= Input.GetAxis("Mouse Y") * Tuning.YSpeed * Time.DeltaTime;
        }
        // The pad's right stick turns the camera at the tuning's speeds, in degrees per second at full deflection.
        var look = Input.LookStick;
        _yaw += look.X * Tuning.XSpeed * Time.DeltaTime;
        _pitch -= look.Y * Tuning.YSpeed * Time.DeltaTime;
    }
}
