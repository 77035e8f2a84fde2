using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

// The world a window host runs lays its text out with the fonts this renderer draws with.
public sealed partial class RaylibSceneRenderer : ITextMeasurer
{
    /// <summary>Real glyph metrics while the window is open; the headless estimate once it has closed.</summary>
    public Vector2 Measure(string text, float fontSize, string? font) =>
        RL.IsWindowReady() ? FontLibrary.MeasureText(text, fontSize, font) : TextMetrics.Estimate(text, fontSize, font);
}
