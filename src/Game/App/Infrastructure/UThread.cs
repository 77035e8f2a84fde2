namespace Game.App.Infrastructure;

/// <summary>
/// Hands work from other threads (platform callbacks) to the main thread. <see cref="Init"/> runs on the main
/// thread before the first scene; before it, <see cref="Post"/> runs the action at once on the caller's thread.
/// </summary>
public static class UThread
{
    private static SynchronizationContext? ctx;

    /// <summary>Captures the calling thread's context; call on the main thread once the host has installed it.</summary>
    public static void Init() => ctx = SynchronizationContext.Current;

    /// <summary>Queues <paramref name="action"/> for the main thread (or runs it now when nothing was captured).</summary>
    public static void Post(Action? action)
    {
        if (action == null)
            return;
        var context = ctx;
        if (context == null)
        {
            action();
            return;
        }

        context.Post(static state => ((Action)state!).Invoke(), action);
    }

    /// <summary>Forgets the captured context (a later run in the same process captures its own).</summary>
    internal static void Reset() => ctx = null;
}
