using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened here, asked before trying: Raylib crashes the process when its window system
/// cannot start, so the host refuses up front with a reason instead.
/// </summary>
public static partial class DisplayAvailability
{
    /// <summary>Null when a display is reachable; otherwise why not, in words fit for a skip reason or an error line.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set (run under xvfb-run, e.g. `xvfb-run -a dotnet test`)";
        try
        {
            lock (Gate)
            {
                if (_heldConnection != IntPtr.Zero)
                    return null;
                var connection = XOpenDisplay(IntPtr.Zero);
                if (connection == IntPtr.Zero)
                    return $"no display: the X server at DISPLAY={display} does not answer";
                // Kept open for the process: an X server resets when its last client leaves, and Xvfb can crash
                // resetting its GL state between two windows opened one after the other (tests, screenshots).
                _heldConnection = connection;
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X11 client library could not be loaded ({e.Message})";
        }
    }

    private static readonly Lock Gate = new();
    private static IntPtr _heldConnection;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
