using System.Numerics;
using Engine.Rendering;

namespace Game.Bench.Windowed;

/// <summary>One mesh the real renderer was given: its shape or code-built mesh, world matrix (our frame) and look.</summary>
internal readonly record struct DrawnMesh(MeshShape Shape, MeshData? Mesh, Matrix4x4 LocalToWorld, Color Color, bool Unlit, bool CastsShadow, float Rim);
