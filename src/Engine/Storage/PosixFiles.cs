using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>The two file-system calls .NET does not offer: flushing a directory entry and making a hard link.</summary>
internal static partial class PosixFiles
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Flushes a directory to disk, so a rename inside it survives a power cut. False where the platform has no such
    /// call (Windows journals its directory entries itself) or the directory cannot be opened.
    /// </summary>
    public static bool TrySyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
            return false;
        var descriptor = Open(directory, ReadOnly);
        if (descriptor < 0)
            return false;
        try
        {
            return FileSync(descriptor) == 0;
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>Gives <paramref name="existing"/> a second name; false where hard links are not available.</summary>
    public static bool TryHardLink(string existing, string newPath) =>
        !OperatingSystem.IsWindows() && Link(existing, newPath) == 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string newPath);
}
