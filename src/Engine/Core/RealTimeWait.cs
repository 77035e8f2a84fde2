namespace Engine.Core;

/// <summary>
/// Awaitable waits measured on the running world's real-time clock and checked once a frame, so a time limit
/// means the same number of frames in the headless host as in the window. Off the main thread, or with no world
/// running, they fall back to the wall clock.
/// </summary>
public static class RealTimeWait
{
    /// <summary>Completes after <paramref name="seconds"/> of real time (at once for zero or less).</summary>
    public static async Task DelayAsync(float seconds)
    {
        if (seconds <= 0f)
            return;
        if (FrameWorld() is not { } world)
        {
            await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
            return;
        }

        var end = world.Clock.RealtimeSinceStartup + seconds;
        while (world.Clock.RealtimeSinceStartup < end)
            await NextFrame(world);
    }

    /// <summary>
    /// Waits for <paramref name="task"/> at most <paramref name="seconds"/> of real time. True when it completed
    /// (in any way) in time; its failure, if any, is left for the caller to observe.
    /// </summary>
    public static async Task<bool> WithinAsync(Task task, float seconds)
    {
        if (task.IsCompleted)
            return true;
        if (FrameWorld() is not { } world)
        {
            var limit = Task.Delay(TimeSpan.FromSeconds(Math.Max(seconds, 0f)));
            return await Task.WhenAny(task, limit).ConfigureAwait(false) == task;
        }

        var end = world.Clock.RealtimeSinceStartup + Math.Max(seconds, 0f);
        while (!task.IsCompleted)
        {
            if (world.Clock.RealtimeSinceStartup >= end)
                return false;
            await NextFrame(world);
        }

        return true;
    }

    private static World? FrameWorld() => World.Current is { } world && world.MainThread.IsMainThread ? world : null;

    // Work posted while the frame drains runs in the next frame's drain, so each await is one frame.
    private static Task NextFrame(World world)
    {
        var next = new TaskCompletionSource();
        world.MainThread.Post(static state => ((TaskCompletionSource)state!).TrySetResult(), next);
        return next.Task;
    }
}
