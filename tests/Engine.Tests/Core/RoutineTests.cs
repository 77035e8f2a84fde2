/*
 * Checks routines, which are iterators advanced by the frame loop on behalf of a component, and
 * work that returns to the main thread. Most routine tests start Record with a list of things to
 * wait for, run frames, and look at the log or at IsDone on the handle. They cover nested
 * routines, timed and conditional waits, and stopping from outside or from within. The last two
 * tests post work from a thread or await a task, and compare thread ids.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// Yields the given waits one after another and notes the frame in which each one ended. A null
    /// wait means the next frame and is logged as "frame"; a nested iterator is logged as "nested".
    /// </summary>
    private static IEnumerator Record(List<string> log, params object?[] waits)
    {
        log.Add("begin");
        foreach (var wait in waits)
        {
            yield return wait;
            log.Add($"after {(wait is IEnumerator ? "nested" : wait?.GetType().Name ?? "frame")} at {Time.FrameCount}");
        }
    }

    [Fact]
    public void NextFrameAndNestedRoutinesResumeOnceAFrame()
    {
        using var host = TestHosts.Empty();
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        // The cast matters: a bare null would be taken as the params array itself, and the loop in
        // Record would throw instead of waiting one frame.
        owner.StartRoutine(Record(log, null, Record(log, (object?)null)));
        // The body runs up to its first yield inside StartRoutine, before any frame.
        Assert.Equal(["begin"], log);
        host.RunFrames(3);
        // In frame 1 the outer routine resumes and starts the nested one at once. In frame 2 the
        // nested one ends and the outer goes on in that same frame, so nesting costs no extra
        // frame.
        Assert.Equal(["begin", "after frame at 1", "begin", "after frame at 2", "after nested at 2"], log);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndRealWaitsDoNot()
    {
        using var host = TestHosts.Empty();
        var owner = new GameObject("o").AddComponent<Owner>();
        Time.TimeScale = 0;
        var scaled = owner.StartRoutine(Record([], new WaitSeconds(0.5f)));
        var real = owner.StartRoutine(Record([], new WaitRealSeconds(0.5f)));
        // Sixty frames are one real second: enough for the real wait of 0.5 s, while scaled time
        // has not moved.
        host.RunFrames(60);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);
        Time.TimeScale = 1;
        // Half a second is 30 frames at 60 a second; the extra one leaves room for rounding.
        host.RunFrames(31);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void WaitUntilAndWaitingForAnotherRoutine()
    {
        using var host = TestHosts.Empty();
        var owner = new GameObject("o").AddComponent<Owner>();
        var open = false;
        var gate = owner.StartRoutine(Record([], new WaitUntil(() => open)));
        // A handle can itself be waited for, so the follower ends only after the gate has.
        var follower = owner.StartRoutine(Record([], gate));
        host.RunFrames(5);
        Assert.False(follower.IsDone);
        open = true;
        host.RunFrames(2);
        Assert.True(gate.IsDone);
        Assert.True(follower.IsDone);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void RoutinesStopByHandleAndWithTheirOwner(string how)
    {
        using var host = TestHosts.Empty();
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var handle = owner.StartRoutine(Record(log, null, null, null));
        host.RunFrame();
        switch (how)
        {
            case "handle": owner.StopRoutine(handle); break;
            case "disable": owner.Enabled = false; break;
            default: GameObject.Destroy(owner.GameObject); break;
        }
        host.RunFrames(5);
        Assert.True(handle.IsDone);
        // "begin" and the entry from frame 1; the five later frames must add nothing. IsDone is
        // true for a stopped routine as well as for a finished one.
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_that_stops_itself_ends_there_and_the_frame_goes_on(string how)
    {
        using var host = TestHosts.Empty();
        var owner = new GameObject("o").AddComponent<Owner>();
        var log = new List<string>();
        RoutineHandle? self = null;
        IEnumerator StopsItself()
        {
            // The first part runs before StartRoutine has returned, when self is still null;
            // waiting one frame makes sure the handle is assigned.
            yield return null;
            switch (how)
            {
                case "handle": owner.StopRoutine(self); break;
                case "disable": owner.Enabled = false; break;
                case "deactivate": owner.GameObject.SetActive(false); break;
                default: GameObject.Destroy(owner.GameObject); break;
            }
            // Stopping does not cut off the step in progress: the code up to the next yield or the
            // end still runs, so this entry is expected.
            log.Add("stopped");
        }

        self = owner.StartRoutine(StopsItself());
        host.RunFrames(3);

        Assert.True(self.IsDone);
        Assert.Equal(["stopped"], log);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadInOrder()
    {
        using var host = TestHosts.Empty();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Thread)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // A copy for each pass: the lambdas would otherwise share the loop variable and
                // could read a later value of it.
                var value = i;
                MainThread.Post(() => seen.Add((value, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // After Join all 100 items are known to be queued, so the empty list shows that posting
        // alone runs nothing.
        worker.Join();
        Assert.Empty(seen); // nothing runs until the frame drains the queue
        host.RunFrame();
        Assert.Equal(Enumerable.Range(0, 100), seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal(mainThread, s.Thread));
    }

    [Fact]
    public void AwaitedWorkResumesOnTheMainThread()
    {
        using var host = TestHosts.Empty();
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        async Task Flow()
        {
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var flow = Flow();
        // The continuation can only return to this thread while frames are being run, so the test
        // keeps running them instead of blocking on the task. The short sleep gives the worker
        // time to finish.
        Assert.True(host.RunUntil(() => { Thread.Sleep(1); return flow.IsCompleted; }, 5000));
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
    }
}
