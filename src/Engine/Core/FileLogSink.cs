namespace Engine.Core;

/// <summary>Appends lines to a file, flushed after each line so a crash loses nothing; colour markup is taken out.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogMessage message)
    {
        var prefix = message.Kind switch { LogKind.Warning => "warning: ", LogKind.Error => "error: ", _ => "" };
        _writer.WriteLine(prefix + LogMarkup.Strip(message.Text));
        if (message.Kind == LogKind.Error && message.StackTrace.Length > 0)
            _writer.WriteLine(message.StackTrace.TrimEnd());
    }

    public void Dispose() => _writer.Dispose();
}
