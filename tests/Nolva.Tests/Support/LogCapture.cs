/*
 * Replaces the engine's process-wide log sinks with one in-memory sink as soon as it is
 * constructed, so create it before the code whose messages matter.
 */
using Engine.Core;

namespace Nolva.Tests.Support;

/// <summary>Routes the engine log into memory for one test and restores a silent log afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Log.SetSinks(_sink);
    }

    public IReadOnlyList<LogMessage> Messages => _sink.Messages;

    /// <summary>
    /// Filters the sink anew on each read and returns a copy, so a list already fetched does not
    /// grow with later messages.
    /// </summary>
    public IReadOnlyList<string> Errors => _sink.Lines(LogKind.Error).ToList();

    public IReadOnlyList<string> Warnings => _sink.Lines(LogKind.Warning).ToList();

    public IReadOnlyList<string> Infos => _sink.Lines(LogKind.Info).ToList();

    public IReadOnlyList<string> All => Messages.Select(m => m.Text).ToList();

    public void Clear() => _sink.Clear();

    public void Dispose()
    {
        Log.Enabled = true;
        Log.SetSinks();
    }
}
