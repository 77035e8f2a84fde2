using Engine.Core;

namespace Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>An empty sequence, started on the next tween update; fill it with Append, Join, intervals and callbacks.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> (scaled unless <paramref name="unscaled"/>).</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false, object? target = null) =>
        Runner.Add(new IntervalTween(target, seconds)).OnComplete(callback).SetUnscaled(unscaled);

    /// <summary>Animates any float through a getter and setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float durationSeconds, object? target = null) =>
        Runner.Add(new PropertyTween<float>(target, durationSeconds, getter, setter, end, static (a, b, t) => a + (b - a) * t));

    /// <summary>Kills every running tween of <paramref name="target"/> (also inside sequences); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current?.GetSystem<TweenRunner>()?.Kill(target, complete) ?? 0;

    /// <summary>True when a tween of <paramref name="target"/> is running.</summary>
    public static bool IsTweening(object target) => World.Current?.GetSystem<TweenRunner>()?.IsTweening(target) ?? false;

    /// <summary>Registers a tween with the current world's runner.</summary>
    internal static TweenRunner Runner => TweenRunner.ForCurrentWorld();
}
