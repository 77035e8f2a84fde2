using Engine.Core;
using Engine.Scenes;
using Game.Analytics.Statistics.Funnel;
using Game.Sdk.Analytics;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.Analytics;
using Nolva.Services.EventBus;
using Nolva.Services.Preferences;

namespace Game.Tests.Analytics.Support;

/// <summary>
/// A headless host (first scene "Empty") with in-memory stores, a container holding the event bus, the preferences service and an
/// analytics service over recording clients, and the engine log in memory.
/// </summary>
internal sealed class AnalyticsWorld : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public AnalyticsWorld(AnalyticsSettings? settings = null, params (string Name, Action<Scene> Build)[] scenes)
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        // The first scene is empty: scenes under test are loaded once the container exists.
        var builders = scenes.Select(s => (SceneBuilder)new DelegateSceneBuilder(s.Name, s.Build)).Prepend(new DelegateSceneBuilder("Empty", _ => { }));
        Host = new HeadlessHost(new HostOptions { Catalog = new SceneCatalog(builders.ToArray()) });
        Container = new Service(new NolvaSettings());
        EventBus = new EventBusService();
        Analytics = new AnalyticsService(settings ?? AllOn(), Clients);
        Container.RegisterSingle<IEventBusService>(EventBus, ServiceType.Project);
        Container.RegisterSingle<IPreferencesService>(new PreferencesService(), ServiceType.Project);
        Container.RegisterSingle<IAnalyticsService>(Analytics, ServiceType.Project);
        Container.SetupFromBehaviourAsync(ServiceType.Project).GetAwaiter().GetResult();
        ActivationCalls = Clients.Sink.Calls;
        ClearCalls();
    }

    public HeadlessHost Host { get; }

    /// <summary>What the clients received during the set-up pass (the SDK activations); cleared from the sink.</summary>
    public IReadOnlyList<AnalyticsCall> ActivationCalls { get; }

    public Service Container { get; }

    public EventBusService EventBus { get; }

    public AnalyticsService Analytics { get; }

    public RecordingAnalyticsClients Clients { get; } = new();

    public IReadOnlyList<string> Errors => _log.Lines(LogKind.Error).ToList();

    public IReadOnlyList<string> Warnings => _log.Lines(LogKind.Warning).ToList();

    public IReadOnlyList<string> LogLines => _log.Messages.Select(m => m.Text).ToList();

    /// <summary>Event names AppMetrica received, in order.</summary>
    public IReadOnlyList<string> AppMetricaEvents =>
        Clients.CallsOf(LocalAppMetricaClient.ClientName).Where(c => c.Call == "ReportEvent").Select(c => c.Name).ToArray();

    public IReadOnlyList<AnalyticsCall> FirebaseEvents => Clients.CallsOf(LocalFirebaseAnalyticsClient.ClientName);

    public static AnalyticsSettings AllOn(bool debug = false, bool debugCanceled = false)
    {
        var settings = new AnalyticsSettings { Debug = debug, DebugCanceledEvents = debugCanceled };
        foreach (var provider in new AnalyticsProviderSettings[] { settings.AppMetricaSettings, settings.FirebaseAnalyticsSettings })
        {
            provider.Register = true;
            provider.CustomEvents = true;
            provider.AdRevenue = true;
            provider.PurchaseRevenue = true;
        }

        return settings;
    }

    public void ClearCalls()
    {
        Clients.Sink.Clear();
        _log.Clear();
    }

    public void Dispose()
    {
        Container.DestroyFromBehaviour(ServiceType.Project);
        Host.Dispose();
        Log.SetSinks();
    }
}
