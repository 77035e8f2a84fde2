/*
 * Drives the service container directly, without a session, through registration, set-up, tick and
 * pause passes, lookup and tear-down. Recorder services write each life-cycle call to a shared
 * journal, and the captured log shows what the container reports. A TaskCompletionSource gate can
 * hold one service inside its initialization, so a test can look at the container halfway through
 * set-up. The current container is a static reference, so Dispose tears down whatever a test
 * leaves behind.
 */
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.Logger;
using Nolva.Services.Preferences;
using Nolva.Services.SaveLoad;
using Nolva.Tests.Support;

namespace Nolva.Tests.Services;

public sealed class ServiceContainerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];

    public void Dispose()
    {
        // The static container would otherwise reach into the next test, where one case expects
        // none at the start. It is null if the test has already destroyed it, hence the
        // conditional call.
        Service.Container?.DestroyFromBehaviour(ServiceType.Project);
        _log.Dispose();
    }

    private static Service NewContainer(bool debug = false) => new(new NolvaSettings { Debug = debug });

    [Fact]
    public void SetupRunsEveryInjectThenEachInitInTurnThenReady()
    {
        var container = NewContainer();
        // The gate keeps A's initialization open until the test completes it, which makes the
        // state between two initializations visible.
        var a = new Recorder("A", _journal) { InitGate = new TaskCompletionSource() };
        var b = new Recorder("B", _journal);
        container.RegisterSingle<IRecorderA>(a, ServiceType.Project);
        container.RegisterSingle<IRecorderB>(b, ServiceType.Project);

        var setup = container.SetupFromBehaviourAsync(ServiceType.Project);

        // A's initialization is still running: B has not started its own, nothing is ready.
        Assert.Equal(["A.Inject", "B.Inject", "A.InitStart"], _journal);
        Assert.False(a.IsReady);
        // None of the three passes may reach a service that is not ready, so all six counters must
        // still add up to 0.
        container.UpdateFromBehaviour();
        container.FixedUpdateFromBehaviour();
        container.LateUpdateFromBehaviour();
        Assert.Equal(0, a.Ticks + a.FixedTicks + a.LateTicks + b.Ticks + b.FixedTicks + b.LateTicks);

        // By default a TaskCompletionSource may run continuations inside SetResult, so the
        // remaining set-up is expected to be complete when this call returns.
        a.InitGate.SetResult();
        Assert.True(setup.IsCompletedSuccessfully);
        // Ready comes only after the last initialization: A has finished its own but waits for B,
        // so no service ticks while another is still initializing.
        Assert.Equal(
            ["A.Inject", "B.Inject", "A.InitStart", "A.InitEnd", "B.InitStart", "B.InitEnd", "A.Ready", "B.Ready"],
            _journal);

        container.UpdateFromBehaviour();
        container.FixedUpdateFromBehaviour();
        container.LateUpdateFromBehaviour();
        // The earlier passes left no trace: exactly one call of each kind is counted, all from
        // after the set-up.
        Assert.Equal((1, 1, 1), (a.Ticks, a.FixedTicks, a.LateTicks));
    }

    [Fact]
    public void PauseReachesServicesThatAreNotReady()
    {
        var container = NewContainer();
        var a = new Recorder("A", _journal) { InitGate = new TaskCompletionSource() };
        var other = new UnclassifiedService();
        container.RegisterSingle<IRecorderA>(a, ServiceType.Project);
        container.RegisterSingle<IUnclassified>(other, ServiceType.Project);
        // The task is discarded because the gate is never opened, so this set-up stays unfinished.
        _ = container.SetupFromBehaviourAsync(ServiceType.Project);

        container.PauseFromBehaviour(true);

        Assert.False(a.IsReady);
        // Unlike ticks, a pause does not depend on readiness. It reaches A in the middle of its
        // initialization and a service that no set-up pass has touched.
        Assert.Equal([true], a.Pauses);
        Assert.Equal([true], other.Pauses);
    }

    [Fact]
    public void RegistrationAndTearDownWriteTheirLines()
    {
        var container = NewContainer(debug: true);
        container.RegisterSingle<IRecorderA>(new Recorder("A", _journal), ServiceType.Project);
        container.RegisterSingle<IRecorderB>(new Recorder("B", _journal), ServiceType.Project);
        container.RegisterSingle<IPreferencesService>(new PreferencesService(new PreferencesSettings()), ServiceType.Project);
        // The line names the implementing class, not the interface it was registered under, which
        // is why both recorders appear as 'Recorder' below.
        Assert.Equal("Project service 'PreferencesService' registered. Count services: 3", _log.Infos[^1]);

        // Drops the registration lines so that the list below holds the tear-down alone.
        _log.Clear();
        container.DestroyFromBehaviour(ServiceType.Project);

        // Tear-down goes through all services once per stage, in registration order, rather than
        // finishing one service at a time. The count falls from 3 to 0 and the container reference
        // is dropped last, so a service can still be found while others are being destroyed.
        Assert.Equal(
            [
                "Project service 'Recorder' destroyed",
                "Project service 'Recorder' destroyed",
                "Project service 'PreferencesService' destroyed",
                "Project service 'Recorder' invoke action 'Remove'",
                "Project service 'Recorder' invoke action 'Remove'",
                "Project service 'PreferencesService' invoke action 'Remove'",
                "Project service 'Recorder' remove. Count services: 2",
                "Project service 'Recorder' remove. Count services: 1",
                "Project service 'PreferencesService' remove. Count services: 0",
                "'Service container' removed",
            ],
            _log.Infos);
        Assert.Null(Service.Container);
        // The typed slot is emptied as well, so no stale instance remains reachable through it.
        Assert.Null(SingleService<IPreferencesService>.Instance);
    }

    [Fact]
    public void PassesWithASaveLoadServiceWriteEveryLineInOrder()
    {
        // The save service reads and writes through Prefs, so this test needs a temporary store of
        // its own.
        using var store = new TempStore();
        var container = NewContainer(debug: true);
        container.RegisterSingle<IPreferencesService>(new PreferencesService(new PreferencesSettings()), ServiceType.Project);
        container.RegisterSingle<ISaveLoadService<ProgressData>>(new SaveLoadService<ProgressData>(new SaveLoadSettings()), ServiceType.Project);
        // Clears the two registration lines, leaving the passes as the only content.
        _log.Clear();

        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));
        container.PauseFromBehaviour(false);
        container.DestroyFromBehaviour(ServiceType.Project);

        // The runtime name of a generic type ends in a backtick and its number of type parameters,
        // and the log shows that name unchanged.
        string[] names = ["PreferencesService", "SaveLoadService`1"];
        // Expands one format into a line per service. Two lines for each stage in the expected
        // list mean that a stage covers both services before the next begins.
        string[] Step(string format) => names.Select(n => string.Format(format, n)).ToArray();
        Assert.Equal(
            [
                .. Step("Project service '{0}' injected"),
                .. Step("Project service '{0}' initiated"),
                .. Step("Project service '{0}' add to 'Saved List'"),
                .. Step("Project service '{0}' is ready"),
                .. Step("Service '{0}' paused 'False'"),
                .. Step("Project service '{0}' destroyed"),
                .. Step("Project service '{0}' remove from 'Saved List'"),
                .. Step("Project service '{0}' invoke action 'Remove'"),
                "Project service 'PreferencesService' remove. Count services: 1",
                "Project service 'SaveLoadService`1' remove. Count services: 0",
                "'Service container' removed",
            ],
            _log.Infos);
        // Without a routine runner the autosave cannot start: the lookup error, the start-up check naming who needs
        // it, and the set-up still completes.
        Assert.Equal(
            [
                "Project service 'IRoutineRunnerService' not registered. Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'",
                "Project service 'SaveLoadService`1' needs 'IRoutineRunnerService', which is not registered",
            ],
            _log.Errors);
        // Loading during set-up stored the default record. No participant is registered here, so
        // nothing raises the count and it stays at 0.
        Assert.Equal("{\"PlayTimeSec\":0}", Engine.Storage.Prefs.GetString("ProgressData"));
    }

    [Fact]
    public void WithDebugOffOnlyErrorsAreWritten()
    {
        var container = NewContainer();
        container.RegisterSingle<IRecorderA>(new Recorder("A", _journal), ServiceType.Project);
        // The duplicate is the one error provoked on purpose. Set-up, pause and tear-down all run
        // too, and none of them may add a line while Debug is off.
        container.RegisterSingle<IRecorderA>(new Recorder("A2", _journal), ServiceType.Project);
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));
        container.PauseFromBehaviour(true);
        container.DestroyFromBehaviour(ServiceType.Project);

        Assert.Equal(["Project service 'Recorder' is already registered"], _log.All);
    }

    [Fact]
    public void SecondRegistrationKeepsTheFirstAndIsNotSetUp()
    {
        var container = NewContainer();
        var first = new LoggerService(new LoggerSettings());
        var second = new LoggerService(new LoggerSettings());
        container.RegisterSingle<ILoggerService>(first, ServiceType.Project);
        container.RegisterSingle<ILoggerService>(second, ServiceType.Project);
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));

        Assert.Same(first, container.GetSingle<ILoggerService>());
        Assert.Equal(1, container.Count);
        // The rejected instance never entered the container, so the set-up pass did not reach it.
        // The count of 1 says the same.
        Assert.False(second.IsReady);
        // Compared by its end because, with a logger service registered, the line carries a
        // lead-in before the message. The other tests register no logger and can compare the bare
        // text.
        Assert.Contains(_log.Errors, e => e.EndsWith("[Error] Project service 'LoggerService' is already registered"));
    }

    [Fact]
    public void LookupMissWritesTheErrorWithTheHintOfItsKind()
    {
        var container = NewContainer();
        container.RegisterSingle<IPreferencesService>(new PreferencesService(new PreferencesSettings()), ServiceType.Project);

        Assert.Null(container.GetSingle<ILoggerService>());
        // Slots are keyed by the exact type given at registration; a lookup by the implementing
        // class finds nothing even though the instance would fit.
        Assert.Null(container.GetSingle<PreferencesService>()); // registered under its interface, not its class
        Assert.Null(container.GetSingle<IRecorderA>());
        Assert.Null(container.GetSingle<ISceneRecorder>());
        Assert.Null(container.GetSingle<IUnclassified>());

        const string hint = "Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'";
        // The kind in each line comes from the requested type, and so does the hint: SDK services
        // point to the settings asset, while the game's own services are told to register.
        Assert.Equal(
            [
                "Project service 'ILoggerService' not registered. " + hint,
                "Project service 'PreferencesService' not registered. " + hint,
                "Project service 'IRecorderA' not registered. Register the service 'IRecorderA'",
                "Scene service 'ISceneRecorder' not registered. Register the service 'ISceneRecorder'",
                "Unknown service 'IUnclassified' not registered. Register the service 'IUnclassified'",
            ],
            _log.Errors);
    }

    [Fact]
    public void GetServiceWithoutContainerWritesTheMissAndReturnsNull()
    {
        // Created before any container exists, to show that a service can call GetService at any
        // time and gets null with an error instead of an exception.
        var caller = new PreferencesService(new PreferencesSettings());
        Assert.Null(Service.Container);

        Assert.Null(caller.GetService<IPreferencesService>());

        var container = NewContainer();
        container.RegisterSingle<IPreferencesService>(caller, ServiceType.Project);
        Assert.Same(caller, caller.GetService<IPreferencesService>());
        container.DestroyFromBehaviour(ServiceType.Project);

        Assert.Null(caller.GetService<IPreferencesService>());
        // Two misses, one before the container existed and one after its tear-down. The successful
        // lookup in between writes no error.
        Assert.Equal(2, _log.Errors.Count(e => e.StartsWith("Project service 'IPreferencesService' not registered. Select 'Assets/Resources/NolvaSettings'")));
    }

    [Fact]
    public void UnclassifiedServiceIsTickedAndPausedButNeverSetUpOrRemoved()
    {
        var container = NewContainer();
        var other = new UnclassifiedService();
        container.RegisterSingle<IUnclassified>(other, ServiceType.Project);
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));
        // Registering it as Project does not make the Project pass pick it up: what the service
        // itself is decides that, and this one is neither project nor scene.
        Assert.Equal(0, other.InitCalls);

        // The test performs the set-up by hand, because ticks reach only ready services and the
        // container will not make this one ready.
        other.InitAsync();
        other.SetReady();
        container.UpdateFromBehaviour();
        container.PauseFromBehaviour(false);
        container.DestroyFromBehaviour(ServiceType.Project);

        Assert.Equal(1, other.Ticks);
        Assert.Equal([false], other.Pauses);
        // Its slot outlives the project tear-down; only the container reference is gone.
        Assert.Same(other, SingleService<IUnclassified>.InstanceOf(container));
    }

    [Fact]
    public void SceneTearDownLeavesProjectServicesAndUnknownChangesNothing()
    {
        var container = NewContainer();
        var project = new Recorder("P", _journal);
        var scene = new SceneRecorder("S", _journal);
        container.RegisterSingle<IRecorderA>(project, ServiceType.Project);
        container.RegisterSingle<ISceneRecorder>(scene, ServiceType.Scene);
        // Only the Scene pass runs, so the project service stays unready although both share one
        // container.
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Scene));
        Assert.True(scene.IsReady);
        Assert.False(project.IsReady);

        // Unknown matches no group to tear down, so both services and the static reference must
        // survive.
        container.DestroyFromBehaviour(ServiceType.Unknown);
        Assert.Equal(2, container.Count);
        Assert.Same(container, Service.Container);

        container.DestroyFromBehaviour(ServiceType.Scene);
        Assert.Null(container.GetSingle<ISceneRecorder>());
        Assert.Same(project, container.GetSingle<IRecorderA>());
        // Removing the scene services leaves the container in place, since project services are
        // meant to outlive a scene.
        Assert.Same(container, Service.Container);
        Assert.Contains("S.Destroy", _journal);
        Assert.DoesNotContain("P.Destroy", _journal);
    }

    [Fact]
    public void ExceptionInInitEndsThePassAndNothingBecomesReady()
    {
        var container = NewContainer();
        var failing = new Recorder("A", _journal) { InitGate = new TaskCompletionSource() };
        var next = new Recorder("B", _journal);
        container.RegisterSingle<IRecorderA>(failing, ServiceType.Project);
        container.RegisterSingle<IRecorderB>(next, ServiceType.Project);
        var setup = container.SetupFromBehaviourAsync(ServiceType.Project);

        // Completes A's initialization with a failure. The set-up awaits it, so the exception ends
        // the pass before B begins.
        failing.InitGate.SetException(new InvalidOperationException("boom"));

        Assert.True(setup.IsFaulted);
        Assert.DoesNotContain("B.InitStart", _journal);
        // Ready is a separate stage after all initializations, so a failure in any of them leaves
        // every service unready, including those that had already finished.
        Assert.False(failing.IsReady || next.IsReady);
    }

    [Fact]
    public void ANewContainerDoesNotSeeTheSlotsOfAnEarlierOne()
    {
        // Deliberately not torn down, so its slot for IRecorderA is still filled when the next
        // container registers the same interface.
        var old = NewContainer();
        old.RegisterSingle<IRecorderA>(new Recorder("old", _journal), ServiceType.Project);

        var fresh = NewContainer();
        var current = new Recorder("new", _journal);
        fresh.RegisterSingle<IRecorderA>(current, ServiceType.Project);

        // A slot shared between containers would have reported a duplicate here.
        // SingleService.Instance follows the current container and returns the new recorder.
        Assert.Empty(_log.Errors);
        Assert.Same(current, fresh.GetSingle<IRecorderA>());
        Assert.Same(current, SingleService<IRecorderA>.Instance);
    }

    [Fact]
    public void ServicesCanRegisterDuringATickPass()
    {
        var container = NewContainer();
        var late = new Recorder("late", _journal);
        container.RegisterSingle<IRecorderA>(new RegisteringService(container, late), ServiceType.Project);
        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));

        // Registration happens inside the tick loop. Changing a plain list while it is being
        // enumerated throws in .NET, so the pass must tolerate growth.
        container.UpdateFromBehaviour();

        Assert.Same(late, container.GetSingle<IRecorderB>());
    }

    /// <summary>
    /// Takes the IRecorderA slot to be registered and implements ITickable to be ticked. Its Tick
    /// fills the IRecorderB slot, which is free during the single pass the test makes.
    /// </summary>
    private sealed class RegisteringService(Service container, Recorder late) : ServiceBase, IRecorderA, ITickable
    {
        public void Tick() => container.RegisterSingle<IRecorderB>(late, ServiceType.Project);
    }

    [Fact]
    public void SetupNamesEveryServiceWhoseInjectFoundADependencyMissingAndLaterMissesAreNotDependencies()
    {
        var container = NewContainer();
        container.RegisterSingle<IRecorderA>(new NeedingService(), ServiceType.Project);
        // Registered after the service that looks it up, which is fine: Inject runs only in
        // set-up, once all registrations are in place.
        container.RegisterSingle<IRecorderB>(new Recorder("B", _journal), ServiceType.Project);

        Sync.Completed(container.SetupFromBehaviourAsync(ServiceType.Project));
        // This miss happens after set-up, so it writes the plain lookup error but gets no "needs"
        // line and is not added to UnmetDependencies.
        container.GetSingle<IRecorderC>();

        Assert.Equal([new UnmetDependency("NeedingService", "IUnclassified")], container.UnmetDependencies);
        Assert.Equal(
            [
                "Unknown service 'IUnclassified' not registered. Register the service 'IUnclassified'",
                "Project service 'NeedingService' needs 'IUnclassified', which is not registered",
                "Project service 'IRecorderC' not registered. Register the service 'IRecorderC'",
            ],
            _log.Errors);
    }

    private sealed class NeedingService : ServiceBase, IRecorderA
    {
        public override void Inject()
        {
            // The first lookup succeeds and the second fails, so just IUnclassified is recorded as
            // unmet. The null result is ignored, and set-up still completes.
            GetService<IRecorderB>();
            GetService<IUnclassified>();
        }
    }
}
