/*
 * Covers two helpers around the main loop: UThread, which carries actions from other threads to
 * the main one, and the pause tools that report and lift a standstill. The thread tests queue work
 * from a worker, join it, and then step frames from the test's thread, which acts as the main
 * thread. The pause tests set the global time scale or audio pause and read the log lines that
 * follow.
 */
using Engine.Audio;
using Engine.Core;
using Game.App.Infrastructure;
using Game.QA;

namespace Game.Tests.App;

public sealed class ThreadAndPauseTests
{
    [Fact]
    public void Post_from_a_worker_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var run = new ShellRun();
        run.Host.RunFrames(2);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;

        var worker = new Thread(() => UThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        // Managed thread ids are positive, so -1 means that the action has not run. Join
        // guarantees that Post has returned by now, so the action is queued and not merely late.
        Assert.Equal(-1, ranOn);
        run.Host.RunFrames(1);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Post_before_init_waits_for_init_then_runs_on_the_main_thread_and_null_is_ignored()
    {
        // An earlier run captured its context; a new world has captured nothing yet.
        using (var earlier = new ShellRun())
            earlier.Host.RunFrames(2);
        // This catalogue has no bootstrap, so nothing calls UThread.Init until the test does.
        using var host = new HeadlessHost(new HostOptions { Catalog = new Engine.Scenes.SceneCatalog(new Engine.Scenes.DelegateSceneBuilder("Empty", _ => { })) });
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        UThread.Post(null);
        var worker = new Thread(() => UThread.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        worker.Start();
        worker.Join();
        host.RunFrames(2);
        Assert.Empty(ranOn);
        // Two posts were made but one action waits: the null one was dropped without being queued.
        Assert.Equal(1, UThread.Waiting);

        UThread.Init();
        host.RunFrames(1);

        Assert.Equal([mainThread], ranOn);
        Assert.Equal(0, UThread.Waiting);
    }

    [Fact]
    public void Watcher_writes_one_line_a_second_while_time_stands_still_and_none_otherwise()
    {
        using var run = new ShellRun();
        Assert.True(run.RunUntilScene("Game"));
        run.Host.RunSeconds(2);
        // A function, so each call counts the lines logged so far. The comma after timeScale=0
        // keeps a value such as 0.5 from matching.
        var watcherLines = () => run.Lines.Count(l => l.StartsWith("[PauseDebug][Watcher(still paused)] scene=Game, timeScale=0,"));
        Assert.Equal(0, watcherLines());

        Time.TimeScale = 0f;
        run.Host.RunSeconds(3.5);
        var paused = watcherLines();
        GameplayPauseDebug.Resume("test");
        run.Host.RunSeconds(2);

        // At one line a second, 3.5 seconds hold three or four lines, depending on when the first
        // one falls.
        Assert.InRange(paused, 3, 4);
        Assert.Equal(paused, watcherLines());
        Assert.Contains("[PauseDebug][test] Resume: timeScale 0->1, audioPause False->False", run.Lines);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Resume_lifts_a_stuck_audio_pause()
    {
        using var run = new ShellRun();
        run.Host.RunFrames(2);
        // Only the audio is stopped here; the time scale is already 1 and the log line must report
        // it as unchanged.
        AudioListener.Pause = true;

        GameplayPauseDebug.Resume("ad");

        Assert.False(AudioListener.Pause);
        Assert.Contains("[PauseDebug][ad] Resume: timeScale 1->1, audioPause True->False", run.Lines);
    }
}
