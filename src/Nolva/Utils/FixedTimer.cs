using Engine.Core;

namespace Nolva.Utils;

/// <summary>
/// Fires an action once game time has passed its due time. The action gets a callback that sets the next due time
/// as an interval from now, so the caller chooses each firing; an action that never calls back fires on the next
/// update again.
/// </summary>
public sealed class FixedTimer
{
    private float _timer;

    /// <param name="timer">The first due time, in game seconds since start.</param>
    public FixedTimer(float timer)
    {
        _timer = timer;
    }

    /// <summary>The due time in game seconds.</summary>
    public float DueTime => _timer;

    /// <summary>Advances the timer on game time and hands each due step to <paramref name="action"/>.</summary>
    public void Update(Action<Action<float>>? action) => Update(Time.GameTime, action);

    internal void Update(float now, Action<Action<float>>? action)
    {
        if (_timer >= now)
            return;
        _timer = now;
        action?.Invoke(interval => _timer += interval);
    }
}
