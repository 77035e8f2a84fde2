/*
 * Accepts the drawing calls of a UI paint pass, drops their arguments and adds one to a counter
 * for each. The frame benchmark zeroes the counter before painting and returns it with its hit
 * count, so the walk has a result that must be computed.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Ui.Bench;

/// <summary>A painter that only counts calls: the measured cost is the engine's walk, not a graphics driver.</summary>
internal sealed class CountingPainter : IUiPainter
{
    /// <summary>
    /// Clip changes count as well as shapes: setting a clip, filling one rectangle and clearing the
    /// clip gives 3.
    /// </summary>
    public int Calls;

    public void SetClip(UiRect? clip) => Calls++;
    public void FillRect(UiRect rect, float cornerRadius, Color color) => Calls++;
    public void OutlineRect(UiRect rect, float cornerRadius, float width, Color color) => Calls++;
    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Calls++;
    public void FillCircle(Vector2 centre, float radius, Color color) => Calls++;
    public void FillEllipse(Vector2 centre, Vector2 radii, Color color) => Calls++;
    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float fromDegrees, float toDegrees, Color color) => Calls++;
    public void FillSector(Vector2 centre, float radius, float fromDegrees, float toDegrees, Color color) => Calls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls++;
    public void DrawText(string text, Vector2 position, float fontSize, string? font, Color color) => Calls++;
}
