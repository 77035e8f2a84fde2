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

    // The order `dotnet format style` keeps (and CI checks): System namespaces first, then the rest alphabetically.
    // Checked here too, so a change that breaks it fails the ordinary test run instead of only CI.
    [Fact]
    public void Every_file_keeps_its_using_directives_in_order()
    {
        var root = RepositoryRoot();
        var wrong = new List<string>();
        foreach (var folder in new[] { "src", "tests", "bench" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.Split('/').Any(part => part is "obj" or "bin"))
                    continue;
                var usings = PlainUsings(File.ReadLines(file)).ToList();
                var sorted = usings.OrderBy(u => u.Split('.')[0] == "System" ? 0 : 1).ThenBy(u => u.ToLowerInvariant(), StringComparer.Ordinal).ToList();
                if (!usings.SequenceEqual(sorted))
                    wrong.Add($"{relative}: run 'dotnet format style PeakClimb.sln'");
            }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // The plain using directives at the top of a file (aliases and static usings are ordered apart).
    private static IEnumerable<string> PlainUsings(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var plain = PlainUsing().Match(line);
            if (plain.Success)
                yield return plain.Groups[1].Value;
            else if (line.Length > 0 && !line.StartsWith("using ", StringComparison.Ordinal))
                yield break;
        }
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

    [GeneratedRegex(@"^using ([\w.]+);\s*$")]
    private static partial Regex PlainUsing();
}
