using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of meshes: each built-in shape in a full and a low-detail form, and one per <see cref="MeshData"/>,
/// re-uploaded when its <see cref="MeshData.Version"/> changes. Custom meshes not drawn for a while are freed.
/// Uploads keep the index buffer and turn every triangle to face along its normals, so back faces can be culled.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeFree = 600;

    private readonly GpuMesh?[] _shapes = new GpuMesh?[(int)MeshShape.Custom * 2];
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
            Free(_custom[data].Gpu.Mesh);
            _custom.Remove(data);
        }
        _stale.Clear();
    }

    /// <summary>True for shapes that have a low-detail form.</summary>
    public static bool HasLowDetail(MeshShape shape) => shape is MeshShape.Sphere or MeshShape.Capsule or MeshShape.Cylinder or MeshShape.Cone;

    /// <summary>The mesh to draw for a renderer, or false when there is nothing drawable (no or empty custom mesh).</summary>
    public bool TryGet(MeshRenderer renderer, bool lowDetail, out GpuMesh mesh)
    {
        if (renderer.Shape != MeshShape.Custom)
        {
            var shape = renderer.Shape;
            if ((uint)shape >= (uint)MeshShape.Custom)
            {
                mesh = default;
                return false;
            }
            var detail = lowDetail && HasLowDetail(shape) ? PrimitiveMeshes.Low : PrimitiveMeshes.Full;
            var index = (int)shape * 2 + (detail == PrimitiveMeshes.Low ? 1 : 0);
            mesh = _shapes[index] ??= Upload(PrimitiveMeshes.Build(shape, detail), shape.ToString());
            return !mesh.IsEmpty;
        }
        var data = renderer.Mesh;
        if (data is null)
        {
            mesh = default;
            return false;
        }
        if (!_custom.TryGetValue(data, out var entry) || entry.Version != data.Version)
        {
            if (!entry.Gpu.IsEmpty)
                Free(entry.Gpu.Mesh);
            entry = new Entry(Upload(data, renderer.GameObject.Name), data.Version, _frame);
        }
        _custom[data] = entry with { LastUsed = _frame };
        mesh = entry.Gpu;
        return !mesh.IsEmpty;
    }

    public void Dispose()
    {
        foreach (var shape in _shapes)
            if (shape is { } m)
                Free(m.Mesh);
        Array.Clear(_shapes);
        foreach (var entry in _custom.Values)
            Free(entry.Gpu.Mesh);
        _custom.Clear();
    }

    /// <summary>
    /// Uploads a mesh. With normals and at most 65,535 vertices it keeps the shared vertices and a 16-bit index
    /// buffer; otherwise it unrolls the triangles (missing normals become flat ones, missing colours white).
    /// Triangle order is set so that each face looks along its normals once mirrored into Raylib's frame.
    /// A bad index skips the mesh with one error line.
    /// </summary>
    internal static GpuMesh Upload(MeshData data, string owner)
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
        var mesh = hasNormals && data.Positions.Count <= ushort.MaxValue ? Indexed(data, count) : Unrolled(data, count, hasNormals);
        RL.UploadMesh(ref mesh, false);
        var (min, max) = data.Bounds();
        var centre = (min + max) / 2f;
        var radius = 0f;
        foreach (var p in data.Positions)
            radius = MathF.Max(radius, Vector3.DistanceSquared(p, centre));
        return new GpuMesh(mesh, centre, MathF.Sqrt(radius), data.DoubleSided);
    }

    private static unsafe Mesh Indexed(MeshData data, int count)
    {
        var vertices = data.Positions.Count;
        var hasColors = data.Colors.Count == vertices;
        var mesh = Allocate(vertices, count / 3);
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(count * sizeof(ushort)));
        for (var v = 0; v < vertices; v++)
            Write(ref mesh, v, data.Positions[v], data.Normals[v], hasColors ? data.Colors[v] : Engine.Rendering.Color.White);
        for (var i = 0; i < count; i += 3)
        {
            int a = data.Indices[i], b = data.Indices[i + 1], c = data.Indices[i + 2];
            if (!FacesAlongNormals(data, a, b, c))
                (b, c) = (c, b);
            // The mirror into Raylib's frame reverses every winding: store c before b to come out counter-clockwise.
            mesh.Indices[i] = (ushort)a;
            mesh.Indices[i + 1] = (ushort)c;
            mesh.Indices[i + 2] = (ushort)b;
        }
        return mesh;
    }

    private static Mesh Unrolled(MeshData data, int count, bool hasNormals)
    {
        var hasColors = data.Colors.Count == data.Positions.Count;
        var mesh = Allocate(count, count / 3);
        for (var i = 0; i < count; i += 3)
        {
            int a = data.Indices[i], b = data.Indices[i + 1], c = data.Indices[i + 2];
            if (hasNormals && !FacesAlongNormals(data, a, b, c))
                (b, c) = (c, b);
            var flat = hasNormals ? Vector3.Zero : FlatNormal(data.Positions[a], data.Positions[b], data.Positions[c]);
            ReadOnlySpan<int> order = [a, c, b];
            for (var k = 0; k < 3; k++)
            {
                var v = order[k];
                Write(ref mesh, i + k, data.Positions[v], hasNormals ? data.Normals[v] : flat,
                    hasColors ? data.Colors[v] : Engine.Rendering.Color.White);
            }
        }
        return mesh;
    }

    private static unsafe Mesh Allocate(int vertices, int triangles) => new()
    {
        VertexCount = vertices,
        TriangleCount = triangles,
        Vertices = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        Normals = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        Colors = (byte*)RL.MemAlloc((uint)(vertices * 4)),
    };

    private static unsafe void Write(ref Mesh mesh, int i, Vector3 p, Vector3 n, Engine.Rendering.Color c)
    {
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

    /// <summary>True when a-b-c turns (by the right-hand rule) toward the side its vertex normals point to.</summary>
    private static bool FacesAlongNormals(MeshData data, int a, int b, int c)
    {
        var pa = data.Positions[a];
        var face = Vector3.Cross(data.Positions[b] - pa, data.Positions[c] - pa);
        return Vector3.Dot(face, data.Normals[a] + data.Normals[b] + data.Normals[c]) >= 0f;
    }

    private static Vector3 FlatNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private static void Free(Mesh mesh)
    {
        if (mesh.VertexCount > 0)
            RL.UnloadMesh(mesh);
    }

    private readonly record struct Entry(GpuMesh Gpu, int Version, long LastUsed);
}
