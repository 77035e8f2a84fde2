/*
 * Boots a whole project through BootstrapSession under different settings and checks which
 * services the container holds, what they went through and what was logged. Game services come
 * from the static hook TestProjectBehaviour.GameServices, which a test must assign before it
 * creates the session, because the start runs during that construction. Recorder services note
 * their lifecycle in a shared journal, and a gate can hold one inside its initialization. Later
 * tests go on to change scenes, shut the host down or make a service fail.
 */
using Engine.Core;
using Engine.Scenes;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.Factory;
using Nolva.Services.Logger;
using Nolva.Services.Preferences;
using Nolva.Services.RoutineRunner;
using Nolva.Services.SaveLoad;
using Nolva.Services.StateMachine;
using Nolva.Tests.Support;

namespace Nolva.Tests.Infrastructure;

public sealed class ProjectHostTests : IDisposable
{
    private readonly LogCapture _log = new();
    /// <summary>
    /// Shared by the recorders of one test, so the entries of several services can be checked in
    /// one list. The test framework creates a new instance, and so a new list, for each test.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Settings left at their defaults give five framework services, and the service from the hook
    /// is registered after them.
    /// </summary>
    [Fact]
    public void DefaultFlagsRegisterTheFiveFrameworkServicesInOrderThenTheGames()
    {
        TestProjectBehaviour.GameServices = host => host.RegisterService<IRecorderA>(new Recorder("Game", _journal));
        using var session = new BootstrapSession(new NolvaSettings());

        Assert.Equal(
            ["LoggerService", "RoutineRunnerService", "EventBusService", "FactoryService", "PreferencesService", "Recorder"],
            session.Container.Services.Select(s => s.GetType().Name));
        // True straight after construction: when no service has to wait, the start finishes
        // without the test running frames.
        Assert.True(session.ProjectHost!.PostAwakeDone);
        Assert.All(session.Container.Services, s => Assert.True(s.IsReady));
        Assert.Same(session.Container, Service.Container);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Guards the settings file the game ships: it must still deserialize, and the services it
    /// switches on must start without an error.
    /// </summary>
    [Fact]
    public void TheGamesRootSettingsAssetReadsAndItsFrameworkServicesStart()
    {
        var asset = Engine.Content.Json.Deserialize<NolvaSettings>(
            File.ReadAllText(Path.Combine(ResourceFolder.GameResources, "NolvaSettings.json")))!;
        // The shipped host name is checked first and then replaced by the test host's, so the
        // session starts the test host under the game's flags.
        Assert.Equal("ProjectBehaviour", asset.ProjectBehaviour);
        asset.ProjectBehaviour = TestProjectBehaviour.PrefabName;
        // The game's own host serves these (the framework's purchasing, Firebase and online services have no
        // platform SDK of their own).
        asset.Analytics = asset.FirebaseApp = asset.Gaming = asset.InAppPurchasing = asset.Localization = asset.Mediation =
            asset.SceneLoader = asset.Social = false;

        using var session = new BootstrapSession(asset);

        // Sixteen services in registration order. The name SaveLoadService`1 is how the runtime
        // names a generic type with one type parameter.
        Assert.Equal(
            ["LoggerService", "AudioService", "RoutineRunnerService", "DateTimeService", "EventBusService", "FactoryService",
             "NotificationService", "NumbersService", "PreferencesService", "QualityService", "RandomService", "SaveLoadService`1",
             "StateMachineService", "VibrationService", "WebGLService", "YookassaService"],
            session.Container.Services.Select(s => s.GetType().Name));
        Assert.True(session.ProjectHost!.PostAwakeDone);
        Assert.Empty(_log.Errors);
        // Starting is enough to leave a saved progress entry with zero play time in the
        // preferences.
        Assert.Equal("{\"PlayTimeSec\":0}", Engine.Storage.Prefs.GetString("ProgressData"));
    }

    /// <summary>
    /// A flag without a matching service costs one error line each, in a fixed order, but does not
    /// stop the start.
    /// </summary>
    [Fact]
    public void FlagsWhoseServiceIsNotInTheFrameworkWriteTheRealizationError()
    {
        // With the logger off, lines arrive without time stamps, so the errors can be compared as
        // whole strings.
        var settings = new NolvaSettings { Gaming = true, FirebaseRemoteConfig = true, Logger = false };
        using var session = new BootstrapSession(settings);

        Assert.Equal(
            [
                "'Gaming' realization missing. Realize the service in the inherited from 'ProjectBehaviour' class",
                "'FirebaseRemoteConfig' realization missing. Realize the service in the inherited from 'ProjectBehaviour' class",
            ],
            _log.Errors);
        Assert.True(session.ProjectHost!.PostAwakeDone);
    }

    [Fact]
    public void FrameworkServicesAreFoundUnderTheirInterfaces()
    {
        // The two flags add to the default services, so the lookups below cover both default and
        // optional ones.
        using var session = new BootstrapSession(new NolvaSettings { StateMachine = true, AssetProvider = true });
        var probe = session.ProjectHost!;

        Assert.IsType<LoggerService>(probe.GetService<ILoggerService>());
        Assert.IsType<RoutineRunnerService>(probe.GetService<IRoutineRunnerService>());
        Assert.IsType<EventBusService>(probe.GetService<IEventBusService>());
        Assert.IsType<FactoryService>(probe.GetService<IFactoryService>());
        Assert.IsType<PreferencesService>(probe.GetService<IPreferencesService>());
        Assert.IsType<StateMachineService>(probe.GetService<IStateMachineService>());
        Assert.NotNull(probe.GetService<Nolva.Services.AssetProvider.IAssetProviderService>());
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Services initialize one after the other, and ticks wait until they are ready, but a pause
    /// must reach even those that have not begun.
    /// </summary>
    [Fact]
    public void NoTickBeforeReadyAndPauseReachesServicesStillInitializing()
    {
        // The open gate keeps this service inside its initialization until SetResult is called
        // below.
        var slow = new Recorder("Slow", _journal) { InitGate = new TaskCompletionSource() };
        var after = new Recorder("After", _journal);
        TestProjectBehaviour.GameServices = host =>
        {
            host.RegisterService<IRecorderA>(slow);
            host.RegisterService<IRecorderB>(after);
        };
        using var session = new BootstrapSession(new NolvaSettings { Logger = false });

        session.Host.RunFrames(10);
        Application.SetPaused(true);
        // Counters only grow from zero, so a zero sum means each counter in it is zero.
        Assert.Equal(0, slow.Ticks + slow.FixedTicks + slow.LateTicks + after.Ticks + after.FixedTicks);
        Assert.Equal([true], slow.Pauses);
        Assert.Equal([true], after.Pauses);
        // Shows the second service was still queued behind the first, although it had already
        // received the pause.
        Assert.DoesNotContain("After.InitStart", _journal);
        Assert.False(session.ProjectHost!.PostAwakeDone);

        slow.InitGate.SetResult();
        // Two frames are enough for the held start to finish, the second service to initialize and
        // ticking to begin.
        session.Host.RunFrames(2);

        Assert.True(session.ProjectHost.PostAwakeDone);
        Assert.True(after.IsReady);
        Assert.True(slow.Ticks > 0 && slow.FixedTicks > 0 && slow.LateTicks > 0);
    }

    /// <summary>
    /// Only a change of state is passed on: true, true, false, false, false reaches the service as
    /// true, false.
    /// </summary>
    [Fact]
    public void EqualPauseNotificationsGiveOnePass()
    {
        var recorder = new Recorder("R", _journal);
        TestProjectBehaviour.GameServices = host => host.RegisterService<IRecorderA>(recorder);
        using var session = new BootstrapSession(new NolvaSettings());
        var host = session.ProjectHost!;

        host.NotifyPause(true);
        host.NotifyPause(true);
        host.NotifyPause(false);
        host.NotifyPause(false);
        host.NotifyPause(false);

        Assert.Equal([true, false], recorder.Pauses);
    }

    /// <summary>
    /// Coming back to the bootstrap scene must not start a second project. The wrapper and the host
    /// from the first load survive.
    /// </summary>
    [Fact]
    public void LoadingTheBootstrapSceneAgainLeavesOneWrapperAndOneHost()
    {
        using var session = new BootstrapSession(new NolvaSettings());
        var host = session.ProjectHost;

        SceneLoading.Load("Game");
        session.Host.RunFrames(2);
        SceneLoading.Load(BootstrapSession.BootstrapScene);
        session.Host.RunFrames(2);

        Assert.Single(GameObject.FindObjectsOfType<BootstrapWrapper>());
        // Assert.Single returns the one element found, so this checks both the count and that it
        // is the first host.
        Assert.Same(host, Assert.Single(GameObject.FindObjectsOfType<ProjectBehaviourBase>()));
        Assert.Same(session.Container, Service.Container);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Services registered by a scene's host end with that scene, while those of the project host
    /// carry on.
    /// </summary>
    [Fact]
    public void ASceneHostsServicesLiveAsLongAsItsScene()
    {
        var project = new Recorder("Project", _journal);
        TestProjectBehaviour.GameServices = host => host.RegisterService<IRecorderA>(project);
        using var session = new BootstrapSession(new NolvaSettings());

        SceneLoading.Load(BootstrapSession.SceneWithHost);
        session.Host.RunFrames(2);
        // Set by the scene's host while the scene loads, so it can only be read after the load and
        // its frames.
        var sceneService = TestSceneBehaviour.Registered!;
        Assert.True(sceneService.IsReady);
        Assert.True(GameObject.FindObjectOfType<TestSceneBehaviour>()!.PostAwakeDone);
        session.Host.RunFrames(1);
        Assert.True(sceneService.Ticks > 0); // ticked by the project host's passes

        SceneLoading.Load("Game");
        session.Host.RunFrames(2);

        Assert.Contains("Scene.Destroy", TestSceneBehaviour.Journal);
        // The static lookup must be emptied too, or code asking for the interface would get a
        // destroyed service.
        Assert.Null(SingleService<ISceneRecorder>.Instance);
        Assert.Same(project, session.ProjectHost!.GetService<IRecorderA>());
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// An empty host name means no host can be created, so the container never comes into being and
    /// the error comes from the static logger, hence its coloured label.
    /// </summary>
    [Fact]
    public void MissingTemplateWritesTheStaticErrorAndNoServicesExist()
    {
        using var session = new BootstrapSession(new NolvaSettings { ProjectBehaviour = "" });

        Assert.Null(session.ProjectHost);
        Assert.Null(Service.Container);
        Assert.Equal(["[<color=#000000>Nolva</color>] Missing 'projectBehaviour' script on 'NolvaSettings'"], _log.Errors);
    }

    [Fact]
    public void MissingServiceSettingsWriteTheResourceErrorAndTheServiceKeepsDefaults()
    {
        // The callback edits the resource folder before the project starts, here by removing the
        // event bus settings.
        using var session = new BootstrapSession(new NolvaSettings(), r => r.Delete("Nolva/EventBusSettings"));
        var bus = session.ProjectHost!.GetService<IEventBusService>()!;

        // Compared by its end because the running logger puts a time stamp in front of the line.
        Assert.Contains(_log.Errors, e => e.EndsWith(
            "[Error] Resource file 'Assets/Resources/Nolva/EventBusSettings' not found. Select 'Assets/Resources/NolvaSettings', enter checkbox on the service you need and click 'Nolva SDK -> Resolve'"));
        // The error alone does not prove the service works, so one event is sent through the bus.
        var received = 0;
        bus.Subscribe<int>(_ => received++);
        bus.Invoke(1);
        Assert.Equal(1, received);
        Assert.True(session.ProjectHost.PostAwakeDone);
    }

    /// <summary>
    /// Shutdown must destroy the services and clear both static entry points, the container and the
    /// single-service slot.
    /// </summary>
    [Fact]
    public void ShutdownTearsTheProjectDown()
    {
        var recorder = new Recorder("R", _journal);
        TestProjectBehaviour.GameServices = host => host.RegisterService<IRecorderA>(recorder);
        using var session = new BootstrapSession(new NolvaSettings { Debug = true, Logger = false });
        session.Host.RunFrames(1);
        // Drops the lines written during the start, so the final check sees only the teardown.
        _log.Clear();

        session.Host.Shutdown();

        Assert.Contains("R.Destroy", _journal);
        Assert.Null(Service.Container);
        Assert.Null(SingleService<IRecorderA>.Instance);
        // Order matters here: the container goes before the host object that owns it.
        Assert.Equal(["'Service container' removed", "'Project Behaviour' destroyed"], _log.Infos.TakeLast(2));
    }

    [Fact]
    public void AServiceFailingInInitStopsTheStartAndIsReported()
    {
        var failing = new Recorder("F", _journal) { InitGate = new TaskCompletionSource() };
        // The gate is already failed before the start, so initialization throws as soon as it
        // awaits it. The session's constructor still returns, and the exception shows up as a
        // logged error.
        failing.InitGate.SetException(new InvalidOperationException("init failed"));
        TestProjectBehaviour.GameServices = host => host.RegisterService<IRecorderA>(failing);
        using var session = new BootstrapSession(new NolvaSettings());

        Assert.False(session.ProjectHost!.PostAwakeDone);
        Assert.False(failing.IsReady);
        Assert.Contains(_log.Errors, e => e.Contains("init failed"));
    }
}
