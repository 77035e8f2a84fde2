using System.Numerics;

namespace Engine.Rendering;

/// <summary>A renderer that knows its fonts measures text for layout (see <see cref="TextMetrics"/>).</summary>
public interface ITextMeasurer
{
    /// <summary>Size in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels in the named font (null: the default).</summary>
    Vector2 Measure(string text, float fontSize, string? font);
}
