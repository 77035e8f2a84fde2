using Engine.Rendering;

namespace Game.Scenes.Climb;

/// <summary>The HUD's colours (docs/art.md): one ink, light panels, and a few saturated accents that mean one thing each.</summary>
public static class HudTheme
{
    /// <summary>Text on light panels.</summary>
    public static readonly Color Ink = new(50, 52, 80);
    public static readonly Color Panel = new(255, 255, 255, 235);
    public static readonly Color Card = new(255, 252, 240);
    /// <summary>Money and the running reward.</summary>
    public static readonly Color Gold = new(255, 200, 40);
    public static readonly Color GoldPill = new(255, 214, 80, 240);
    /// <summary>Go, accept, switched on.</summary>
    public static readonly Color Go = new(90, 200, 110);
    /// <summary>Switched off, secondary choices.</summary>
    public static readonly Color Muted = new(128, 140, 180);
    /// <summary>Warnings such as tiring.</summary>
    public static readonly Color Warn = new(255, 128, 80, 235);
    public static readonly Color Dim = new(20, 30, 60, 120);
    public static readonly Color Outline = new(40, 44, 80);
}
