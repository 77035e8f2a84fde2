using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's frame into the open window: the sun's shadow map, the sky with its clouds, every enabled
/// <see cref="MeshRenderer"/> with the lit shader through the main camera (repeated meshes instanced, small or far
/// round props at low detail, what lies outside the view skipped), billboards, <see cref="TextLabel"/>s, then screen
/// overlays. What the frame pays for follows <see cref="QualityLevels.Active"/>, read at the start of each frame.
/// The host calls <see cref="Render"/> once a frame after the world's frame; it allocates nothing in steady state.
/// Create it after the window is open (it compiles shaders).
/// </summary>
public sealed partial class RaylibSceneRenderer : IRenderer, IDisposable
{
    private static readonly Vector3 FallbackCameraPosition = new(0f, 6f, -12f);

    /// <summary>Below this radius-to-distance ratio a round prop is drawn with its low-detail mesh.</summary>
    private const float LowDetailRatio = 0.03f;

    // The sun and ambient as the shader adds them: a face turned to the sun and the sky comes out near its own colour.
    private const float SunShare = 0.62f;
    private const float AmbientShare = 0.85f;

    private readonly LitShader _shader;
    private readonly ShadowMap _shadow;
    private readonly SkyPainter _sky;
    private readonly MeshCache _meshes = new();
    private readonly DrawBatches _visible = new();
    private readonly DrawBatches _casters = new();
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly List<IBillboardSource> _billboardSources = [];
    private readonly List<Billboard> _billboards = [];
    private readonly List<TextLabel> _labels = [];
    private readonly List<DrawnLabel> _drawnLabels = [];
    private readonly ConditionalWeakTable<TextLabel, MeasuredText> _labelSizes = [];
    private readonly List<IScreenOverlay> _overlays = [];
    private readonly SceneLighting _defaultLighting = new();
    private Material _single;
    private Material _instanced;
    private Texture2D _dot;
    private RenderTexture2D _scaledTarget;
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
        _shadow = new ShadowMap();
        _sky = new SkyPainter();
        _single = RL.LoadMaterialDefault();
        _single.Shader = _shader.Single;
        _instanced = RL.LoadMaterialDefault();
        _instanced.Shader = _shader.Instanced;
        var dot = RL.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = RL.LoadTextureFromImage(dot);
        RL.UnloadImage(dot);
        RL.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Labels drawn in the last frame with their text boxes (for tests and tools that find text on screen).</summary>
    public IReadOnlyList<DrawnLabel> DrawnLabels => _drawnLabels;

    /// <summary>Mesh renderers drawn in the last frame (after culling; an instanced batch counts each instance).</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls the meshes took in the last frame, shadow pass included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether the last frame drew the sun's shadow map.</summary>
    public bool ShadowsDrawn { get; private set; }

    /// <summary>The lit shader's values of the last frame (for a benchmark that redraws the same frame bare).</summary>
    internal LitFrame LastLitFrame { get; private set; }

