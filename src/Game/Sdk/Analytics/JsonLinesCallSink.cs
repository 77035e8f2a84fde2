using Engine.Core;

namespace Game.Sdk.Analytics;

/// <summary>
/// Appends one JSON line per call to a file, creating its folder. A write that fails is dropped with one warning
/// (the first failure only), so a read-only disk does not flood the log or stop the game.
/// </summary>
public sealed class JsonLinesCallSink : IAnalyticsCallSink
{
    private readonly object _gate = new();
    private bool _failureReported;
    private bool _endChecked;

    public JsonLinesCallSink(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    public void Write(AnalyticsCall call)
    {
        var line = AnalyticsCallLine.Format(call) + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                // A run killed mid-line leaves the file without its last line end; the first line of this run then
                // starts on a line of its own, so the torn line stays the only one that does not read.
                if (!_endChecked)
                {
                    _endChecked = true;
                    if (EndsMidLine(FilePath))
                        line = "\n" + line;
                }
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failureReported)
                    return;
                _failureReported = true;
                // Warning, not error: the crash reporter follows error lines and would write here again.
                Log.Warning($"Analytics calls could not be written to '{FilePath}': {e.Message}");
            }
        }
    }

    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path))
            return false;
        using var file = File.OpenRead(path);
        if (file.Length == 0)
            return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }
}
