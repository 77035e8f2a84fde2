namespace Engine.Tweens;

/// <summary>Waits for its duration and completes (delayed calls, sequence intervals).</summary>
internal sealed class IntervalTween(object? target, float durationSeconds) : Tween(target, durationSeconds)
{
    protected override void Begin() { }
    protected override void Update(float t, float activeSeconds) { }
    protected override void Finish() { }
}
