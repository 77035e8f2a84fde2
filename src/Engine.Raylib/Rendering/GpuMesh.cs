using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU with the sphere round its vertices (local units) and whether both faces are drawn.</summary>
internal readonly record struct GpuMesh(Mesh Mesh, Vector3 BoundsCentre, float BoundsRadius, bool DoubleSided)
{
    public bool IsEmpty => Mesh.VertexCount == 0;
}
