using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh built in code: positions, normals and optional per-vertex colours; indices in triples of either
/// winding. The renderer turns each triangle to face the way its normals point and culls the back, so give normals
/// that point out of solid shapes, or set <see cref="DoubleSided"/> for open surfaces seen from both sides.
/// Bump <see cref="Version"/> after editing so the renderer re-uploads it.
/// </summary>
public sealed class MeshData
{
    /// <summary>Vertex positions.</summary>
    public List<Vector3> Positions { get; } = [];

    /// <summary>Vertex normals, one per position.</summary>
    public List<Vector3> Normals { get; } = [];

    /// <summary>Vertex colours; empty uses the renderer's colour.</summary>
    public List<Color> Colors { get; } = [];

    /// <summary>Triangles, three indices each.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>Raised by <see cref="MarkChanged"/>, so the renderer uploads the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Both faces are drawn and lit from the viewer's side (leaves, flags, meshes without normals).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Call after changing the lists.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Adds a flat-shaded triangle.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color? color = null)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var start = Positions.Count;
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            Positions.Add(p);
            Normals.Add(normal);
            if (color is { } tint)
                Colors.Add(tint);
        }
        Indices.Add(start);
        Indices.Add(start + 1);
        Indices.Add(start + 2);
    }

    /// <summary>Adds a flat quad a-b-c-d as two triangles.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color? color = null)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>Smallest box holding every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
