using Engine.Core;

namespace Game.App.Infrastructure;

/// <summary>
/// Hands work from other threads (platform callbacks) to the main thread. <see cref="Init"/> runs on the main
/// thread before the first scene; before it, <see cref="Post"/> runs the action at once on the caller's thread.
/// The captured context belongs to the running world, so a later run in the same process captures its own.
/// </summary>
public static class UThread
{
    /// <summary>Captures the calling thread's context; call on the main thread once the host has installed it.</summary>
    public static void Init()
    {
        if (World.Current is { } world)
            world.State<Captured>().Context = SynchronizationContext.Current;
    }

    /// <summary>Queues <paramref name="action"/> for the main thread (or runs it now when nothing was captured).</summary>
    public static void Post(Action? action)
    {
        if (action == null)
            return;
        var context = World.Current?.State<Captured>().Context;
        if (context == null)
        {
            action();
            return;
        }

        context.Post(static state => ((Action)state!).Invoke(), action);
    }

    private sealed class Captured
    {
        public volatile SynchronizationContext? Context;
    }
}
