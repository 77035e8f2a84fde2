namespace Reliability;

/// <summary>
/// Minimised failing inputs of the fuzzers, one file each under <c>Fixtures/KIND/</c>. Every run replays the kept
/// ones first; a new failure is written into the source tree's folder (or beside the tests when there is none), so it
/// can be committed with its fix.
/// </summary>
internal static class Fixtures
{
    public static IEnumerable<(string Name, byte[] Bytes)> Kept(string kind)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", kind);
        if (!Directory.Exists(folder))
            yield break;
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
            yield return (Path.GetFileName(file), File.ReadAllBytes(file));
    }

    public static string Keep(string kind, byte[] bytes)
    {
        var folder = Path.Combine(SourceFolder() ?? AppContext.BaseDirectory, "Fixtures", kind);
        Directory.CreateDirectory(folder);
        var name = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..12].ToLowerInvariant();
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static string? SourceFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "tests", "Reliability");
            if (File.Exists(Path.Combine(candidate, "Reliability.csproj")))
                return candidate;
        }
        return null;
    }
}
