using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Copies of store files that could not be read, kept beside the store as "NAME.broken-DATE" so the player's data
/// is never lost. Every copy gets a name of its own; only the newest <see cref="Kept"/> of a store are kept.
/// </summary>
public static class SideCopies
{
    /// <summary>Side copies kept per store; older ones go.</summary>
    public const int Kept = 5;

    /// <summary>Marks a side copy's name: NAME.broken-DATE.</summary>
    public const string Marker = ".broken-";

    /// <summary>Moves the file aside; returns the side copy's path.</summary>
    public static string MoveAside(string path) => Keep(path, aside => File.Move(path, aside, overwrite: false));

    /// <summary>Copies the file aside and leaves it in place; returns the side copy's path.</summary>
    public static string CopyAside(string path) => Keep(path, aside => File.Copy(path, aside, overwrite: false));

    /// <summary>Writes a new side copy of the store through <paramref name="write"/>; returns its path.</summary>
    public static string Write(string path, Action<Stream> write) => Keep(path, aside =>
    {
        using var stream = PrivateFiles.CreateNew(aside);
        write(stream);
        stream.Flush(flushToDisk: true);
    });

    /// <summary>The side copies of a store, newest first.</summary>
    public static IReadOnlyList<string> Of(string path)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(directory))
            return [];
        return Directory.GetFiles(directory, Path.GetFileName(full) + Marker + "*")
            .OrderByDescending(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    private static string Keep(string path, Action<string> keep)
    {
        var full = Path.GetFullPath(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var aside = full + Marker + stamp + (attempt > 1 ? "-" + attempt.ToString("D3", CultureInfo.InvariantCulture) : "");
            if (File.Exists(aside))
                continue;
            try
            {
                keep(aside);
            }
            catch (IOException) when (File.Exists(aside) && attempt < 1000)
            {
                continue; // taken between the check and the move
            }
            PrivateFiles.Restrict(aside);
            Prune(full);
            return aside;
        }
    }

    private static void Prune(string path)
    {
        foreach (var old in Of(path).Skip(Kept))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
