namespace Engine.Core;

/// <summary>Where saves live: $XDG_DATA_HOME/PeakClimb, else ~/.local/share/PeakClimb, or the platform's own folder.</summary>
public static class DataDirectory
{
    /// <summary>The folder name under the platform's application data folder.</summary>
    public const string FolderName = "PeakClimb";

    /// <summary>The player's data folder: $XDG_DATA_HOME/PeakClimb, else ~/.local/share/PeakClimb, or the platform's local application data folder.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
