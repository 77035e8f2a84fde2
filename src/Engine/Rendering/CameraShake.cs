using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Shakes the <see cref="Camera"/> on its object for a moment through <see cref="Camera.ViewOffset"/>: a smooth
/// wobble that dies away, strongest at the start. A new shake while one runs keeps the stronger of the two.
/// Turned off by <see cref="Suppressed"/> and by reduced motion (<see cref="Tweens.Motion.Reduced"/>). Runs on unscaled time so a pause does not freeze it mid-shake.
/// </summary>
public sealed class CameraShake : Component
{
    private Camera? _camera;
    private float _strength;
    private float _duration;
    private float _left;
    private float _clock;

    /// <summary>No shaking at all while true; a shake in progress stops at once.</summary>
    public bool Suppressed { get; set; }

    /// <summary>Largest offset of the running shake, units (0 when still).</summary>
    public float Strength => _left > 0f ? _strength : 0f;

    /// <summary>Starts a shake of up to <paramref name="strength"/> units over <paramref name="seconds"/>.</summary>
    public void Shake(float strength, float seconds)
    {
        if (Suppressed || Tweens.Motion.Reduced || strength <= 0f || seconds <= 0f)
            return;
        var current = _left > 0f ? _strength * _left / _duration : 0f;
        if (strength < current)
            return;
        _strength = strength;
        _duration = seconds;
        _left = seconds;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        _camera ??= GameObject.GetComponent<Camera>();
        if (_camera is null)
            return;
        if (Suppressed || _left <= 0f)
        {
            _left = 0f;
            _camera.ViewOffset = Vector3.Zero;
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        _left = MathF.Max(0f, _left - dt);
        _clock += dt;
        var fade = _left / _duration;
        var amount = _strength * fade * fade;
        // Three unrelated sines per axis: irregular enough to read as a jolt, smooth enough not to look like noise.
        var wobble = new Vector3(
            MathF.Sin(_clock * 47f) + 0.5f * MathF.Sin(_clock * 83f),
            MathF.Sin(_clock * 53f + 1.3f) + 0.5f * MathF.Sin(_clock * 97f),
            0.5f * MathF.Sin(_clock * 61f + 2.1f));
        _camera.ViewOffset = Transform.TransformDirection(wobble / 1.5f) * amount;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _left = 0f;
        if (_camera is not null)
            _camera.ViewOffset = Vector3.Zero;
    }
}
