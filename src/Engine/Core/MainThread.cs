namespace Engine.Core;

/// <summary>Posting work to the loop thread from anywhere.</summary>
public static class MainThread
{
    /// <summary>Runs <paramref name="action"/> on the loop thread at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        world.MainThread.Post(static s => ((Action)s!)(), action);
    }

    /// <summary>True on the running world's loop thread.</summary>
    public static bool IsMainThread => World.Current?.MainThread.IsMainThread ?? false;
}
