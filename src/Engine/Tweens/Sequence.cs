namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> starts it together with the last appended one, <see cref="AppendInterval"/> waits,
/// <see cref="AppendCallback"/> and <see cref="InsertCallback"/> run code at a point. A long frame runs every step it
/// passes, in timeline order, each landing on its end value. Killing the sequence kills what is still running in it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;

    internal Sequence() : base(null, 0) => SetEase(Ease.Linear);

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended or joined one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a wait after what is in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var wait = new IntervalTween(null, seconds);
        return Append(wait);
    }

    /// <summary>Adds a call after what is in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => Append(new IntervalTween(null, 0).OnComplete(callback));

    /// <summary>Runs <paramref name="callback"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Insert(atSeconds, new IntervalTween(null, 0).OnComplete(callback));

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/>; the timeline grows to hold it.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (tween.IsNested)
            throw new InvalidOperationException("The tween already belongs to a sequence.");
        tween.IsNested = true;
        atSeconds = MathF.Max(0, atSeconds);
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > atSeconds)
            index--;
        _items.Insert(index, (atSeconds, tween));
        Duration = MathF.Max(Duration, atSeconds + tween.FullDuration);
        return this;
    }

    /// <inheritdoc/>
    protected override void Begin() { }

    /// <inheritdoc/>
    protected override void Update(float t, float activeSeconds) => RunUntil(activeSeconds);

    /// <inheritdoc/>
    protected override void Finish() => RunUntil(float.PositiveInfinity);

    /// <inheritdoc/>
    protected override void OnKilled()
    {
        foreach (var (_, tween) in _items)
            tween.Kill();
    }

    private void RunUntil(float time)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var (start, tween) = _items[i];
            if (tween.IsDone || start > time)
                continue;
            tween.AdvanceTo(float.IsPositiveInfinity(time) ? tween.FullDuration + 1 : time - start);
        }
    }

    /// <summary>Kills the tweens of <paramref name="target"/> inside this sequence; returns how many.</summary>
    internal int KillInside(object target, bool complete)
    {
        var count = 0;
        foreach (var (_, tween) in _items)
            if (!tween.IsDone)
                count += KillTargeting(tween, target, complete);
        return count;
    }

    /// <summary>Kills <paramref name="tween"/> if it animates <paramref name="target"/>, else the matching tweens nested in it.</summary>
    internal static int KillTargeting(Tween tween, object target, bool complete)
    {
        if (ReferenceEquals(tween.Target, target))
        {
            tween.Kill(complete);
            return 1;
        }
        return tween is Sequence inner ? inner.KillInside(target, complete) : 0;
    }

    internal bool Contains(object target)
    {
        foreach (var (_, tween) in _items)
            if (!tween.IsDone && (ReferenceEquals(tween.Target, target) || tween is Sequence inner && inner.Contains(target)))
                return true;
        return false;
    }
}
