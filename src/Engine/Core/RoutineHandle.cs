using System.Collections;

namespace Engine.Core;

/// <summary>A running routine; yield it from another routine to wait for it, or <see cref="Stop"/> it.</summary>
public sealed class RoutineHandle
{
    /// <summary>A handle that is already done, returned when a routine could not start.</summary>
    public static readonly RoutineHandle Finished = new();

    private RoutineHandle() => IsDone = true;

    internal RoutineHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }
    internal Component? Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }

    /// <summary>Frame of the first yield: a routine started during a frame resumes from the next one.</summary>
    internal long StartedFrame { get; set; } = -1;

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
    }

    internal void Complete() => IsDone = true;
}
