namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a reader sees either the old content or the new, never a mix: the content goes to a
/// temporary file of its own beside the target, is flushed to disk, then renamed over the target, and the folder
/// is flushed so the rename itself survives a power cut. New files are readable by the user alone.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Test seam: runs after the temporary file is flushed and before the rename.</summary>
    internal static Action<string>? BeforeRename { get; set; }

    /// <summary>Writes the text so that the file holds either the old or the new text, never half of it.</summary>
    public static void WriteAllText(string path, string text) =>
        Write(path, stream => stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text)));

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>, which streams straight to the temporary file.
    /// <paramref name="beforeReplace"/> runs once the new content is safely on disk, just before it takes the
    /// target's name (the old file is still whole then). Throws on failure; the target is then untouched and the
    /// temporary file is gone.
    /// </summary>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        PrivateFiles.CreateFolder(directory);
        // A name of its own: two writers of one target (or a writer and a leftover) never share a temporary file.
        var temporary = $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = PrivateFiles.CreateNew(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke(temporary);
            beforeReplace?.Invoke();
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        PosixFiles.TrySyncDirectory(directory);
    }

    /// <summary>
    /// Deletes temporary files of <paramref name="path"/> left by a run that was killed mid-write; they are never
    /// read as the store. A temporary file whose writer process still runs (this one, or another reading the same
    /// folder) is in flight and is left alone.
    /// </summary>
    public static int DeleteLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(directory))
            return 0;
        var deleted = 0;
        var prefix = Path.GetFileName(full) + ".";
        // "*tmp" also takes the single shared name older builds used ("prefs.json.tmp").
        foreach (var leftover in Directory.EnumerateFiles(directory, prefix + "*" + TemporarySuffix.TrimStart('.')))
        {
            if (WriterIsRunning(Path.GetFileName(leftover), prefix))
                continue;
            if (TryDelete(leftover))
                deleted++;
        }
        return deleted;
    }

    // Temporary names are "<file>.<pid>-<guid>.tmp": a writer that is still alive has not finished with its file.
    private static bool WriterIsRunning(string name, string prefix)
    {
        var rest = name.AsSpan(prefix.Length);
        var dash = rest.IndexOf('-');
        if (dash <= 0 || !int.TryParse(rest[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid))
            return false;
        if (pid == Environment.ProcessId)
            return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
