using System.Globalization;
using Engine.Core;

namespace Game.Sdk.CrashReport;

/// <summary>
/// This machine's crash reporter's breadcrumb log: short lines a crash report would carry, appended to
/// "crash-report.log" in the data directory. Lines hold identifiers and reasons only, never receipts or keys.
/// </summary>
public static class CrashReportLog
{
    public const string FileName = "crash-report.log";

    private static readonly object Gate = new();
    private static bool _failureReported;

    // Breadcrumbs sit beside the saves and are as private as they are.
    private static readonly FileStreamOptions Private = CreateOptions();

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    public static string FilePath(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>Appends one breadcrumb; a disk that refuses it costs one warning, never the game.</summary>
    public static void Log(string message)
    {
        var line = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture) + " " + message.ReplaceLineEndings(" ") + "\n";
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(Application.DataPath);
                using var stream = new FileStream(FilePath(Application.DataPath), Private);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(line));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failureReported)
                    return;
                _failureReported = true;
                Engine.Core.Log.Warning($"Crash-report breadcrumbs could not be written: {e.Message}");
            }
        }
    }
}
