using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>A label the last frame drew and the box its text covered, in window pixels.</summary>
public readonly record struct DrawnLabel(TextLabel Label, RectangleF Bounds);
