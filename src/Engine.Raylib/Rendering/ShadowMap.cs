using System.Numerics;
using Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth map: a depth-only framebuffer drawn from the sun with an orthographic square of
/// ±<see cref="Range"/> units round a focus point. The square moves in whole texels so shadows do not shimmer as
/// the camera moves. Casters are drawn with their back faces, which keeps lit faces free of self-shadowing specks.
/// Everything here is in our frame except the matrices handed to shaders.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const float SunDistance = 160f;
    private const float DepthRange = 400f;

    private RenderTexture2D _target;
    private Material _single;
    private Material _instanced;
    private readonly Shader _singleShader;
    private readonly Shader _instancedShader;
    private bool _failed;
    private Vector3 _direction = -Vector3.UnitY;

    public ShadowMap()
    {
        _singleShader = RL.LoadShaderFromMemory(ShaderSources.DepthVertex(instanced: false), ShaderSources.DepthFragment);
        _instancedShader = RL.LoadShaderFromMemory(ShaderSources.DepthVertex(instanced: true), ShaderSources.DepthFragment);
        ShaderPrograms.UseInstanceAttribute(_instancedShader);
        _single = RL.LoadMaterialDefault();
        _single.Shader = _singleShader;
        _instanced = RL.LoadMaterialDefault();
        _instanced.Shader = _instancedShader;
    }

    public int Size { get; private set; }

    /// <summary>Half the side of the covered square, units.</summary>
    public float Range { get; private set; }

    public Vector3 Focus { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    /// <summary>World to the map's clip space, for the lit shader (Raylib's layout and frame).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public uint DepthTexture => _target.Depth.Id;

    public Material SingleMaterial => _single;
    public Material InstancedMaterial => _instanced;
    public Shader InstancedShader => _instancedShader;

    /// <summary>Makes sure a map of <paramref name="size"/> texels exists; false when the driver refused one.</summary>
    public bool Ensure(int size)
    {
        if (_failed)
            return false;
        if (size == Size && _target.Id != 0)
            return true;
        Release();
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            Log.Error($"The shadow map ({size}×{size}) could not be made; shadows stay off.");
            if (depth != 0)
                Rlgl.UnloadTexture(depth);
            if (fbo != 0)
                Rlgl.UnloadFramebuffer(fbo);
            _failed = true;
            return false;
        }
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        Size = size;
        return true;
    }

    /// <summary>Places the square round <paramref name="focus"/> for light travelling along <paramref name="direction"/>.</summary>
    public void Place(Vector3 focus, Vector3 direction, float range)
    {
        var d = Vector3.Normalize(direction);
        var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, d));
        var lightUp = Vector3.Cross(d, right);
        var texel = 2f * range / MathF.Max(Size, 1);
        var x = Vector3.Dot(focus, right);
        var y = Vector3.Dot(focus, lightUp);
        focus += right * (MathF.Round(x / texel) * texel - x) + lightUp * (MathF.Round(y / texel) * texel - y);
        Focus = focus;
        Right = right;
        Up = lightUp;
        Range = range;
        _direction = d;
    }

    /// <summary>True when a sphere (our frame) can throw a shadow into the covered square.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var offset = centre - Focus;
        return MathF.Abs(Vector3.Dot(offset, Right)) <= Range + radius && MathF.Abs(Vector3.Dot(offset, Up)) <= Range + radius;
    }

    /// <summary>Starts drawing casters into the map; draw with <see cref="SingleMaterial"/> or <see cref="InstancedMaterial"/>.</summary>
    public void Begin()
    {
        RL.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        var eye = RaylibSpace.ToRaylib(Focus - _direction * SunDistance);
        var camera = new Camera3D(eye, RaylibSpace.ToRaylib(Focus), RaylibSpace.ToRaylib(Up), 2f * Range, CameraProjection.Orthographic);
        RL.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-Range, Range, -Range, Range, 1f, DepthRange));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(0); // front faces culled: casters write their far side
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        Release();
        unsafe
        {
            RL.MemFree(_single.Maps);
            RL.MemFree(_instanced.Maps);
        }
        RL.UnloadShader(_singleShader);
        RL.UnloadShader(_instancedShader);
    }

    private void Release()
    {
        if (_target.Id == 0)
            return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        Size = 0;
    }
}
