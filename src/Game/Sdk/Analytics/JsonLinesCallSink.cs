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
}
