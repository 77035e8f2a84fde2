using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Keeps one process at a time on a data directory: a lock file ("instance.lock") held open with an exclusive
/// lock for as long as the game runs. The operating system drops the lock when the process ends however it ends,
/// so the lock of a killed run is taken over by the next start. Acquiring a directory this process already holds
/// shares the hold (hosts in one process replace each other's stores, they do not race).
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "instance.lock";

    // EWOULDBLOCK on Linux and macOS, ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] HeldResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];
    private static readonly object Gate = new();
    private static readonly Dictionary<string, DataDirectoryLock> Held = new(StringComparer.Ordinal);

    private readonly FileStream _file;
    private int _holders = 1;

    private DataDirectoryLock(string directory, FileStream file)
    {
        Directory = directory;
        _file = file;
    }

    /// <summary>The folder held.</summary>
    public string Directory { get; }

    /// <summary>
    /// Creates the directory if needed and takes its lock. Throws <see cref="DataDirectoryInUseException"/> when
    /// another process holds it, and <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// directory cannot be created or written.
    /// </summary>
    public static DataDirectoryLock Acquire(string directory)
    {
        var full = Path.GetFullPath(directory);
        lock (Gate)
        {
            if (Held.TryGetValue(full, out var held))
            {
                held._holders++;
                return held;
            }
            PrivateFiles.CreateFolder(full);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = PrivateFiles.FileMode;
            FileStream file;
            try
            {
                file = new FileStream(Path.Combine(full, FileName), options);
            }
            catch (IOException e) when (HeldResults.Contains(e.HResult))
            {
                throw new DataDirectoryInUseException(full, e);
            }
            // For people looking at the folder: which process holds it.
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            var acquired = new DataDirectoryLock(full, file);
            Held[full] = acquired;
            return acquired;
        }
    }

    /// <summary>Lets go of this hold; the lock goes when the last hold in the process does.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (_holders == 0 || --_holders > 0)
                return;
            Held.Remove(Directory);
            _file.Dispose();
        }
    }
}
