using System.Text.RegularExpressions;

namespace PeakClimb.Tests;

/// <summary>A file's namespace is its folder path under src/, so a path tells the namespace and back.</summary>
public sealed partial class SourceLayoutTests
{
    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part is "obj" or "bin"))
                continue;
            var declared = NamespaceLine().Match(File.ReadAllText(file));
            // A file of top-level statements (the executable's entry) has no namespace of its own.
            if (!declared.Success)
                continue;
            var expected = Path.GetDirectoryName(relative)!.Replace('/', '.').Replace('\\', '.');
            if (declared.Groups[1].Value != expected)
                wrong.Add($"{relative}: {declared.Groups[1].Value} (expected {expected})");
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, "PeakClimb.sln")))
                return directory.FullName;
        throw new InvalidOperationException("PeakClimb.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
