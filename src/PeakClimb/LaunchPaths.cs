using System.Text;

namespace PeakClimb;

/// <summary>
/// Checks the command line's paths before anything runs, so a folder, an unwritable place or a special file gives
/// a one-line message and exit status 2 rather than an exception halfway through the run.
/// </summary>
public static class LaunchPaths
{
    /// <summary>A script larger than this is not a script (and /dev/zero never ends).</summary>
    public const int MaxScriptBytes = 1 << 20;

    /// <summary>The first problem with the paths the run reads, or null when they can be used.</summary>
    public static string? InputProblem(LaunchOptions options)
    {
        if (options.ScriptPath is { } script && Directory.Exists(script))
            return $"--script '{script}' is a folder, not a file";
        if (options.DataDirectory is { } data && File.Exists(data))
            return $"--data-dir '{data}' is a file, not a folder";
        return null;
    }

    /// <summary>The first problem with the paths the run writes, or null when they can be written.</summary>
    public static string? OutputProblem(LaunchOptions options) =>
        OutputProblem("--report", options.ReportPath, probe: true)
            ?? OutputProblem("--log", options.LogPath, probe: false)
            ?? OutputProblem("--screenshot", options.ScreenshotPath, probe: false)
            ?? OutputProblem("--record", options.RecordPath, probe: false);

    /// <summary>The script's text; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static string ReadScript(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxScriptBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            length += read;
        if (length > MaxScriptBytes)
            throw new IOException($"it is larger than {MaxScriptBytes / (1 << 20)} MB");
        return new UTF8Encoding(false).GetString(buffer, 0, length);
    }

    // The report is replaced at exit anyway, so a first small write proves now that it can be written at all
    // (a full disk, /dev/full, a read-only file).
    private static string? OutputProblem(string option, string? path, bool probe)
    {
        if (path is null)
            return null;
        if (Directory.Exists(path))
            return $"{option} '{path}' is a folder, not a file";
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            if (probe)
            {
                using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                stream.Write("{}\n"u8);
                stream.Flush();
            }
            else
            {
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{option} '{path}' cannot be written: {e.Message}";
        }
    }
}
