namespace Engine.Core;

/// <summary>
/// Appends lines to a file, flushed after each line so a crash loses nothing; colour markup is taken out. A write
/// that fails (a full disk) closes the file with one line on the standard error; logging never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private bool _failed;

    /// <summary>Appends lines to <paramref name="path"/>, creating its folder; the file is opened once.</summary>
    public FileLogSink(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        _path = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <inheritdoc/>
    public void Write(in LogMessage message)
    {
        if (_failed)
            return;
        var prefix = message.Kind switch { LogKind.Warning => "warning: ", LogKind.Error => "error: ", _ => "" };
        try
        {
            _writer.WriteLine(prefix + LogMarkup.Strip(message.Text));
            if (message.Kind == LogKind.Error && message.StackTrace.Length > 0)
                _writer.WriteLine(message.StackTrace.TrimEnd());
        }
        catch (IOException e)
        {
            _failed = true;
            Console.Error.WriteLine($"error: the log file '{_path}' cannot be written ({e.Message}); it is closed for this run.");
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The last flush of a file that already failed.
        }
    }
}
