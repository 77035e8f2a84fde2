using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Kicks a vector toward start + <c>punch</c> and lets it spring back: <c>vibrato</c> swings over the duration,
/// shrinking linearly; swings to the opposite side are scaled by <c>elasticity</c> (0 = never past the start, 1 = as far).
/// Ends exactly at the start value.
/// </summary>
public sealed class PunchTween(object? target, float durationSeconds, Func<Vector3> getter, Action<Vector3> setter,
    Vector3 punch, int vibrato, float elasticity) : Tween(target, durationSeconds)
{
    private Vector3 _origin;

    /// <inheritdoc/>
    protected override void Begin() => _origin = getter();

    /// <inheritdoc/>
    protected override void Update(float t, float activeSeconds)
    {
        var swing = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0)
            swing *= Math.Clamp(elasticity, 0, 1);
        setter(_origin + punch * (swing * (1 - t)));
    }

    /// <inheritdoc/>
    protected override void Finish() => setter(_origin);
}
