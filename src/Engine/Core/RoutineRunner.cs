using System.Collections;

namespace Engine.Core;

/// <summary>
/// Runs iterator routines once a frame after Update. A routine may yield null (next frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, a nested <see cref="IEnumerator"/>, another routine's
/// <see cref="RoutineHandle"/> or a <see cref="Task"/>. A routine stops with its owner's disable or destroy.
/// An exception inside a routine is logged and ends that routine only.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<RoutineHandle> _running = [];

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Routines running now.</summary>
    public int Count => _running.Count;

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner, routine);
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        foreach (var handle in _running)
            if (handle.Owner == owner)
                handle.Stop();
    }

    internal void ResumeAll()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (!handle.IsDone && handle.StartedFrame != _world.Clock.FrameCount && IsReady(handle.Waiting))
                Step(handle);
        }
        _running.RemoveAll(static h => h.IsDone);
    }

    private bool IsReady(object? waiting) => waiting switch
    {
        null => true,
        WaitSeconds w => _world.Clock.Time >= w.ResumeAt,
        WaitRealSeconds w => _world.Clock.RealtimeSinceStartup >= w.ResumeAt,
        WaitUntil w => w.Condition(),
        RoutineHandle h => h.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    private void Step(RoutineHandle handle)
    {
        while (!handle.IsDone)
        {
            var top = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.ReportException(e);
                handle.Stop();
                return;
            }
            // The routine may have stopped itself, directly or by disabling or destroying its owner.
            if (handle.IsDone)
                return;
            if (!moved)
            {
                handle.Stack.Pop();
                if (handle.Stack.Count == 0)
                    handle.Complete();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    handle.Stack.Push(nested);
                    continue;
                case WaitSeconds w:
                    w.ResumeAt = _world.Clock.Time + w.Seconds;
                    break;
                case WaitRealSeconds w:
                    w.ResumeAt = _world.Clock.RealtimeSinceStartup + w.Seconds;
                    break;
            }
            handle.Waiting = yielded;
            handle.StartedFrame = handle.StartedFrame == -1 ? _world.Clock.FrameCount : handle.StartedFrame;
            return;
        }
    }
}
