using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Analytics.Statistics;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.Sdk.Analytics;
using Nolva.Infrastructure;
using Nolva.Services;
using Nolva.Services.SaveLoad;

namespace Game.Tests.Analytics.Support;

/// <summary>
/// A headless run through placeholder "Bootstrap" and "Game" scenes with the real project host, services and
/// funnel listener, over a temporary data directory and resources folder. The run starts in an empty scene so
/// the test can prepare the stores first; <see cref="Start"/> loads "Bootstrap" and waits for "Game".
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly GameResourceFolder _resources;
    private readonly MemoryLogSink _log = new();

    public GameRun()
    {
        Log.Enabled = true;
        Log.SetSinks(_log);
        ModeFunnelAnalytics.Reset();
        DataDirectory = Directory.CreateTempSubdirectory("analytics-data-").FullName;
        _resources = new GameResourceFolder(new NolvaSettings { Analytics = true, SaveLoad = true, StateMachine = false, Factory = false });
        var catalog = new SceneCatalog(
            new DelegateSceneBuilder("Start", _ => { }),
            new DelegateSceneBuilder("Bootstrap", _ =>
            {
                new GameObject("ProjectBehaviour").AddComponent<AnalyticsProjectBehaviour>();
                ModeFunnelSceneListener.Bootstrap();
            }),
            new DelegateSceneBuilder("Game", _ => new GameObject("Analytics").AddComponent<AnalyticsManager>()));
        Host = new HeadlessHost(new HostOptions { Catalog = catalog, DataDirectory = DataDirectory, ResourcesRoot = _resources.Root }, 1.0 / 50.0);
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public GameResourceFolder Resources => _resources;

    public IReadOnlyList<string> LogLines => _log.Messages.Select(m => m.Text).ToList();

    public ISaveLoadService<ProgressData> SaveLoad => Service.Container!.GetSingle<ISaveLoadService<ProgressData>>()!;

    public void Start()
    {
        SceneLoading.Load("Bootstrap");
        Assert.True(Host.RunUntil(() => SceneLoading.Active.Name == "Game", 20), "the run did not reach Game");
    }

    /// <summary>Lines of "analytics/&lt;client&gt;.jsonl", or none when the file was never written.</summary>
    public IReadOnlyList<string> Lines(string client)
    {
        var file = LocalAnalyticsClients.FilePath(DataDirectory, client);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>Writes the stored progress record before the services start.</summary>
    public static void StoreProgress(long playTimeSec) => Prefs.SetString("ProgressData", "{\"PlayTimeSec\":" + playTimeSec + "}");

    public void Dispose()
    {
        Host.Dispose();
        ModeFunnelAnalytics.Reset();
        Log.SetSinks();
        _resources.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
