/*
 * Stores each log message under a lock, and reads work on a copy taken under that same lock, so
 * threads may log while a test inspects the result.
 */
using Engine.Core;

namespace TestSupport;

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogMessage> _messages = [];

    public void Write(in LogMessage message)
    {
        lock (_messages)
            _messages.Add(message);
    }

    public IReadOnlyList<LogMessage> Messages
    {
        get
        {
            // The copy is a snapshot: messages written later do not appear in it.
            lock (_messages)
                return _messages.ToArray();
        }
    }

    public IEnumerable<string> Lines(LogKind kind) => Messages.Where(m => m.Kind == kind).Select(m => m.Text);

    public void Clear()
    {
        lock (_messages)
            _messages.Clear();
    }
}
