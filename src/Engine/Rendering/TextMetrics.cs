using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Measures text for layout without a rendering library. A world whose host draws through a renderer that knows
/// its fonts (<see cref="ITextMeasurer"/>) uses the real metrics; headless runs use an estimate of 0.55 em per
/// character and 1.2 em per line.
/// </summary>
public static class TextMetrics
{
    /// <summary>Size in pixels of the text in the current world's fonts, or the estimate.</summary>
    public static Vector2 Measure(string text, float fontSize, string? font = null) =>
        Core.World.Current?.TextMeasurer is { } measurer ? measurer.Measure(text, fontSize, font) : Estimate(text, fontSize, font);

    /// <summary>Size of the text by the estimate of 0.55 em per character and 1.2 em per line.</summary>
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
