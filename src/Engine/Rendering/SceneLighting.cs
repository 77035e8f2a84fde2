using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The scene's light and atmosphere: one directional sun that casts shadows, ambient light from the sky above and
/// the ground below, a sky gradient with drifting clouds, and distance fog.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the light travels (from the sun toward the ground), normalised when read.</summary>
    public Vector3 LightDirection { get; set; } = new(-0.4f, -1f, 0.3f);

    /// <summary>Colour of the sun.</summary>
    public Color LightColor { get; set; } = new(255, 244, 229);

    /// <summary>Brightness of the sun.</summary>
    public float LightIntensity { get; set; } = 1f;

    /// <summary>Ambient light on faces turned to the sky.</summary>
    public Color Ambient { get; set; } = new(120, 130, 160);

    /// <summary>Ambient light on faces turned to the ground (bounced light).</summary>
    public Color GroundAmbient { get; set; } = new(110, 105, 95);

    /// <summary>How dark full shadow is, 0 (none) to 1 (ambient light only).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>Sky colour at the top of the screen.</summary>
    public Color SkyTop { get; set; } = new(90, 160, 240);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(200, 228, 250);

    /// <summary>Colour far things fade into.</summary>
    public Color FogColor { get; set; } = new(200, 228, 250);

    /// <summary>Colour of the clouds.</summary>
    public Color CloudColor { get; set; } = new(255, 255, 255);

    /// <summary>Clouds in the sky (0 for none).</summary>
    public int CloudCount { get; set; } = 12;

    /// <summary>How fast the clouds drift round the sky, degrees per second.</summary>
    public float CloudDriftDegreesPerSecond { get; set; } = 0.6f;

    /// <summary>Distances in units where fog starts and where it is complete.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance at which things are fully fogged.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>The lighting of the running world, or null.</summary>
    public static SceneLighting? Current => GameObject.FindObjectOfType<SceneLighting>();
}
