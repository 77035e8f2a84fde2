using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// An animation over time run by the world's <see cref="TweenRunner"/> after routines and before LateUpdate.
/// A tween starts on the first update after its delay, reading its start value then (so tweens appended to a
/// sequence start from where the previous one left off), lands exactly on its end value, and then runs its
/// completion callback. It is killed without completing when its target (a component, transform or object) is
/// destroyed, or by <see cref="Kill(object, bool)"/>. Fluent setters return the tween.
/// </summary>
public abstract partial class Tween
{
    private float _elapsed;
    private bool _started;
    private Action? _onComplete;
    private Action? _onStart;

    /// <summary>A tween of <paramref name="target"/> (what Kill finds it by) lasting <paramref name="durationSeconds"/>.</summary>
    protected Tween(object? target, float durationSeconds)
    {
        Target = target;
        Duration = Motion.Scale(MathF.Max(0, durationSeconds));
    }

    /// <summary>What the tween animates; <see cref="Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target { get; }

    /// <summary>Seconds of the animation itself, after the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>Seconds to wait before starting.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve; OutQuad unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True: driven by unscaled time, so it runs at time scale 0 (pause menus, notices).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Finished or killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True once it ran to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True when it was killed before its end.</summary>
    public bool IsKilled => IsDone && !IsComplete;

    /// <summary>Seconds from the start (including the delay) to the end.</summary>
    public float FullDuration => Delay + Duration;

    /// <summary>Seconds run so far, including the delay.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Part of a sequence: the sequence drives it, the runner does not.</summary>
    internal bool IsNested { get; set; }

    /// <summary>Sets the easing curve; returns the tween.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; returns the tween.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Runs on unscaled time (true) or on scaled game time (false, the default).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Adds a callback run once when the tween reaches its end (not when killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Adds a callback run once when the tween starts, after its delay.</summary>
    public Tween OnStart(Action callback)
    {
        _onStart += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
            return;
        if (complete)
        {
            AdvanceTo(FullDuration + 1);
            return;
        }
        IsDone = true;
        OnKilled();
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Advances by <paramref name="deltaSeconds"/>; true when the tween is done afterwards.</summary>
    internal bool Advance(float deltaSeconds) => AdvanceTo(_elapsed + MathF.Max(0, deltaSeconds));

    /// <summary>Moves to <paramref name="elapsed"/> seconds since the start (delay included); true when done.</summary>
    internal bool AdvanceTo(float elapsed)
    {
        if (IsDone)
            return true;
        if (!IsTargetAlive())
        {
            Kill();
            return true;
        }
        _elapsed = elapsed;
        if (_elapsed < Delay)
            return false;
        if (!_started)
        {
            _started = true;
            Begin();
            Invoke(_onStart);
            if (IsDone)
                return true;
        }
        var active = _elapsed - Delay;
        if (Duration <= 0 || active >= Duration)
        {
            Finish();
            IsDone = IsComplete = true;
            Invoke(_onComplete);
            return true;
        }
        Update(active / Duration, active);
        return IsDone;
    }

    /// <summary>Reads the start value; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows progress <paramref name="t"/> (0..1, not eased) at <paramref name="activeSeconds"/> after the start.</summary>
    protected abstract void Update(float t, float activeSeconds);

    /// <summary>Sets the exact end value.</summary>
    protected abstract void Finish();

    /// <summary>Called when killed without completing.</summary>
    protected virtual void OnKilled() { }

    /// <summary>Whether the tween should go on; false kills it (target destroyed).</summary>
    protected internal virtual bool IsTargetAlive() => Target switch
    {
        Component component => component.IsAlive(),
        Transform transform => transform.GameObject.IsAlive(),
        GameObject gameObject => gameObject.IsAlive(),
        _ => true,
    };

    private static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            if (World.Current is { } world)
                world.ReportException(e);
            else
                Log.Exception(e);
        }
    }
}
