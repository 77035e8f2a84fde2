using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh at the object's transform, lit by the scene's light, in one colour (or vertex colours).</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The primitive drawn, or Custom for <c>Mesh</c>.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>The mesh for <see cref="MeshShape.Custom"/>.</summary>
    public MeshData? Mesh { get; set; }

    /// <summary>The colour drawn (multiplied with vertex colours).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn without lighting (glows, sky objects, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Casts a shadow under the object.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Strength of the light caught on the silhouette, 0-1 (characters stand out with about 0.5).</summary>
    public float Rim { get; set; } = 0.12f;
}
