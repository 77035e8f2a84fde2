/*
 * Compiles one fragment shader with two vertex shaders, giving a program for single draws and one
 * for instanced batches, and feeds both their uniforms. The constructor builds both programs or
 * throws, so an existing instance has two usable shaders. SetFrame copies a frame's light, fog,
 * view and shadow values into both, while SetDraw touches only the program about to draw. Each
 * program remembers the switches it last received, and Dispose unloads both shaders.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Our lit shader (see <see cref="ShaderSources.LitFragment"/>) in its two forms, one draw per mesh and one draw per
/// batch of instances, with the per-frame values set on both. Per-draw switches (unlit, double-sided, rim) are
/// sent only when they change. Vectors in Raylib's frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Texture unit the shadow map is bound to while meshes draw (Raylib's materials use the low ones).</summary>
    public const int ShadowUnit = 7;

    private readonly Program _single;
    private readonly Program _instanced;

    public LitShader()
    {
        _single = new Program(ShaderSources.LitVertex(instanced: false), instanced: false);
        _instanced = new Program(ShaderSources.LitVertex(instanced: true), instanced: true);
    }

    public Shader Single => _single.Shader;
    public Shader Instanced => _instanced.Shader;

    /// <summary>Per-frame values for both forms.</summary>
    public void SetFrame(in LitFrame frame)
    {
        // Uniform values belong to one GL program, so setting them on one form leaves the other
        // unchanged; both need them before either draws.
        _single.SetFrame(frame);
        _instanced.SetFrame(frame);
    }

    /// <summary>
    /// Pass the same instanced value as the shader used for the draw, otherwise the switches land
    /// on the other program and this draw keeps its old ones.
    /// </summary>
    public void SetDraw(bool instanced, bool unlit, bool doubleSided, float rim) =>
        (instanced ? _instanced : _single).SetDraw(unlit, doubleSided, rim);

    public void Dispose()
    {
        _single.Dispose();
        _instanced.Dispose();
    }

    /// <summary>
    /// One compiled program with its uniform locations and last sent switches. The cache is per
    /// program because GL keeps uniform values per program.
    /// </summary>
    private sealed class Program : IDisposable
    {
        private readonly int _lightDirection, _lightColor, _skyAmbient, _groundAmbient, _fogColor, _fogParams,
            _viewPosition, _lightViewProj, _shadowParams, _shadowOffset, _shadowMap, _rim, _unlit, _doubleSided;
        /// <summary>
        /// Neither flag can be -1, since SetDraw maps them to 0 or 1, so the first call sends both.
        /// Writing these uniforms elsewhere would leave the cache stale.
        /// </summary>
        private int _unlitValue = -1, _doubleSidedValue = -1;
        /// <summary>
        /// NaN compares unequal to every number, so the first rim is sent even when it is 0.
        /// </summary>
        private float _rimValue = float.NaN;

        public Program(string vertex, bool instanced)
        {
            Shader = RL.LoadShaderFromMemory(vertex, ShaderSources.LitFragment);
            // Raylib hands back its default shader when compilation fails, which would pass as
            // valid, so the id is compared too.
            if (!RL.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile (needs OpenGL 3.3); see the Raylib log above.");
            if (instanced)
                ShaderPrograms.UseInstanceAttribute(Shader);
            // Names must match the GLSL uniforms exactly; a name that isn't found yields -1, and
            // setting that location has no effect.
            _lightDirection = Location("lightDirection");
            _lightColor = Location("lightColor");
            _skyAmbient = Location("skyAmbient");
            _groundAmbient = Location("groundAmbient");
            _fogColor = Location("fogColor");
            _fogParams = Location("fogParams");
            _viewPosition = Location("viewPosition");
            _lightViewProj = Location("lightViewProj");
            _shadowParams = Location("shadowParams");
            _shadowOffset = Location("shadowNormalOffset");
            _shadowMap = Location("shadowMap");
            _rim = Location("rimStrength");
            _unlit = Location("unlit");
            _doubleSided = Location("doubleSided");
        }

        public Shader Shader { get; }

        public void SetFrame(in LitFrame f)
        {
            Vec3(_lightDirection, f.LightDirection);
            Vec3(_lightColor, f.LightColor);
            Vec3(_skyAmbient, f.SkyAmbient);
            Vec3(_groundAmbient, f.GroundAmbient);
            Vec3(_fogColor, f.FogColor);
            Vec3(_fogParams, f.FogParams);
            Vec3(_viewPosition, f.ViewPosition);
            RL.SetShaderValueMatrix(Shader, _lightViewProj, f.LightViewProjection);
            RL.SetShaderValue(Shader, _shadowParams, f.ShadowParams, ShaderUniformDataType.Vec4);
            RL.SetShaderValue(Shader, _shadowOffset, f.ShadowNormalOffset, ShaderUniformDataType.Float);
            // A sampler uniform takes a texture unit number, not a texture id, so the shadow map
            // itself must be bound to that unit separately.
            RL.SetShaderValue(Shader, _shadowMap, ShadowUnit, ShaderUniformDataType.Sampler2D);
        }

        public void SetDraw(bool unlit, bool doubleSided, float rim)
        {
            // For example, draws with unlit false, false, true send 0, nothing, then 1.
            var u = unlit ? 1 : 0;
            if (u != _unlitValue)
            {
                _unlitValue = u;
                RL.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
            }
            var d = doubleSided ? 1 : 0;
            if (d != _doubleSidedValue)
            {
                _doubleSidedValue = d;
                RL.SetShaderValue(Shader, _doubleSided, d, ShaderUniformDataType.Int);
            }
            if (rim != _rimValue)
            {
                _rimValue = rim;
                RL.SetShaderValue(Shader, _rim, rim, ShaderUniformDataType.Float);
            }
        }

        public void Dispose() => RL.UnloadShader(Shader);

        private void Vec3(int location, Vector3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        private int Location(string name) => RL.GetShaderLocation(Shader, name);
    }
}

/// <summary>The lit shader's values for one frame, in Raylib's frame; colours linear 0-1.</summary>
internal readonly record struct LitFrame(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 FogColor,
    Vector3 FogParams,
    Vector3 ViewPosition,
    Matrix4x4 LightViewProjection,
    Vector4 ShadowParams,
    float ShadowNormalOffset);
