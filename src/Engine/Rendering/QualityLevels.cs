namespace Engine.Rendering;

/// <summary>
/// The engine's list of quality levels (very low, low, medium, high, very high, ultra) and the one in force.
/// A settings screen or service picks a level by index; the renderer and the particle effects read
/// <see cref="Active"/> every frame. Main thread only.
/// </summary>
public static class QualityLevels
{
    /// <summary>The level used until the player picks one.</summary>
    public const int DefaultLevel = 2;

    /// <summary>The levels, lowest first.</summary>
    public static IReadOnlyList<RenderQuality> All { get; } =
    [
        new() { Level = 0, Name = "VeryLow", Shadows = false, Fog = false, ParticleDensity = 0.25f, ResolutionScale = 0.5f, Msaa = false, Clouds = false },
        new() { Level = 1, Name = "Low", Shadows = false, Fog = true, ParticleDensity = 0.5f, ResolutionScale = 0.75f, Msaa = false, Clouds = true },
        new() { Level = 2, Name = "Medium", Shadows = true, ShadowMapSize = 1024, ShadowFilterWidth = 1, ShadowRange = 20f },
        new() { Level = 3, Name = "High", Shadows = true, ShadowMapSize = 2048, ShadowFilterWidth = 2, ShadowRange = 26f },
        new() { Level = 4, Name = "VeryHigh", Shadows = true, ShadowMapSize = 2048, ShadowFilterWidth = 3, ShadowRange = 30f },
        new() { Level = 5, Name = "Ultra", Shadows = true, ShadowMapSize = 4096, ShadowFilterWidth = 3, ShadowRange = 36f },
    ];

    /// <summary>Index of the level in force.</summary>
    public static int Current { get; private set; } = DefaultLevel;

    /// <summary>The level in use.</summary>
    public static RenderQuality Active => All[Current];

    /// <summary>Raised after the level changed, with the new index.</summary>
    public static event Action<int>? Changed;

    /// <summary>Puts a level in force; false (nothing changes) for an index outside the list.</summary>
    public static bool TrySet(int level)
    {
        if ((uint)level >= (uint)All.Count)
            return false;
        if (level == Current)
            return true;
        Current = level;
        Changed?.Invoke(level);
        return true;
    }
}
