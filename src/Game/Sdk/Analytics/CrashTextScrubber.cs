using System.Text.RegularExpressions;

namespace Game.Sdk.Analytics;

/// <summary>
/// Takes machine paths out of crash texts before they leave the game: a stack frame's source file keeps only its
/// name ("in KeyValueStore.cs:line 42"), and the user's home folder becomes "~". Where the build ran and what the
/// player's folders are called is nobody's business but theirs, and file names and lines still find the fault.
/// </summary>
public static partial class CrashTextScrubber
{
    public static string Scrub(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var scrubbed = SourcePath().Replace(text, m => " in " + FileName(m.Groups["path"].Value) + ":line ");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1)
            scrubbed = scrubbed.Replace(home.TrimEnd('/', '\\'), "~", StringComparison.Ordinal);
        return scrubbed;
    }

    private static string FileName(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];

    // " in /any/absolute/path/File.cs:line " or " in C:\path\File.cs:line ".
    [GeneratedRegex(@" in (?<path>(?:[A-Za-z]:)?[\\/][^\r\n]*?):line ")]
    private static partial Regex SourcePath();
}
