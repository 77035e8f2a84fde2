using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider from a mesh built in code. Convex: the hull of the vertices (may move). Not convex: the triangles
/// themselves, for static or kinematic scenery only; a simulated body uses the hull instead.
/// </summary>
public sealed class MeshCollider : Collider
{
    private MeshData? _mesh;
    private bool _convex;

    /// <summary>The mesh whose triangles collide.</summary>
    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            RebuildShape();
        }
    }

    /// <summary>Collides as the mesh's convex hull, which moving bodies need.</summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            RebuildShape();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale)
    {
        if (_mesh is null || _mesh.Positions.Count < 3)
        {
            Log.Warning($"MeshCollider on '{Name}' has no mesh; it collides with nothing.");
            return;
        }
        var vertices = new JVector[_mesh.Positions.Count];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = ((_mesh.Positions[i] + Center) * scale).ToJitter();

        if (_convex || WantedMotionIsDynamic())
        {
            into.Add(new PointCloudShape(vertices));
            return;
        }
        var indices = _mesh.Indices.Count >= 3 ? _mesh.Indices.ToArray() : Enumerable.Range(0, vertices.Length / 3 * 3).ToArray();
        var triangleMesh = new TriangleMesh(vertices, indices.AsSpan(0, indices.Length / 3 * 3), ignoreDegenerated: true);
        for (var i = 0; i < triangleMesh.Indices.Length; i++)
            into.Add(new TriangleShape(triangleMesh, i));
    }

    private bool WantedMotionIsDynamic() => WantedMotion() == BodyMotion.Dynamic;
}
