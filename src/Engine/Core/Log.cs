using System.Diagnostics;

namespace Engine.Core;

/// <summary>What a log line is: plain, warning or error.</summary>
public enum LogKind
{
    /// <summary>An ordinary line.</summary>
    Info,

    /// <summary>Something unexpected that the game handled.</summary>
    Warning,

    /// <summary>A failure; errors are counted, and a run with errors ends with exit status 1.</summary>
    Error,
}

/// <summary>One line of the engine log as listeners receive it.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogKind Kind);

/// <summary>Receives every line the log writes; called under the log's lock, from any thread.</summary>
public interface ILogSink
{
    /// <summary>Receives one line.</summary>
    void Write(in LogMessage message);
}

/// <summary>
/// The engine log. Thread-safe: lines from worker threads are written in the order they arrive.
/// <see cref="Enabled"/> switches every sink and the <see cref="MessageReceived"/> event off at once.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];
    private static int _errorCount;

    /// <summary>Global switch; when false nothing is written or raised.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Raised for each written line, on the writing thread.</summary>
    public static event Action<LogMessage>? MessageReceived;

    /// <summary>Error lines written since start or the last <see cref="ResetErrorCount"/>.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Starts the error count again from 0.</summary>
    public static void ResetErrorCount() => Interlocked.Exchange(ref _errorCount, 0);

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(text, LogKind.Info, string.Empty);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(text, LogKind.Warning, string.Empty);

    /// <summary>Writes an error line with the caller's stack trace.</summary>
    public static void Error(string text) => Write(text, LogKind.Error, new StackTrace(1, true).ToString());

    /// <summary>Writes an exception with its stack trace as an error line.</summary>
    public static void Exception(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", LogKind.Error, exception.StackTrace ?? string.Empty);

    /// <summary>Writes a line of <paramref name="kind"/> with a stack trace (empty for none) to every sink.</summary>
    public static void Write(string text, LogKind kind, string stackTrace)
    {
        if (!Enabled)
            return;
        var message = new LogMessage(text, stackTrace, kind);
        if (kind == LogKind.Error)
            Interlocked.Increment(ref _errorCount);
        lock (Gate)
        {
            foreach (var sink in _sinks)
                sink.Write(message);
            MessageReceived?.Invoke(message);
        }
    }

    /// <summary>Adds a sink beside the ones already there.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a sink; a sink not there is ignored.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Replaces every sink, e.g. to silence the console in tests.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
            _sinks = sinks.ToArray();
    }
}
