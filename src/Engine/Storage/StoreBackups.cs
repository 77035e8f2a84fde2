using System.Globalization;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The last few good copies of a store, in the "backups" folder beside it: "NAME.1" is the newest. Each successful
/// save rotates the copy it replaces in, and only a copy known to be good (read whole, or written by this run)
/// is ever rotated in.
/// </summary>
public static class StoreBackups
{
    /// <summary>The backups' folder in the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>Good copies kept per store.</summary>
    public const int Kept = 3;

    /// <summary>The backups' folder of the store at <paramref name="storePath"/>.</summary>
    public static string Folder(string storePath) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storePath))!, FolderName);

    /// <summary>The backup of <paramref name="storePath"/> by age, 1 being the newest.</summary>
    public static string PathOf(string storePath, int generation) =>
        Path.Combine(Folder(storePath), Path.GetFileName(storePath) + "." + generation.ToString(CultureInfo.InvariantCulture));

    /// <summary>The backups that exist, newest first.</summary>
    public static IEnumerable<string> NewestFirst(string storePath) =>
        Enumerable.Range(1, Kept).Select(g => PathOf(storePath, g)).Where(File.Exists);

    /// <summary>
    /// Shifts the backups one generation older and makes the current file the newest. The current file is about to
    /// be replaced by a rename, so a hard link is enough to keep its content; where links are not available it is
    /// copied. Failures are logged and never stop the save.
    /// </summary>
    public static void Rotate(string storePath)
    {
        try
        {
            if (!File.Exists(storePath))
                return;
            PrivateFiles.CreateFolder(Folder(storePath));
            File.Delete(PathOf(storePath, Kept));
            for (var generation = Kept - 1; generation >= 1; generation--)
            {
                var from = PathOf(storePath, generation);
                if (File.Exists(from))
                    File.Move(from, PathOf(storePath, generation + 1), overwrite: true);
            }
            var newest = PathOf(storePath, 1);
            if (!PosixFiles.TryHardLink(storePath, newest))
            {
                File.Copy(storePath, newest, overwrite: true);
                PrivateFiles.Restrict(newest);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Backup of '{storePath}' could not be rotated: {e.Message}");
        }
    }
}
