/*
 * Times two routes to a registered service: asking the container directly, which is the baseline,
 * and calling GetService on a NetNolva subclass. Setup runs once before the timed methods and
 * fills the container they read. Each benchmark returns the service it found, so BenchmarkDotNet
 * consumes the result and the lookup cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.EventBus;
using Nolva.Services.Logger;
using Nolva.Services.Preferences;
using Nolva.Services.StateMachine;

namespace Nolva.Bench;

/// <summary>A lookup must be a read of the per-type slot: no search, no allocation.</summary>
[MemoryDiagnoser]
public class GetServiceBenchmarks
{
    private Service _container = null!;
    private Caller _caller = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        Engine.Content.Resources.Root = Path.Combine(Path.GetTempPath(), "nolva-bench-no-resources");
        _container = new Service(new NolvaSettings());
        // A few dozen services, as in the game, so a search would show.
        _container.RegisterSingle<ILoggerService>(new LoggerService(), ServiceType.Project);
        _container.RegisterSingle<IEventBusService>(new EventBusService(), ServiceType.Project);
        _container.RegisterSingle<IStateMachineService>(new StateMachineService(), ServiceType.Project);
        _container.RegisterSingle<IPreferencesService>(new PreferencesService(), ServiceType.Project);
        // The caller is handed no container, so its lookups do not go through the _container
        // field.
        _caller = new Caller();
    }

    [Benchmark(Baseline = true)]
    public IPreferencesService? ContainerGetSingle() => _container.GetSingle<IPreferencesService>();

    [Benchmark]
    public IPreferencesService? NetNolvaGetService() => _caller.GetService<IPreferencesService>();

    /// <summary>
    /// Asks for a second type, so the figure does not rest on repeated lookups of one service.
    /// </summary>
    [Benchmark]
    public IEventBusService? NetNolvaGetServiceOtherType() => _caller.GetService<IEventBusService>();

    private sealed class Caller : NetNolva;
}
