using System.Diagnostics;
using Engine.Core;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: opens it (resizable, 1280×720 and 60 frames a second by default), then runs a
/// <see cref="GameHost"/> in it with a real-time clock. F11 toggles full screen; losing focus or minimising pauses
/// the application and coming back resumes it, and minimising also sends it to the background; <see cref="Application.ScreenWidth"/>/<see cref="Application.ScreenHeight"/>
/// follow the window. One window per process at a time.
/// <code>
/// using var window = new RaylibWindowHost(new WindowOptions { ScreenshotPath = path });
/// var host = new GameHost(new HostOptions { Catalog = catalog, Renderer = window.Renderer, Input = window.Input });
/// window.Run(host);   // until the window closes, the game quits or MaxFrames/MaxSeconds ran
/// host.Shutdown();
/// </code>
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private static bool _windowOpen;
    private bool _everFocused;
    private int _appliedFps;
    private bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> with the reason when no window can be had.</summary>
    public RaylibWindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        if (DisplayAvailability.MissingReason() is { } reason)
            throw new InvalidOperationException($"Cannot open a window: {reason}.");
        if (_windowOpen)
            throw new InvalidOperationException("A window is already open in this process; dispose it first.");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.Hidden)
            flags |= ConfigFlags.HiddenWindow;
        if (Options.Antialias)
            flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // The glyph atlases rasterise on a worker while the window opens; only their upload waits for the window.
        var fonts = FontLibrary.PrepareInBackground(Options.PreloadFonts);
        RL.InitWindow(Options.Width, Options.Height, Options.Title);
        FontLibrary.FinishPrepared(fonts);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("Cannot open a window: the display refused an OpenGL 3.3 window.");
        _windowOpen = true;
        try
        {
            RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (panels), not to closing the window
            RL.SetTargetFPS(_appliedFps = Options.TargetFps);
            Application.UrlOpener = Application.OpenWithDesktop;
            Renderer = new RaylibSceneRenderer();
            UpdateScreenSize();
        }
        catch
        {
            FontLibrary.UnloadAll();
            RL.CloseWindow();
            _windowOpen = false;
            throw;
        }
    }

    public WindowOptions Options { get; }

    /// <summary>Give this to <see cref="HostOptions.Renderer"/>.</summary>
    public RaylibSceneRenderer Renderer { get; }

    /// <summary>Give this to <see cref="HostOptions.Input"/>.</summary>
    public RaylibInputSource Input { get; } = new();

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs <paramref name="host"/> one frame per presented frame until the window is closed, the game quits or
    /// the <see cref="WindowOptions.MaxFrames"/> or <see cref="WindowOptions.MaxSeconds"/> limit is reached; then saves <see cref="WindowOptions.ScreenshotPath"/> if set.
    /// The caller shuts the host down afterwards.
    /// </summary>
    public void Run(GameHost host)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FramesRun = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!RL.WindowShouldClose() && !host.QuitRequested && !LimitReached(host))
        {
            if (RL.IsKeyPressed(KeyboardKey.F11))
                RL.ToggleBorderlessWindowed();
            UpdateScreenSize();
            UpdatePause();
            ApplyFrameRate();
            if (IsIdleInBackground())
            {
                // Nothing is drawn while idle: poll the window so it can come back, and give the time away.
                RL.PollInputEvents();
                RL.WaitTime(0.05);
                last = clock.Elapsed;
                continue;
            }

            var now = clock.Elapsed;
            host.RunFrame(Options.FixedDeltaSeconds ?? (now - last).TotalSeconds);
            last = now;
            FramesRun++;
            Options.AfterFrame?.Invoke(host);
        }
        if (Options.ScreenshotPath is { } path)
            SaveScreenshot(host, path);
    }

    private bool LimitReached(GameHost host) =>
        (Options.MaxFrames is { } frames && FramesRun >= frames)
        || (Options.MaxSeconds is { } seconds && host.World.Clock.UnscaledTime >= seconds - 1e-9);

    /// <summary>Draws the host's world once more and returns the frame's pixels (the world does not advance).</summary>
    public CapturedFrame CaptureFrame(GameHost host)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Renderer.RequestCapture();
        Renderer.Render(host.World);
        return Renderer.TakeCapture() ?? throw new InvalidOperationException("The renderer did not capture the frame.");
    }

    /// <summary>Saves the host's current frame as PNG; false (with one error line) when it cannot be written.</summary>
    public bool SaveScreenshot(GameHost host, string path)
    {
        var saved = CaptureFrame(host).SavePng(path);
        if (saved)
            Log.Info($"Screenshot saved to {path}");
        return saved;
    }

    /// <summary>
    /// Opens a window, builds a host with <paramref name="createHost"/> (pass the window's Renderer and Input to it),
    /// runs <paramref name="frames"/> frames, captures the last one, saves it to <paramref name="pngPath"/> when given,
    /// shuts the host down and closes the window. For tools and the command line's screenshots.
    /// </summary>
    public static CapturedFrame RenderFrames(Func<RaylibWindowHost, GameHost> createHost, int frames, string? pngPath = null,
        WindowOptions? window = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var options = window ?? new WindowOptions();
        using var host = new RaylibWindowHost(new WindowOptions
        {
            Title = options.Title,
            Width = options.Width,
            Height = options.Height,
            TargetFps = options.TargetFps,
            Hidden = options.Hidden,
            Antialias = options.Antialias,
            MaxFrames = frames,
        });
        var game = createHost(host);
        try
        {
            host.Run(game);
            var frame = host.CaptureFrame(game);
            if (pngPath is not null && frame.SavePng(pngPath))
                Log.Info($"Screenshot saved to {pngPath}");
            return frame;
        }
        finally
        {
            game.Shutdown();
        }
    }

    /// <summary>Frees the renderer and fonts and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Renderer.Dispose();
        FontLibrary.UnloadAll();
        RL.CloseWindow();
        _windowOpen = false;
    }

    private static void UpdateScreenSize()
    {
        Application.ScreenWidth = RL.GetScreenWidth();
        Application.ScreenHeight = RL.GetScreenHeight();
    }

    private void ApplyFrameRate()
    {
        var wanted = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : Options.TargetFps;
        if (wanted == _appliedFps)
            return;
        RL.SetTargetFPS(wanted);
        _appliedFps = wanted;
    }

    private bool IsIdleInBackground() => !Application.RunInBackground && Application.IsPaused && (RL.IsWindowMinimized() || !RL.IsWindowFocused());

    private void UpdatePause()
    {
        var focused = RL.IsWindowFocused();
        // A window that never had focus (no window manager, as under Xvfb) is not a focus loss.
        _everFocused |= focused;
        var minimized = RL.IsWindowMinimized();
        // Only minimising is the background; an alt-tab pauses but keeps the game in the foreground.
        Application.SetInBackground(minimized);
        Application.SetPaused(minimized || (_everFocused && !focused));
    }
}