    /// <summary>Where the last frame's shadow map stood: focus, sun direction, range, size (our frame).</summary>
    internal (Vector3 Focus, Vector3 Direction, float Range, int Size) LastShadow { get; private set; }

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
        var quality = QualityLevels.Active;
        Collect(world, out var camera, out var lighting);
        lighting ??= _defaultLighting;
        var view = CameraView.From(camera, FallbackCameraPosition);
        _lastView = view;
        _lastWidth = RL.GetScreenWidth();
        _lastHeight = RL.GetScreenHeight();
        var sunDirection = lighting.LightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lighting.LightDirection) : -Vector3.UnitY;

        RL.BeginDrawing();
        _meshes.BeginFrame();
        var shadows = quality.Shadows && _shadow.Ensure(quality.ShadowMapSize);
        if (shadows)
        {
            var focus = view.Position + view.Forward * quality.ShadowRange * 0.7f;
            _shadow.Place(focus, sunDirection, quality.ShadowRange);
            LastShadow = (focus, sunDirection, quality.ShadowRange, quality.ShadowMapSize);
        }
        Sort(view, shadows);
        DrawCalls = 0;
        if (shadows)
            DrawShadowMap();
        ShadowsDrawn = shadows;

        var scaled = BeginViewTarget(quality, out var width, out var height);
        RL.ClearBackground(ToRaylib(lighting.SkyHorizon));
        _sky.Draw(view, lighting, width, height, quality.Clouds, (float)world.Clock.UnscaledTime);
        RL.BeginMode3D(view.Raylib);
        var aspect = height > 0 ? (float)width / height : 1f;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathF.PI / 180f, aspect, view.Near, view.Far));
        DrawMeshes(view, lighting, sunDirection, quality, shadows);
        DrawWorldBillboards(view);
        RL.EndMode3D();
        if (scaled)
            EndViewTarget();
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
        _sky.Dispose();
        _shadow.Dispose();
        if (_scaledTarget.Id != 0)
            RL.UnloadRenderTexture(_scaledTarget);
        RL.UnloadTexture(_dot);
        unsafe
        {
            // Not UnloadMaterial: that would unload the shaders a second time.
            RL.MemFree(_single.Maps);
            RL.MemFree(_instanced.Maps);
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

    /// <summary>Puts every opaque mesh in view into the visible batches and every caster near the view into the shadow ones.</summary>
    private void Sort(in CameraView view, bool shadows)
    {
        _visible.Clear();
        _casters.Clear();
        var cone = new ViewCone(view);
        foreach (var renderer in _opaque)
        {
            var world = renderer.Transform.LocalToWorld;
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var position = world.Translation;
            var distance = Vector3.Distance(position, view.Position);
            var low = MeshCache.HasLowDetail(renderer.Shape) && 0.5f * scale < LowDetailRatio * distance;
            if (!_meshes.TryGet(renderer, low, out var mesh))
                continue;
            var centre = Vector3.Transform(mesh.BoundsCentre, world);
            var radius = mesh.BoundsRadius * scale;
            var inView = cone.MayShow(centre, radius);
            var casts = shadows && renderer.CastsShadow && !renderer.Unlit && _shadow.Covers(centre, radius);
            if (!inView && !casts)
                continue;
            // A mirroring transform turns the winding inside out: draw such a mesh from both sides.
            var doubleSided = mesh.DoubleSided || world.GetDeterminant() < 0f;
            var model = RaylibSpace.ToRaylibModel(world);
            var color = ToRaylib(renderer.Color);
            if (inView)
                _visible.Add(mesh, color, renderer.Unlit, doubleSided, renderer.Rim, model);
            if (casts)
                _casters.Add(mesh, default, false, doubleSided, 0f, model);
        }
    }

    private void DrawShadowMap()
    {
        _shadow.Begin();
        // Index loops: a foreach over the read-only list would box its enumerator every frame.
        var casters = _casters.Active;
        for (var i = 0; i < casters.Count; i++)
            DrawBatch(casters[i], _shadow.SingleMaterial, _shadow.InstancedMaterial, _shadow.InstancedShader, lit: false);
        _shadow.End();
    }

    private void DrawMeshes(in CameraView view, SceneLighting lighting, Vector3 sunDirection, RenderQuality quality, bool shadows)
    {
        var sun = Linear(lighting.LightColor) * lighting.LightIntensity * SunShare;
        var fogStart = MathF.Max(lighting.FogStart, 0f);
        var fogEnd = MathF.Max(lighting.FogEnd, fogStart + 0.01f);
        var texel = shadows ? 2f * _shadow.Range / _shadow.Size : 0f;
        var frame = new LitFrame(
            RaylibSpace.ToRaylib(sunDirection),
            sun,
            Linear(lighting.Ambient) * AmbientShare,
            Linear(lighting.GroundAmbient) * AmbientShare,
            Linear(lighting.FogColor),
            new Vector3(fogStart * fogStart, 1f / (fogEnd * fogEnd - fogStart * fogStart), quality.Fog ? 1f : 0f),
            RaylibSpace.ToRaylib(view.Position),
            shadows ? _shadow.LightViewProjection : Matrix4x4.Identity,
            new Vector4(1f / MathF.Max(_shadow.Size, 1), Math.Clamp(lighting.ShadowStrength, 0f, 1f), Math.Clamp(quality.ShadowFilterWidth, 1, 3), shadows ? 1f : 0f),
            texel * 1.5f);
        LastLitFrame = frame;
        _shader.SetFrame(frame);
        Rlgl.DrawRenderBatchActive();
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(_shadow.DepthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.EnableBackfaceCulling();
        var drawn = 0;
        var visible = _visible.Active;
        for (var i = 0; i < visible.Count; i++)
            DrawBatch(visible[i], _single, _instanced, _shader.Instanced, lit: true);
        drawn += _visible.DrawCount;
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var renderer in _transparent)
                drawn += DrawSingle(renderer) ? 1 : 0;
            Rlgl.EnableDepthMask();
        }
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        MeshesDrawn = drawn;
    }

    private unsafe void DrawBatch(DrawBatches.Batch batch, Material single, Material instanced, Shader instancedShader, bool lit)
    {
        if (batch.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        if (batch.Count == 1)
        {
            if (lit)
                _shader.SetDraw(instanced: false, batch.Unlit, batch.DoubleSided, batch.Rim);
            single.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color;
            RL.DrawMesh(batch.Mesh, single, batch.Models[0]);
        }
        else
        {
            if (lit)
                _shader.SetDraw(instanced: true, batch.Unlit, batch.DoubleSided, batch.Rim);
            instanced.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color;
            RL.DrawMeshInstanced(batch.Mesh, instanced, batch.Models, batch.Count);
            ShaderPrograms.ReleaseInstanceAttribute(instancedShader, batch.Mesh);
        }
        DrawCalls++;
        if (batch.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    private unsafe bool DrawSingle(MeshRenderer renderer)
    {
        if (!_meshes.TryGet(renderer, lowDetail: false, out var mesh))
            return false;
        var world = renderer.Transform.LocalToWorld;
        var doubleSided = mesh.DoubleSided || world.GetDeterminant() < 0f;
        if (doubleSided)
            Rlgl.DisableBackfaceCulling();
        _shader.SetDraw(instanced: false, renderer.Unlit, doubleSided, renderer.Rim);
        _single.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.Color);
        RL.DrawMesh(mesh.Mesh, _single, RaylibSpace.ToRaylibModel(world));
        DrawCalls++;
        if (doubleSided)
            Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// Starts drawing the 3D view into a smaller offscreen image when the quality level scales the resolution down or
    /// turns multisampling off; true when it did. Width and height are those of the surface drawn on.
    /// </summary>
    private bool BeginViewTarget(RenderQuality quality, out int width, out int height)
    {
        width = _lastWidth;
        height = _lastHeight;
        var scale = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
        if (scale >= 0.999f && quality.Msaa)
            return false;
        var w = Math.Max(1, (int)(width * scale));
        var h = Math.Max(1, (int)(height * scale));
        if (_scaledTarget.Id == 0 || _scaledTarget.Texture.Width != w || _scaledTarget.Texture.Height != h)
        {
            if (_scaledTarget.Id != 0)
                RL.UnloadRenderTexture(_scaledTarget);
            _scaledTarget = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(_scaledTarget.Texture, TextureFilter.Bilinear);
        }
        RL.BeginTextureMode(_scaledTarget);
        width = w;
        height = h;
        return true;
    }

    private void EndViewTarget()
    {
        RL.EndTextureMode();
        var texture = _scaledTarget.Texture;
        // Render textures are stored bottom row first: flip while stretching to the window.
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, _lastWidth, _lastHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static Vector3 Linear(EngineColor c) => new(c.Rf, c.Gf, c.Bf);
}
