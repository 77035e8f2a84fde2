using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Shakes a vector around its start value: about <c>vibrato</c> random jolts per second, each turned away from the
/// last by up to <c>randomness</c> degrees, scaled by <c>strength</c> per axis, shrinking to nothing when fading out.
/// Ends exactly at the start value. Randomness comes from the runner's seeded generator, so runs repeat.
/// </summary>
public sealed class ShakeTween(object? target, float durationSeconds, Func<Vector3> getter, Action<Vector3> setter,
    Vector3 shakeStrength, int vibrato, float randomness, bool fadeOut, Random random) : Tween(target, durationSeconds)
{
    private Vector3 _origin;
    private Vector3[] _points = [];

    /// <inheritdoc/>
    protected override void Begin()
    {
        _origin = getter();
        // With reduced motion every point is the origin: the shake keeps its time but stays in place.
        var strength = Motion.Reduced ? Vector3.Zero : shakeStrength;
        var count = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        _points = new Vector3[count + 1];
        var angle = (float)(random.NextDouble() * 360);
        for (var i = 1; i < count; i++)
        {
            angle += 180 + (float)((random.NextDouble() * 2 - 1) * Math.Clamp(randomness, 0, 180));
            var rad = angle * MathF.PI / 180;
            var decay = fadeOut ? 1f - (float)i / count : 1f;
            var z = strength.Z != 0 ? (float)(random.NextDouble() * 2 - 1) : 0;
            _points[i] = new Vector3(MathF.Cos(rad), MathF.Sin(rad), z) * strength * decay;
        }
        // The first and last points are the origin itself, so the shake starts and ends in place.
    }

    /// <inheritdoc/>
    protected override void Update(float t, float activeSeconds)
    {
        var segments = _points.Length - 1;
        var position = t * segments;
        var index = Math.Min(segments - 1, (int)position);
        var local = position - index;
        setter(_origin + Vector3.Lerp(_points[index], _points[index + 1], local));
    }

    /// <inheritdoc/>
    protected override void Finish() => setter(_origin);
}
