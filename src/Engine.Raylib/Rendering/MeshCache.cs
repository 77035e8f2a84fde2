using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of meshes: one per built-in shape, and one per <see cref="MeshData"/> re-uploaded when its
/// <see cref="MeshData.Version"/> changes. Custom meshes not drawn for a while are freed.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeFree = 600;

    private readonly Mesh?[] _shapes = new Mesh?[(int)MeshShape.Custom];
    private readonly Dictionary<MeshData, Entry> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> _stale = [];
    private long _frame;

    public int CustomCount => _custom.Count;

    /// <summary>Called once a frame before drawing; frees custom meshes nobody drew for a while.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0)
            return;
        foreach (var (data, entry) in _custom)
            if (_frame - entry.LastUsed > UnusedFramesBeforeFree)
                _stale.Add(data);
        foreach (var data in _stale)
        {
            Free(_custom[data].Mesh);
            _custom.Remove(data);
        }
        _stale.Clear();
    }

    /// <summary>The mesh to draw for a renderer, or false when there is nothing drawable (no or empty custom mesh).</summary>
    public bool TryGet(MeshRenderer renderer, out Mesh mesh)
    {
        if (renderer.Shape != MeshShape.Custom)
        {
            var index = (int)renderer.Shape;
            if ((uint)index >= (uint)_shapes.Length)
            {
                mesh = default;
                return false;
            }
            mesh = _shapes[index] ??= Upload(PrimitiveMeshes.Build(renderer.Shape), renderer.Shape.ToString());
            return mesh.VertexCount > 0;
        }
        var data = renderer.Mesh;
        if (data is null)
        {
            mesh = default;
            return false;
        }
        if (!_custom.TryGetValue(data, out var entry) || entry.Version != data.Version)
        {
            if (entry.Mesh.VertexCount > 0)
                Free(entry.Mesh);
            entry = new Entry(Upload(data, renderer.GameObject.Name), data.Version, _frame);
        }
        _custom[data] = entry with { LastUsed = _frame };
        mesh = entry.Mesh;
        return mesh.VertexCount > 0;
    }

    public void Dispose()
    {
        foreach (var shape in _shapes)
            if (shape is { VertexCount: > 0 } m)
                Free(m);
        Array.Clear(_shapes);
        foreach (var entry in _custom.Values)
            Free(entry.Mesh);
        _custom.Clear();
    }

    /// <summary>
    /// Unrolls the indexed triangles into plain vertex arrays (no 65,535-vertex limit of 16-bit indices).
    /// Missing normals become flat ones; missing colours white. A bad index skips the mesh with one error line.
    /// </summary>
    private static unsafe Mesh Upload(MeshData data, string owner)
    {
        var count = data.Indices.Count - data.Indices.Count % 3;
        if (count == 0)
            return default;
        foreach (var index in data.Indices)
        {
            if ((uint)index >= (uint)data.Positions.Count)
            {
                Log.Error($"Mesh of '{owner}' has index {index} outside its {data.Positions.Count} vertices; it is not drawn.");
                return default;
            }
        }
        var hasNormals = data.Normals.Count == data.Positions.Count;
        var hasColors = data.Colors.Count == data.Positions.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(count * 4)),
        };
        for (var i = 0; i < count; i++)
        {
            var v = data.Indices[i];
            var p = data.Positions[v];
            var n = hasNormals ? data.Normals[v] : FlatNormal(data, i - i % 3);
            var c = hasColors ? data.Colors[v] : Engine.Rendering.Color.White;
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Vector3 FlatNormal(MeshData data, int first)
    {
        var a = data.Positions[data.Indices[first]];
        var n = Vector3.Cross(data.Positions[data.Indices[first + 1]] - a, data.Positions[data.Indices[first + 2]] - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private static void Free(Mesh mesh)
    {
        if (mesh.VertexCount > 0)
            RL.UnloadMesh(mesh);
    }

    private readonly record struct Entry(Mesh Mesh, int Version, long LastUsed);
}
