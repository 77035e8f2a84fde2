/*
 * Runs routines on the project host of a bootstrapped session and moves time forward by hand with
 * RunFrames and RunSeconds. The constructor starts the session and takes the runner from its host,
 * so the tests use the service as the bootstrap wires it. Routines report their progress into
 * lists that the tests compare after each stretch of frames.
 */
using System.Collections;
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services.RoutineRunner;
using Nolva.Tests.Support;

namespace Nolva.Tests.RoutineRunner;

public sealed class RoutineRunnerServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly BootstrapSession _session;
    private readonly IRoutineRunnerService _runner;

    public RoutineRunnerServiceTests()
    {
        _session = new BootstrapSession(new NolvaSettings());
        // The session must exist first, because its start-up creates the project host and
        // registers the runner there.
        _runner = _session.ProjectHost!.GetService<IRoutineRunnerService>()!;
    }

    public void Dispose()
    {
        _session.Dispose();
        _log.Dispose();
    }

    private static IEnumerator CountFrames(List<int> counter, int index)
    {
        while (true)
        {
            // Counts before yielding, so the first step is counted without waiting for a frame.
            counter[index]++;
            yield return null;
        }
    }

    [Fact]
    public void ARoutineStartedTwiceRunsTwiceAndStoppingOneLeavesTheOther()
    {
        var counts = new List<int> { 0, 0 };
        var first = _runner.StartRoutine(CountFrames(counts, 0));
        _runner.StartRoutine(CountFrames(counts, 1));
        _session.Host.RunFrames(3);

        _runner.StopRoutine(first);
        _session.Host.RunFrames(3);

        // One step at the start plus three frames makes 4, and the stop freezes it there. The
        // other routine goes on for three more frames: 1 + 6 = 7.
        Assert.Equal(4, counts[0]);
        Assert.Equal(7, counts[1]);
    }

    [Fact]
    public void WaitsForGameSecondsAndConditions()
    {
        var steps = new List<string>();
        var open = false;
        _runner.StartRoutine(Steps());
        _session.Host.FrameSeconds = 0.1;

        // 0.85 seconds is short of the one-second wait; another 0.2 brings the total to 1.05 and
        // passes it.
        _session.Host.RunSeconds(0.85);
        Assert.Equal(["start"], steps);
        _session.Host.RunSeconds(0.2);
        Assert.Equal(["start", "second"], steps);
        _session.Host.RunFrames(5);
        open = true;
        _session.Host.RunFrames(2);
        Assert.Equal(["start", "second", "open"], steps);
        return;

        IEnumerator Steps()
        {
            steps.Add("start");
            yield return new WaitSeconds(1f);
            steps.Add("second");
            // The lambda captures the variable itself, so setting open to true in the test body
            // releases the wait.
            yield return new WaitUntil(() => open);
            steps.Add("open");
        }
    }

    [Fact]
    public void StoppingAnEmptyHandleOnlyWarnsWhenDebugIsOn()
    {
        _runner.StopRoutine(null);
        Assert.Empty(_log.Warnings);

        // A second runner on the same host, built directly to switch Debug on. The session's own
        // runner stayed silent, so the single warning comes from this one.
        var loud = new RoutineRunnerService(_session.ProjectHost!, new RoutineRunnerSettings { Debug = true });
        loud.StopRoutine(null);
        Assert.Single(_log.Warnings);
    }
}
