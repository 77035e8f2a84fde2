using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// Runs the world's tweens once a frame after routines resume and before LateUpdate, each on scaled or unscaled
/// time. Tweens made during the pass (in a completion callback) start on the next frame.
/// </summary>
public sealed class TweenRunner : IAfterRoutinesSystem
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Seeded so shakes repeat from run to run.</summary>
    internal Random Random { get; } = new(20240917);

    /// <summary>Tweens running now.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (!tween.IsDone && !tween.IsNested)
                    count++;
            return count;
        }
    }

    /// <summary>The running world's tween runner, created on first use.</summary>
    public static TweenRunner ForCurrentWorld()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running: create a host before making tweens.");
        return world.GetOrAddSystem(static _ => new TweenRunner());
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <inheritdoc/>
    public void OnAfterRoutines()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsDone || tween.IsNested)
                continue;
            tween.Advance(tween.IsUnscaled ? unscaled : scaled);
        }
        _tweens.RemoveAll(static t => t.IsDone || t.IsNested);
    }

    internal int Kill(object target, bool complete)
    {
        var count = 0;
        // Copy-free walk by index: killing may complete tweens whose callbacks add new ones at the end.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && !tween.IsNested)
                count += Sequence.KillTargeting(tween, target, complete);
        }
        return count;
    }

    internal bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (!tween.IsDone && !tween.IsNested && (ReferenceEquals(tween.Target, target) || tween is Sequence s && s.Contains(target)))
                return true;
        return false;
    }
}
