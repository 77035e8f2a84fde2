using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's frame into the open window: sky gradient, every enabled <see cref="MeshRenderer"/> with the
/// lit shader through the main camera, billboards, <see cref="TextLabel"/>s, then screen overlays.
/// The host calls <see cref="Render"/> once a frame after the world's frame; it allocates nothing in steady state.
/// Create it after the window is open (it compiles a shader).
/// </summary>
public sealed partial class RaylibSceneRenderer : IRenderer, IDisposable
{
    private static readonly Vector3 FallbackCameraPosition = new(0f, 6f, -12f);

    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<IBillboardSource> _billboardSources = [];
    private readonly List<Billboard> _billboards = [];
    private readonly List<TextLabel> _labels = [];
    private readonly List<DrawnLabel> _drawnLabels = [];
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly SceneLighting _defaultLighting = new();
    private Material _material;
    private Texture2D _dot;
    private bool _captureRequested;
    private CapturedFrame? _capture;
    private bool _disposed;
    private CameraView _lastView;
    private int _lastWidth, _lastHeight;

    public RaylibSceneRenderer()
    {
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("Open the window before creating the renderer.");
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var dot = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = RL.LoadTextureFromImage(dot);
        RL.UnloadImage(dot);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Labels drawn in the last frame with their text boxes (for tests and tools that find text on screen).</summary>
    public IReadOnlyList<DrawnLabel> DrawnLabels => _drawnLabels;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>
    /// Where a world point appeared in the last frame, in window pixels (y down); null behind the camera or before
    /// the first frame. For name tags and markers the UI pins over world objects.
    /// </summary>
    public Vector2? WorldToScreen(Vector3 world) => _lastWidth == 0 ? null : _lastView.WorldToScreen(world, _lastWidth, _lastHeight);

    /// <summary>Adds something drawn over the scene every frame, in the order added.</summary>
    public void AddOverlay(IScreenOverlay overlay)
    {
        if (!_overlays.Contains(overlay))
            _overlays.Add(overlay);
    }

    public void RemoveOverlay(IScreenOverlay overlay) => _overlays.Remove(overlay);

    /// <summary>Draws one frame of <paramref name="world"/> and presents it (waits for the frame-rate target).</summary>
    public void Render(World world)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Collect(world, out var camera, out var lighting);
        lighting ??= _defaultLighting;
        var view = CameraView.From(camera, FallbackCameraPosition);
        _lastView = view;
        _lastWidth = RL.GetScreenWidth();
        _lastHeight = RL.GetScreenHeight();

        RL.BeginDrawing();
        RL.ClearBackground(ToRaylib(lighting.SkyHorizon));
        DrawSky(view, lighting);
        RL.BeginMode3D(view.Raylib);
        var aspect = RL.GetScreenHeight() > 0 ? (float)RL.GetScreenWidth() / RL.GetScreenHeight() : 1f;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far));
        DrawMeshes(view, lighting);
        DrawWorldBillboards(view);
        RL.EndMode3D();
        DrawScreenBillboards();
        DrawLabels(view);
        foreach (var overlay in _overlays)
        {
            try
            {
                overlay.DrawOverlay(world);
            }
            catch (Exception e)
            {
                world.ReportException(e);
            }
        }
        if (_captureRequested)
        {
            Rlgl.DrawRenderBatchActive(); // 2D draws wait in the batch until EndDrawing; read back what was really drawn
            _capture = CapturedFrame.FromScreen();
            _captureRequested = false;
        }
        RL.EndDrawing();
    }

    /// <summary>The next <see cref="Render"/> copies its finished frame; read it with <see cref="TakeCapture"/>.</summary>
    public void RequestCapture() => _captureRequested = true;

    /// <summary>The frame copied since the last request, once; null when none was drawn yet.</summary>
    public CapturedFrame? TakeCapture()
    {
        var capture = _capture;
        _capture = null;
        return capture;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _meshes.Dispose();
        RL.UnloadTexture(_dot);
        unsafe
        {
            // Not UnloadMaterial: that would unload the shader a second time.
            RL.MemFree(_material.Maps);
        }
        _shader.Dispose();
    }

    /// <summary>One walk over the live objects: sorts what to draw into reused lists.</summary>
    private void Collect(World world, out Camera? camera, out SceneLighting? lighting)
    {
        camera = null;
        lighting = null;
        _opaque.Clear();
        _transparent.Clear();
        _billboardSources.Clear();
        _labels.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (!gameObject.IsAlive() || !gameObject.ActiveInHierarchy)
                continue;
            var components = gameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled)
                    continue;
                switch (component)
                {
                    case MeshRenderer mesh:
                        (mesh.Color.A < 255 ? _transparent : _opaque).Add(mesh);
                        break;
                    case TextLabel label:
                        _labels.Add(label);
                        break;
                    case Camera cam when camera is null && cam.IsMain:
                        camera = cam;
                        break;
                    case SceneLighting light when lighting is null:
                        lighting = light;
                        break;
                }
                if (component is IBillboardSource source)
                    _billboardSources.Add(source);
            }
        }
    }

    private static void DrawSky(in CameraView view, SceneLighting lighting)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var horizon = HorizonRow(view, height);
        // The gradient spans one screen height above the horizon; above it is the top colour, below the haze.
        var top = horizon - height;
        if (top > 0)
            RL.DrawRectangle(0, 0, width, top, ToRaylib(lighting.SkyTop));
        RL.DrawRectangleGradientV(0, top, width, height, ToRaylib(lighting.SkyTop), ToRaylib(lighting.SkyHorizon));
    }

    /// <summary>Screen row of the horizon under this camera (may lie off screen).</summary>
    private static int HorizonRow(in CameraView view, int height)
    {
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f)
            return view.Forward.Y > 0 ? height * 2 : -height;
        var point = view.Position + Vector3.Normalize(flat) * 10_000f;
        var screen = RL.GetWorldToScreen(RaylibSpace.ToRaylib(point), view.Raylib);
        return (int)Math.Clamp(screen.Y, -height, height * 2f);
    }

    private void DrawMeshes(in CameraView view, SceneLighting lighting)
    {
        _meshes.BeginFrame();
        var light = lighting.LightColor;
        var intensity = lighting.LightIntensity;
        var direction = lighting.LightDirection.LengthSquared() > 1e-12f ? lighting.LightDirection : -Vector3.UnitY;
        _shader.SetFrame(RaylibSpace.ToRaylib(direction), new Vector3(light.Rf, light.Gf, light.Bf) * intensity,
            lighting.Ambient, lighting.SkyTop, lighting.FogColor, lighting.FogStart, lighting.FogEnd,
            RaylibSpace.ToRaylib(view.Position));
        // The mirror into Raylib's frame turns windings around and code-built meshes may face either way, so both
        // faces are drawn and the shader lights whichever side faces the viewer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var drawn = 0;
        foreach (var renderer in _opaque)
            drawn += DrawMesh(renderer) ? 1 : 0;
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var renderer in _transparent)
                drawn += DrawMesh(renderer) ? 1 : 0;
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        MeshesDrawn = drawn;
    }

    private unsafe bool DrawMesh(MeshRenderer renderer)
    {
        if (!_meshes.TryGet(renderer, out var mesh))
            return false;
        _shader.SetUnlit(renderer.Unlit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Color);
        RL.DrawMesh(mesh, _material, RaylibSpace.ToRaylibModel(renderer.Transform.LocalToWorld));
        return true;
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
