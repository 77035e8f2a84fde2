using Engine.Content;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Analytics.Statistics.Funnel;
using Game.App.Infrastructure;
using Game.App.Services.SceneLoader;
using Game.Scenes;
using Nolva.Services;

namespace Game.Tests.App;

/// <summary>
/// A headless run of the real "Bootstrap" scene and host over a temporary data directory, going on to a
/// "Game" scene (the real one unless the test gives another) or to the command line's target.
/// </summary>
internal sealed class ShellRun : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly bool _ownsDataDirectory;

    public ShellRun(SceneBuilder? game = null, string? targetScene = null, string? language = null, SceneBuilder? bootstrap = null,
        string? resourcesRoot = null, string? dataDirectory = null, string? script = null, bool ads = false, bool developer = false, params SceneBuilder[] extra)
    {
        LaunchSettings.Developer = developer;
        // Ads the game shows on its own would cover the screen and stop time mid-test; ad tests ask for them.
        LaunchSettings.NoAds = !ads;
        Log.Enabled = true;
        Log.SetSinks(_log);
        Resources.Root = resourcesRoot ?? GameResources;
        LaunchSettings.TargetScene = targetScene;
        // An empty language: none on the command line, so the device's own (the publishing SDK's setting) counts.
        LaunchSettings.Language = language == "" ? null : language ?? "en";
        // A given directory belongs to the test (a later run reuses it); our own is removed at the end.
        _ownsDataDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("shell-data-").FullName;
        var scenes = new List<SceneBuilder> { bootstrap ?? new BootstrapScene(), game ?? new GameScene() };
        scenes.AddRange(extra);
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = new SceneCatalog(scenes.ToArray()),
            DataDirectory = DataDirectory,
            Input = script is null ? new NoInputSource() : new ScriptedInputSource(InputScript.Parse(script)),
        });
    }

    /// <summary>The build's own scene catalogue from "Bootstrap" on, over a data directory (a new one when null).</summary>
    public static ShellRun RealCatalog(string? dataDirectory = null, string language = "en", string? resourcesRoot = null)
    {
        var scenes = GameScenes.CreateCatalog().Builders.ToArray();
        return new ShellRun(bootstrap: scenes[0], game: scenes[1], language: language, dataDirectory: dataDirectory,
            resourcesRoot: resourcesRoot, extra: scenes[2..]);
    }

    public static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public IReadOnlyList<string> Lines => _log.Messages.Select(m => m.Text).ToList();

    public IReadOnlyList<string> Errors => _log.Messages.Where(m => m.Kind is LogKind.Error).Select(m => m.Text).ToList();

    public LoadingCurtain Curtain =>
        (LoadingCurtain)Service.Container!.GetSingle<ISceneLoaderService>()!.LoadingCurtain!;

    public bool RunUntilScene(string name, int maxFrames = 600) => Host.RunUntil(() => SceneLoading.Active.Name == name, maxFrames);

    /// <summary>A "Bootstrap" with the real templates, whose host prefab is <typeparamref name="THost"/>.</summary>
    public static SceneBuilder BootstrapWith<THost>() where THost : ProjectBehaviour, new() =>
        new DelegateSceneBuilder(BootstrapScene.SceneName, _ =>
        {
            UThread.Init();
            BootstrapScene.RegisterTemplates();
            Prefabs.Register(ProjectBehaviour.TemplateName, () =>
            {
                var host = new GameObject(ProjectBehaviour.TemplateName);
                host.AddComponent<THost>();
                return host;
            });
            BootstrapScene.PlaceAdvertising();
            new GameObject("BootstrapWrapper").AddComponent<Nolva.Infrastructure.BootstrapWrapper>();
            GameplayPauseWatcher.Bootstrap();
            GameplayPause.Bootstrap();
        });

    public void Dispose()
    {
        Host.Dispose();
        Resources.Root = GameResources;
        LaunchSettings.TargetScene = null;
        LaunchSettings.Language = null;
        LaunchSettings.NoAds = false;
        LaunchSettings.Developer = false;
        Log.SetSinks();
        if (!_ownsDataDirectory)
            return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
