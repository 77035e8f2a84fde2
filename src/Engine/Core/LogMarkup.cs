using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Core;

/// <summary>
/// The rich-text colour markup log lines may carry ("&lt;color=#RRGGBB&gt;…&lt;/color&gt;", or eight digits with
/// alpha): turned into terminal colours for a console, or taken out for plain-text outputs. Anything that is not a
/// well-formed tag stays as written.
/// </summary>
public static partial class LogMarkup
{
    private const string ResetForeground = "\u001b[39m";

    [GeneratedRegex("<color=#(?<hex>[0-9A-Fa-f]{8}|[0-9A-Fa-f]{6})>|</color>")]
    private static partial Regex Tag();

    /// <summary>Whether <paramref name="text"/> holds at least one colour tag.</summary>
    public static bool HasMarkup(string text) => text.Contains("color", StringComparison.Ordinal) && Tag().IsMatch(text);

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text) => HasMarkup(text) ? Rewrite(text, _ => string.Empty, (_, _) => string.Empty, false) : text;

    /// <summary>
    /// The text with each tag replaced by a 24-bit ANSI foreground colour; a closing tag restores the colour of the
    /// enclosing tag, or the terminal's own. A fully transparent colour (alpha 00) shows in the terminal's own colour.
    /// </summary>
    public static string ToAnsi(string text) =>
        HasMarkup(text) ? Rewrite(text, AnsiColor, (_, outer) => outer ?? ResetForeground, true) : text;

    // One walk for both forms: a closing tag with no open tag before it is not markup and stays as written.
    private static string Rewrite(string text, Func<string, string> open, Func<string, string?, string> close, bool resetAtEnd)
    {
        var stack = new Stack<string>();
        var result = new StringBuilder(text.Length + 32);
        var last = 0;
        foreach (Match match in Tag().Matches(text))
        {
            result.Append(text, last, match.Index - last);
            last = match.Index + match.Length;
            if (match.Groups["hex"].Success)
            {
                var code = open(match.Groups["hex"].Value);
                stack.Push(code);
                result.Append(code);
            }
            else if (stack.TryPop(out var closed))
                result.Append(close(closed, stack.TryPeek(out var outer) ? outer : null));
            else
                result.Append(match.Value);
        }

        result.Append(text, last, text.Length - last);
        if (resetAtEnd && stack.Count > 0)
            result.Append(ResetForeground); // an unclosed tag must not colour the lines after it
        return result.ToString();
    }

    private static string AnsiColor(string hex)
    {
        if (hex.Length == 8 && hex.EndsWith("00", StringComparison.Ordinal))
            return ResetForeground;
        var r = int.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = int.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = int.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{r};{g};{b}m");
    }
}
