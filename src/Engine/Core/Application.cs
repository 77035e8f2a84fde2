using System.Diagnostics;
using System.Globalization;

namespace Engine.Core;

/// <summary>
/// Facts about the running application and its pause, quit and address-opening operations.
/// The host reports focus and minimise changes through <see cref="SetPaused"/>.
/// </summary>
public static class Application
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    private static volatile bool _quitRequested;
    private static volatile bool _quitSignalled;

    /// <summary>True while the application is paused (focus lost, minimised, covered).</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>True once <see cref="Quit"/> or <see cref="QuitFromSignal"/> asked the loop to end.</summary>
    public static bool IsQuitRequested => _quitRequested || _quitSignalled;

    /// <summary>
    /// The application is in the background (the window minimised), as opposed to merely paused by a focus loss.
    /// </summary>
    public static bool IsInBackground { get; private set; }

    /// <summary>
    /// A real drawing device is present. False while the device is lost; work that must not happen without one
    /// (granting an ad reward) waits for it to come back.
    /// </summary>
    public static bool HasGraphicsDevice { get; set; } = true;

    /// <summary>Raised on the loop thread when the application pauses (true) or resumes (false).</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised on the loop thread when the application goes to the background (true) or comes back (false).</summary>
    public static event Action<bool>? BackgroundChanged;

    /// <summary>Raised once before components receive OnApplicationQuit.</summary>
    public static event Action? Quitting;

    /// <summary>Our platform names: "LinuxPlayer", "WindowsPlayer", "OSXPlayer".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    /// <summary>Desktop builds are never mobile; tests may override to exercise touch paths.</summary>
    public static bool IsMobile { get; set; }

    /// <summary>The operating system's UI culture name, e.g. "en-US" or "ru-RU".</summary>
    public static string SystemLanguage => CultureInfo.CurrentUICulture.Name;

    /// <summary>The device's model; on the desktop, the operating system's version string.</summary>
    public static string DeviceModel => Environment.OSVersion.VersionString;

    /// <summary>Logical processors available.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>The data directory the stores live in; set by the host.</summary>
    public static string DataPath { get; internal set; } = DataDirectory.Default();

    /// <summary>Screen size in pixels; the window host keeps it current, the headless host reports 1920×1080.</summary>
    public static int ScreenWidth { get; set; } = 1920;

    /// <summary>Screen height, pixels; the window host keeps it current.</summary>
    public static int ScreenHeight { get; set; } = 1080;

    /// <summary>Frame-rate cap of the window in frames per second; 0 or less keeps the window's own default.</summary>
    public static int TargetFrameRate { get; set; }

    /// <summary>Whether the loop keeps running while the window is in the background (play stays paused either way).</summary>
    public static bool RunInBackground { get; set; } = true;

    /// <summary>Seconds before the screen may dim, −1 for never. A desktop leaves dimming to the system.</summary>
    public static int SleepTimeout { get; set; } = -1;

    /// <summary>How addresses are opened; the window host launches the desktop's opener, headless runs only log.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Open address: {url}");

    /// <summary>Pauses or resumes; a repeated equal value does nothing.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        World.Current?.BroadcastPause(paused);
        Paused?.Invoke(paused);
    }

    /// <summary>Enters or leaves the background; a repeated equal value does nothing. The window host calls it.</summary>
    public static void SetInBackground(bool background)
    {
        if (IsInBackground == background)
            return;
        IsInBackground = background;
        BackgroundChanged?.Invoke(background);
    }

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => _quitRequested = true;

    /// <summary>
    /// Asks the loop to end from any thread (a termination signal): the run then ends as a quit does, saving both
    /// stores and the play time. Unlike <see cref="Quit"/> it outlives the reset a new host makes, so a signal that
    /// comes while the host is still being built is not lost; <see cref="ClearQuitSignal"/> takes it back.
    /// </summary>
    public static void QuitFromSignal() => _quitSignalled = true;

    /// <summary>Forgets a quit signal once the run has handled it.</summary>
    public static void ClearQuitSignal() => _quitSignalled = false;

    /// <summary>Opens an http, https or mailto address; anything else is refused with a warning.</summary>
    public static bool OpenUrl(string? address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"Refused to open address with an unsupported scheme: {address}");
            return false;
        }
        try
        {
            UrlOpener(address!);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open address: {e.Message}");
            return false;
        }
    }

    /// <summary>True when the address is absolute and its scheme is one the game opens.</summary>
    public static bool IsOpenable(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>Launches the desktop's own opener with the address as one argument (no shell).</summary>
    public static void OpenWithDesktop(string address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
            start.ArgumentList.Add(address);
        Process.Start(start)?.Dispose();
    }

    /// <summary>Runs the quit notifications once; called by the host when the loop ends.</summary>
    internal static void NotifyQuit(World world)
    {
        Quitting?.Invoke();
        world.BroadcastQuit();
    }

    /// <summary>Clears state between hosts (each test builds its own).</summary>
    internal static void Reset(string dataPath)
    {
        IsPaused = false;
        _quitRequested = false;
        IsInBackground = false;
        HasGraphicsDevice = true;
        Paused = null;
        BackgroundChanged = null;
        Quitting = null;
        DataPath = dataPath;
        IsMobile = false;
    }
}
