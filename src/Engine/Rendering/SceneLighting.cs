using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The scene's light and atmosphere: one directional light, ambient light, a sky gradient and distance fog.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the light travels (from the sun toward the ground), normalised when read.</summary>
    public Vector3 LightDirection { get; set; } = new(-0.4f, -1f, 0.3f);
    public Color LightColor { get; set; } = new(255, 244, 229);
    public float LightIntensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(120, 130, 160);
    public Color SkyTop { get; set; } = new(90, 160, 240);
    public Color SkyHorizon { get; set; } = new(200, 228, 250);
    public Color FogColor { get; set; } = new(200, 228, 250);

    /// <summary>Distances in units where fog starts and where it is complete.</summary>
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 220f;

    public static SceneLighting? Current => GameObject.FindObjectOfType<SceneLighting>();
}
