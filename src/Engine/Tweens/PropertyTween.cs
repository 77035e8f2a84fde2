namespace Engine.Tweens;

/// <summary>Moves a value from where it is at the start to <paramref name="end"/> along the ease curve.</summary>
public sealed class PropertyTween<T>(object? target, float durationSeconds, Func<T> getter, Action<T> setter, T end,
    Func<T, T, float, T> lerp) : Tween(target, durationSeconds)
{
    private T _start = default!;

    /// <summary>The value the tween ends at.</summary>
    public T EndValue => end;

    /// <inheritdoc/>
    protected override void Begin() => _start = getter();

    /// <inheritdoc/>
    protected override void Update(float t, float activeSeconds) => setter(lerp(_start, end, Easing.Evaluate(Ease, t)));

    /// <inheritdoc/>
    protected override void Finish() => setter(end);
}
