using Engine.Core;

namespace Game.Tests.Climb;

/// <summary>Collects the engine log for one test and restores the default sinks afterwards.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture()
    {
        Log.Enabled = true;
        Log.SetSinks(_sink);
    }

    public IEnumerable<string> Errors => _sink.Lines(LogKind.Error);

    public IEnumerable<string> Warnings => _sink.Lines(LogKind.Warning);

    public IEnumerable<string> All => _sink.Messages.Select(m => m.Text);

    public void Dispose() => Log.SetSinks();
}
