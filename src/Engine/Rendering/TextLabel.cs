using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Where a <see cref="TextLabel"/> is placed.</summary>
public enum LabelAnchor
{
    /// <summary>At <see cref="TextLabel.ScreenAnchor"/> plus <see cref="TextLabel.ScreenPosition"/>, in window pixels (y down).</summary>
    Screen,

    /// <summary>Over the object's world position plus <see cref="TextLabel.WorldOffset"/>, projected through the camera.</summary>
    World,
}

/// <summary>
/// A simple one- or multi-line text drawn by the window renderer after meshes and billboards (not part of the UI
/// tree: use it for tool scenes, name tags and debug captions). Headless runs ignore it.
/// </summary>
public sealed class TextLabel : Component
{
    /// <summary>The text drawn.</summary>
    public string Text { get; set; } = "";

    /// <summary>Whether the label sits at a world point or at a screen place.</summary>
    public LabelAnchor Anchor { get; set; } = LabelAnchor.Screen;

    /// <summary>Screen anchor: a point of the window as fractions of its size ((0.5, 0) is the top centre), kept as the window resizes.</summary>
    public Vector2 ScreenAnchor { get; set; }

    /// <summary>Screen anchor: offset in pixels from <see cref="ScreenAnchor"/> to the point the pivot sits on.</summary>
    public Vector2 ScreenPosition { get; set; }

    /// <summary>World anchor: offset from the object's position in world units.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Which point of the text box sits on the anchor: (0,0) top-left, (0.5,0.5) centre, (1,1) bottom-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Font size in pixels (line height is about 1.2 times this).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline drawn around the glyphs for legibility over the scene; alpha 0 draws none.</summary>
    public Color OutlineColor { get; set; } = new(40, 52, 90, 200);

    /// <summary>A font name the window backend knows; null picks the rounded display font.</summary>
    public string? Font { get; set; }
}
