using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Bench.Windowed;

/// <summary>
/// What a bare program does with the same meshes: clear, begin 3D, one DrawMesh per mesh with Raylib's default
/// material and shader, present. Uses the window that is open.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly Dictionary<MeshShape, Mesh> _shapes;
    private readonly (Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)[] _draws;
    private readonly Camera3D _camera;
    private Material _material;

    public BareRaylibLoop(IReadOnlyList<DrawnMesh> meshes, Camera3D camera)
    {
        _camera = camera;
        _shapes = new Dictionary<MeshShape, Mesh>
        {
            [MeshShape.Cube] = RL.GenMeshCube(1f, 1f, 1f),
            [MeshShape.Sphere] = RL.GenMeshSphere(0.5f, 12, 20),
            [MeshShape.Cylinder] = RL.GenMeshCylinder(0.5f, 1f, 20),
            [MeshShape.Capsule] = RL.GenMeshSphere(0.5f, 12, 20),
            [MeshShape.Plane] = RL.GenMeshPlane(1f, 1f, 1, 1),
            [MeshShape.Cone] = RL.GenMeshCone(0.5f, 1f, 20),
            // Code-built meshes stand in as cubes: the number of draws is what is compared.
            [MeshShape.Custom] = RL.GenMeshCube(1f, 1f, 1f),
        };
        _material = RL.LoadMaterialDefault();
        // The mirror into Raylib's right-handed frame, as the real renderer applies it.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        _draws = meshes.Select(m => (_shapes[m.Shape], Matrix4x4.Transpose(m.LocalToWorld * mirror),
            new Raylib_cs.Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A))).ToArray();
    }

    public void Run(int frames, FrameTimes times)
    {
        for (var frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(150, 200, 240, 255));
            RL.BeginMode3D(_camera);
            foreach (var (mesh, model, color) in _draws)
            {
                unsafe
                {
                    _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }
                RL.DrawMesh(mesh, _material, model);
            }
            RL.EndMode3D();
            times.Mark();
            RL.EndDrawing();
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _shapes.Values)
            RL.UnloadMesh(mesh);
        unsafe
        {
            RL.MemFree(_material.Maps);
        }
    }
}
