using Engine.Core;
using Engine.InputSystem;
using Engine.Scenes;
using Game.Scenes;

namespace Reliability;

/// <summary>
/// The real game headless, from its bootstrap, with its own copy of the resources (which a case may edit) and a
/// data directory of its own; every log line is kept.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private static readonly string GameResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    private readonly ErrorSink _log = new();
    private readonly int _errorsBefore;

    private GameRun(string root, IInputSource input, string? scene)
    {
        Root = root;
        Log.Enabled = true;
        Log.SetSinks(_log);
        LaunchSettings.Language = "en";
        LaunchSettings.TargetScene = scene;
        _errorsBefore = Log.ErrorCount;
        Host = new HeadlessHost(new HostOptions
        {
            Catalog = GameScenes.CreateCatalog(),
            DataDirectory = Path.Combine(root, "data"),
            ResourcesRoot = Path.Combine(root, "Resources"),
            Input = input,
        });
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

    public IEnumerable<string> Errors => _log.Lines;

    public int ErrorCount => Log.ErrorCount - _errorsBefore;

    public string ActiveScene => SceneLoading.Active.Name;

    /// <summary>A fresh folder with a copy of the game's resources, for <paramref name="edit"/> to change first.</summary>
    public static string NewFolder(Action<string>? edit = null)
    {
        var root = Directory.CreateTempSubdirectory("peakclimb-run-").FullName;
        CopyTree(GameResources, Path.Combine(root, "Resources"));
        edit?.Invoke(Path.Combine(root, "Resources"));
        return root;
    }

    public static GameRun Start(string root, IInputSource? input = null, string? scene = null) =>
        new(root, input ?? new NoInputSource(), scene);

    public bool RunUntilScene(string name, int maxFrames = 900) => Host.RunUntil(() => ActiveScene == name, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        LaunchSettings.TargetScene = null;
        Log.SetSinks();
        Directory.Delete(Root, recursive: true);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    // Keeps the first error lines only: a long run's every line would be memory the soak counts as the game's.
    private sealed class ErrorSink : ILogSink
    {
        private const int Kept = 50;
        private readonly List<string> _lines = [];

        public IEnumerable<string> Lines
        {
            get
            {
                lock (_lines)
                    return [.. _lines];
            }
        }

        public void Write(in LogMessage message)
        {
            if (message.Kind != LogKind.Error)
                return;
            lock (_lines)
            {
                if (_lines.Count < Kept)
                    _lines.Add(message.Text);
            }
        }
    }
}
