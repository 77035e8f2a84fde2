/*
 * Draws a frozen copy of a scene with plain Raylib calls, as a yardstick for the real renderer.
 * The constructor does the work that must not be timed: it uploads the meshes, decides which of
 * them each pass draws, and copies the camera, light values and shadow placement from the
 * renderer, which must therefore have drawn a frame already. Run repeats the same frame from those
 * lists, a shadow pass and then a main pass, and marks the time once per frame. Dispose releases
 * the GPU resources and belongs before the window closes.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Bench.Windowed;

/// <summary>
/// What a bare program does with the scene's meshes: our own mesh data uploaded the same way, the same sun shadow
/// pass and the same lit shader with the same frame values, then one plain DrawMesh per mesh — no batching, no
/// low-detail meshes, no sky, no HUD, no world frame. With <c>culled</c> it skips the meshes the renderer's own view and
/// shadow tests skip, so only batching, detail, sky, HUD and the frame loop differ; without it, it draws every mesh
/// in both passes. Uses the open window.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly List<GpuMesh> _uploads = [];
    private readonly (Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, bool Unlit, bool Casts, float Rim)[] _draws;
    private readonly LitShader _shader = new();
    private readonly ShadowMap _shadow = new();
    private readonly Camera3D _camera;
    private readonly Matrix4x4 _projection;
    private readonly LitFrame _frame;
    /// <summary>
    /// Null when the renderer drew no shadows; Run then leaves out the shadow pass and the depth
    /// texture.
    /// </summary>
    private readonly (Vector3 Focus, Vector3 Direction, float Range, int Size)? _shadowPlace;
    private readonly Raylib_cs.Color _clear;
    private Material _material;

    public BareRaylibLoop(IReadOnlyList<DrawnMesh> meshes, Camera? camera, RaylibSceneRenderer renderer, Engine.Rendering.Color clear, bool culled)
    {
        var view = CameraView.From(camera, new Vector3(0f, 6f, -12f));
        var cone = new ViewCone(view);
        var place = renderer.ShadowsDrawn ? renderer.LastShadow : ((Vector3, Vector3, float, int)?)null;
        // Covers below tests against this placement, so it has to be set before the meshes are
        // sorted.
        if (place is { } p)
            _shadow.Place(p.Item1, p.Item2, p.Item3);
        var shapes = new Dictionary<MeshShape, Mesh>();
        // Keyed by instance, so a mesh used by many objects is uploaded once and two separate
        // meshes are not compared by content.
        var custom = new Dictionary<MeshData, Mesh>(ReferenceEqualityComparer.Instance);
        // Returns the cached upload for the shape or mesh instance, or makes it. Each new upload
        // also goes into _uploads, so Dispose unloads it once however many draws share it.
        Mesh Upload(DrawnMesh m)
        {
            if (m.Shape != MeshShape.Custom)
            {
                if (!shapes.TryGetValue(m.Shape, out var mesh))
                {
                    var gpu = MeshCache.Upload(PrimitiveMeshes.Build(m.Shape), m.Shape.ToString());
                    _uploads.Add(gpu);
                    shapes[m.Shape] = mesh = gpu.Mesh;
                }
                return mesh;
            }
            if (!custom.TryGetValue(m.Mesh!, out var own))
            {
                var gpu = MeshCache.Upload(m.Mesh!, "bench");
                _uploads.Add(gpu);
                custom[m.Mesh!] = own = gpu.Mesh;
            }
            return own;
        }
        var draws = new List<(Mesh, Matrix4x4, Raylib_cs.Color, bool, bool, float)>();
        foreach (var m in meshes)
        {
            // A custom shape without data has nothing to draw, and Upload relies on the mesh being
            // there.
            if (m.Shape == MeshShape.Custom && m.Mesh is null)
                continue;
            var mesh = Upload(m);
            if (mesh.VertexCount == 0)
                continue;
            var casts = m.CastsShadow && !m.Unlit;
            if (culled)
            {
                // The renderer's own bounds: the shape's unit sphere (or the mesh's) under the largest axis scale.
                var w = m.LocalToWorld;
                // The first three rows hold the object's axes in world space, so their lengths are
                // its scales. A cube scaled by (1, 3, 2) gets the radius 0.87 * 3 = 2.61.
                var scale = MathF.Max(new Vector3(w.M11, w.M12, w.M13).Length(), MathF.Max(new Vector3(w.M21, w.M22, w.M23).Length(), new Vector3(w.M31, w.M32, w.M33).Length()));
                var radius = m.Shape switch { MeshShape.Cube => 0.87f, MeshShape.Sphere or MeshShape.Capsule => 0.5f, _ => 0.71f } * scale;
                var shows = cone.MayShow(w.Translation, radius);
                // Without a shadow placement nothing casts, and the short circuit keeps Covers
                // from being asked.
                casts &= place is not null && _shadow.Covers(w.Translation, radius);
                if (!shows && !casts)
                    continue;
                // Out of view but still casting: the shadow may fall where the camera looks, so
                // the mesh is kept for the shadow pass alone.
                if (!shows)
                {
                    _castOnly.Add((mesh, RaylibSpace.ToRaylibModel(w)));
                    continue;
                }
            }
            draws.Add((mesh, RaylibSpace.ToRaylibModel(m.LocalToWorld), new Raylib_cs.Color(m.Color.R, m.Color.G, m.Color.B, m.Color.A), m.Unlit, casts, m.Rim));
        }
        _draws = [.. draws];
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Single;
        _frame = renderer.LastLitFrame;
        _shadowPlace = place;
        _clear = new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A);

        _camera = view.Raylib;
        // The lower bound of 1 avoids a division by zero when the window reports no height; 1280
        // by 720 gives about 1.78.
        var aspect = (float)RL.GetScreenWidth() / Math.Max(1, RL.GetScreenHeight());
        _projection = Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far);
    }

    /// <summary>
    /// Stays empty unless culled is set. The initializer runs before the constructor's body, which
    /// fills the list.
    /// </summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Model)> _castOnly = [];

    /// <summary>Meshes drawn in the main pass; casters off screen come on top of these in the shadow pass.</summary>
    public int DrawCount => _draws.Length;

    public void Run(int frames, FrameTimes times)
    {
        for (var frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            // Remains the identity when no shadow pass is drawn.
            var lightViewProjection = Matrix4x4.Identity;
            if (_shadowPlace is { } place && _shadow.Ensure(place.Size))
            {
                _shadow.Place(place.Focus, place.Direction, place.Range);
                _shadow.Begin();
                foreach (var draw in _draws)
                    if (draw.Casts)
                        RL.DrawMesh(draw.Mesh, _shadow.SingleMaterial, draw.Model);
                foreach (var (mesh, model) in _castOnly)
                    RL.DrawMesh(mesh, _shadow.SingleMaterial, model);
                _shadow.End();
                // Replaces the matrix in the copied frame values, because the shader reads this
                // loop's own shadow map.
                lightViewProjection = _shadow.LightViewProjection;
            }
            RL.ClearBackground(_clear);
            RL.BeginMode3D(_camera);
            // Must follow BeginMode3D, which loads a projection of its own; this one has the
            // view's near and far planes.
            Rlgl.SetMatrixProjection(_projection);
            _shader.SetFrame(_frame with { LightViewProjection = lightViewProjection });
            if (_shadowPlace is not null)
            {
                Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
                Rlgl.EnableTexture(_shadow.DepthTexture);
                // Back to slot 0, so later texture calls do not land on the shadow unit.
                Rlgl.ActiveTextureSlot(0);
            }
            foreach (var (mesh, model, color, unlit, _, rim) in _draws)
            {
                _shader.SetDraw(instanced: false, unlit, doubleSided: false, rim);
                unsafe
                {
                    // One material serves all the draws and Maps points to memory they share, so
                    // the colour has to be written before each DrawMesh.
                    _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }
                RL.DrawMesh(mesh, _material, model);
            }
            if (_shadowPlace is not null)
            {
                Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
                Rlgl.DisableTexture();
                Rlgl.ActiveTextureSlot(0);
            }
            RL.EndMode3D();
            // Just before presenting, the same point at which the overlay marks the real scene's
            // frames. The gap between two marks thus holds one present and the next frame's
            // drawing.
            times.Mark();
            RL.EndDrawing();
        }
    }

    public void Dispose()
    {
        foreach (var upload in _uploads)
            RL.UnloadMesh(upload.Mesh);
        unsafe
        {
            // Frees only the map array. UnloadMaterial would unload the shader as well, which
            // belongs to _shader and is released below.
            RL.MemFree(_material.Maps);
        }
        _shadow.Dispose();
        _shader.Dispose();
    }
}
