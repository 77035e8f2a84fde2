namespace Engine.Rendering;

/// <summary>
/// What one quality level switches in the renderer and the effects. A plain settings object: the renderer reads
/// <see cref="QualityLevels.Active"/> at the start of every frame, so a change shows on the next frame.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Index in <see cref="QualityLevels.All"/> (0 = very low … 5 = ultra).</summary>
    public int Level { get; init; }

    /// <summary>The level's shown name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Sun shadows from a depth map.</summary>
    public bool Shadows { get; init; }

    /// <summary>Side of the square shadow map, texels.</summary>
    public int ShadowMapSize { get; init; } = 1024;

    /// <summary>Filtered taps along one side of the shadow filter (1-3): 1 blends over one texel, 3 softens over three.</summary>
    public int ShadowFilterWidth { get; init; } = 2;

    /// <summary>Half the side of the square the sun's shadows cover round the view, units.</summary>
    public float ShadowRange { get; init; } = 24f;

    /// <summary>Distance fog is drawn.</summary>
    public bool Fog { get; init; } = true;

    /// <summary>Share of each effect's particles that are emitted, 0-1.</summary>
    public float ParticleDensity { get; init; } = 1f;

    /// <summary>Share of the window's width and height the 3D view is drawn at (the HUD always at full size), 0.25-1.</summary>
    public float ResolutionScale { get; init; } = 1f;

    /// <summary>Multisampled edges; needs the window opened with multisampling (it is by default).</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Drifting clouds in the sky.</summary>
    public bool Clouds { get; init; } = true;
}
