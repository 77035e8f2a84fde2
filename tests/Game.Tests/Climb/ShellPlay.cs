using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.App.Infrastructure;
using Game.Scenes;

namespace Game.Tests.Climb;

/// <summary>
/// The real game from its first scene: "Bootstrap" with the real project host and services, on to "Game", over a
/// temporary data directory. Input comes from scripts played from the current moment on, so a test can wait for
/// something to happen and then script what the player does next.
/// </summary>
internal sealed class ShellPlay : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly ScriptSlot _input = new();
    private readonly bool _ownsDataDirectory;

    /// <param name="ads">Let the game show its own ads (else the run plays as with --no-ads).</param>
    /// <param name="dataDirectory">A directory the test keeps (a later run reuses it); a fresh one, removed at the end, when null.</param>
    /// <param name="targetScene">The scene the start goes to instead of "Game", as with --scene.</param>
    /// <param name="game">The "Game" scene built with other options (its camera), in place of the catalogue's own.</param>
    public ShellPlay(bool ads = false, string? dataDirectory = null, double frameSeconds = 1.0 / 60.0, string? resourcesRoot = null,
        string? targetScene = null, GameScene? game = null)
    {
        // Ads the game shows on its own would cover the screen and stop time mid-test; ad tests ask for them.
        LaunchSettings.NoAds = !ads;
        Log.Enabled = true;
        Log.SetSinks(_log);
        Resources.Root = resourcesRoot ?? GameResources;
        LaunchSettings.TargetScene = targetScene;
        LaunchSettings.Language = "en";
        _ownsDataDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("climb-shell-").FullName;
        var catalog = GameScenes.CreateCatalog();
        if (game != null)
            catalog = new SceneCatalog(catalog.Builders.Select(b => b.Name == game.Name ? game : b).ToArray());
        Host = new HeadlessHost(new HostOptions { Catalog = catalog, DataDirectory = DataDirectory, Input = _input }, frameSeconds);
    }

    public static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public IReadOnlyList<string> Lines => _log.Messages.Select(m => m.Text).ToList();

    public IReadOnlyList<string> Errors => _log.Messages.Where(m => m.Kind is LogKind.Error).Select(m => m.Text).ToList();

    /// <summary>Plays <paramref name="script"/> with its times counted from now; it replaces any script still running.</summary>
    public void Play(string script)
    {
        var now = Host.World.Clock.UnscaledTime;
        var shifted = script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(line =>
        {
            var space = line.IndexOf(' ');
            var at = double.Parse(line[..space], CultureInfo.InvariantCulture) + now;
            return at.ToString("R", CultureInfo.InvariantCulture) + line[space..];
        });
        _input.Current = new ScriptedInputSource(InputScript.Parse(string.Join('\n', shifted)));
    }

    /// <summary>Input from <paramref name="source"/> from now on, in place of any script.</summary>
    public void Use(IInputSource source) => _input.Current = source;

    /// <summary>Runs until the climb scene is active and its components have started.</summary>
    public void EnterGame()
    {
        Assert.True(RunUntilScene(GameScene.SceneName), "the run did not reach Game");
        Host.RunFrames(2);
    }

    public bool RunUntilScene(string name, int maxFrames = 600) => Host.RunUntil(() => SceneLoading.Active.Name == name, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        Resources.Root = GameResources;
        LaunchSettings.Language = null;
        LaunchSettings.NoAds = false;
        LaunchSettings.TargetScene = null;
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

    private sealed class ScriptSlot : IInputSource
    {
        public IInputSource Current { get; set; } = new NoInputSource();

        public void Poll(InputSnapshot snapshot, double unscaledTime) => Current.Poll(snapshot, unscaledTime);
    }
}
