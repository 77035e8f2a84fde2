namespace Engine.Raylib;

/// <summary>Whether a window can be opened here, asked before trying (Raylib cannot recover from a failed open).</summary>
public static class DisplayAvailability
{
    /// <summary>Null when a display is reachable; otherwise why not, in words fit for a skip reason or an error line.</summary>
    public static string? MissingReason()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return "no display: DISPLAY is not set (run under xvfb-run, e.g. `xvfb-run -a dotnet test`)";
    }
}
