using System.Numerics;
using Engine.Rendering;

namespace Game.Bench.Windowed;

/// <summary>One mesh the real renderer drew: its shape, world matrix (our frame) and colour.</summary>
internal readonly record struct DrawnMesh(MeshShape Shape, Matrix4x4 LocalToWorld, Color Color);
