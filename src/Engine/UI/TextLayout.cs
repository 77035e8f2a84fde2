using Engine.Rendering;

namespace Engine.UI;

/// <summary>Greedy word wrapping over <see cref="TextMetrics"/>.</summary>
public static class TextLayout
{
    /// <summary>
    /// Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> pixels, breaking at spaces
    /// and at explicit newlines. A single word wider than the limit is broken between characters.
    /// </summary>
    public static void Break(string text, float fontSize, string? font, float maxWidth, List<string> lines)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Fits(paragraph, fontSize, font, maxWidth))
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (Fits(candidate, fontSize, font, maxWidth))
                {
                    current = candidate;
                    continue;
                }
                if (current.Length > 0)
                    lines.Add(current);
                current = word;
                while (current.Length > 1 && !Fits(current, fontSize, font, maxWidth))
                {
                    var cut = current.Length - 1;
                    while (cut > 1 && !Fits(current[..cut], fontSize, font, maxWidth))
                        cut--;
                    lines.Add(current[..cut]);
                    current = current[cut..];
                }
            }
            lines.Add(current);
        }
    }

    private static bool Fits(string text, float fontSize, string? font, float maxWidth) =>
        TextMetrics.Measure(text, fontSize, font).X <= maxWidth + 0.01f;
}
