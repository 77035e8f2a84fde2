using Engine.Core;

namespace Game.App.Infrastructure;

/// <summary>
/// Hands work from other threads (platform callbacks) to the main thread. <see cref="Init"/> runs on the main
/// thread before the first scene. Work posted before it is held and handed over by <see cref="Init"/>, so a callback
/// that arrives early never runs on the worker thread that delivered it. The captured context and the held work
/// belong to the running world, so a later run in the same process starts clean.
/// </summary>
public static class UThread
{
    // Work posted while no world runs at all waits for the next world's Init.
    private static readonly Queue<Action> Homeless = new();

    /// <summary>Actions of the running world posted before its context was captured, still waiting for <see cref="Init"/>.</summary>
    public static int Waiting
    {
        get
        {
            if (World.Current?.State<Captured>() is not { } captured)
                return 0;
            lock (captured)
                return captured.Early.Count;
        }
    }

    /// <summary>Captures the calling thread's context for the running world and hands it the work posted so far.</summary>
    public static void Init()
    {
        var context = SynchronizationContext.Current;
        if (World.Current is not { } world || context == null)
            return;
        var captured = world.State<Captured>();
        var early = new List<Action>();
        lock (Homeless)
        {
            early.AddRange(Homeless);
            Homeless.Clear();
        }

        lock (captured)
        {
            captured.Context = context;
            early.AddRange(captured.Early);
            captured.Early.Clear();
        }

        foreach (var action in early)
            context.Post(static state => ((Action)state!).Invoke(), action);
    }

    /// <summary>Queues <paramref name="action"/> for the main thread; null does nothing.</summary>
    public static void Post(Action? action)
    {
        if (action == null)
            return;
        if (World.Current?.State<Captured>() is not { } captured)
        {
            lock (Homeless)
                Homeless.Enqueue(action);
            return;
        }

        SynchronizationContext? context;
        lock (captured)
        {
            context = captured.Context;
            if (context == null)
            {
                captured.Early.Enqueue(action);
                return;
            }
        }

        context.Post(static state => ((Action)state!).Invoke(), action);
    }

    private sealed class Captured
    {
        public SynchronizationContext? Context;
        public readonly Queue<Action> Early = new();
    }
}
