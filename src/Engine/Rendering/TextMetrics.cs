using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Measures text for layout without a rendering library. The window backend installs the real font metrics;
/// headless runs use an estimate of 0.55 em per character and 1.2 em per line.
/// </summary>
public static class TextMetrics
{
    /// <summary>(text, font size in pixels, font name or null) → size in pixels.</summary>
    public static Func<string, float, string?, Vector2> Measurer { get; set; } = Estimate;

    public static Vector2 Measure(string text, float fontSize, string? font = null) => Measurer(text, fontSize, font);

    public static Vector2 Estimate(string text, float fontSize, string? font)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
}
