using Engine.Content;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Core;

/// <summary>What a host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>The scenes of the build, in build order.</summary>
    public required SceneCatalog Catalog { get; init; }

    /// <summary>Scene built first; the catalogue's first scene when null.</summary>
    public string? FirstScene { get; init; }

    /// <summary>
    /// Where the stores live; null keeps them in memory only (tests), and <see cref="Application.DataPath"/> is then a
    /// temporary folder of the run's own, removed at shutdown.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where input comes from: the window, a script or nothing.</summary>
    public IInputSource Input { get; init; } = new NoInputSource();

    /// <summary>What draws each frame; null draws nothing (headless).</summary>
    public IRenderer? Renderer { get; init; }

    /// <summary>Folder of the JSON resources; the default is "Resources" beside the executable.</summary>
    public string? ResourcesRoot { get; init; }
}

/// <summary>
/// Owns a world and runs it one frame at a time: poll input, then the world's frame, then draw.
/// Creating a host makes its world current, installs its main-thread context on the calling thread and opens the stores.
/// </summary>
public class GameHost : IDisposable
{
    private bool _shutDown;
    private readonly string? _scratchDirectory;

    /// <summary>Creates the world, makes it current, opens the stores and builds the first scene.</summary>
    public GameHost(HostOptions options)
    {
        Options = options;
        World = new World(options.Catalog) { TextMeasurer = options.Renderer as ITextMeasurer };
        World.Current = World;
        World.MainThread.Install();
        // A run that keeps its stores in memory writes no file into the player's data folder either: what its services
        // write (analytics lines, crash reports) goes to a folder of its own, removed when the host ends.
        if (options.DataDirectory is null)
            _scratchDirectory = Directory.CreateTempSubdirectory("peakclimb-run-").FullName;
        Application.Reset(options.DataDirectory ?? _scratchDirectory!);
        Input.Reset();
        Tweens.Motion.Reduced = false;
        if (options.ResourcesRoot is not null)
            Resources.Root = options.ResourcesRoot;
        OpenStores(options.DataDirectory);
        var first = options.FirstScene ?? (options.Catalog.Count > 0 ? options.Catalog.NameAt(0) : null);
        if (first is not null)
            World.Scenes.LoadNow(first);
    }

    /// <summary>What the host was started with.</summary>
    public HostOptions Options { get; }

    /// <summary>The world this host runs.</summary>
    public World World { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames => World.Clock.FrameCount;

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested => Application.IsQuitRequested;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        if (_shutDown)
            throw new InvalidOperationException("The host has shut down.");
        World.Current = World;
        var unscaled = (float)Math.Min(Math.Max(realDeltaSeconds, 0), FrameClock.MaxDeltaSeconds);
        Options.Input.FrameStarting(realDeltaSeconds);
        Input.Poll(Options.Input, World.Clock.UnscaledTime + unscaled, unscaled);
        World.RunFrame(realDeltaSeconds);
        Options.Renderer?.Render(World);
    }

    /// <summary>
    /// Ends the run: quit notifications to every component, then every object is destroyed (so OnDestroy runs after
    /// all quit hooks), then the stores are saved. Safe to call twice.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        World.Current = World;
        try
        {
            Application.NotifyQuit(World);
            World.Scenes.DestroyEverything();
            World.DisposeSystems();
        }
        finally
        {
            // Each store saves on its own: one that fails never keeps the other from being written.
            Prefs.Save();
            SdkPrefs.Save();
            RemoveScratchDirectory();
        }
    }

    private void RemoveScratchDirectory()
    {
        if (_scratchDirectory is null)
            return;
        try
        {
            Directory.Delete(_scratchDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The run's temporary folder {_scratchDirectory} could not be removed: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Shutdown();
        GC.SuppressFinalize(this);
    }

    private static void OpenStores(string? directory)
    {
        if (directory is null)
        {
            Prefs.Store = new KeyValueStore();
            SdkPrefs.Store = new KeyValueStore();
            return;
        }
        try
        {
            PrivateFiles.CreateFolder(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data directory '{directory}' cannot be used ({e.Message}); the game starts with defaults in memory and saves nothing.");
            Prefs.Store = new KeyValueStore();
            SdkPrefs.Store = new KeyValueStore();
            return;
        }
        Prefs.Store = new KeyValueStore(Path.Combine(directory, Prefs.FileName));
        SdkPrefs.Store = new KeyValueStore(Path.Combine(directory, SdkPrefs.FileName));
    }
}
