using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Our one lit shader (GLSL 330): a soft wrapped directional light, a sky/ground ambient, a faint rim and
/// distance fog, lighting both faces of every triangle from the viewer's side. Vectors in Raylib's frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            vec3 eye = toEye / max(distance, 0.0001);
            vec3 base = fragColor.rgb;
            vec3 color = base;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (dot(n, eye) < 0.0) n = -n;
                // Wrapped diffuse keeps the dark side soft instead of black.
                float wrap = clamp(dot(n, -lightDirection) * 0.62 + 0.38, 0.0, 1.0);
                float sky = n.y * 0.5 + 0.5;
                vec3 ambient = ambientColor * mix(0.72, 1.0, sky) + skyColor * 0.12 * sky;
                float rim = pow(1.0 - clamp(dot(n, eye), 0.0, 1.0), 3.0) * 0.18;
                color = base * (ambient * 0.9 + lightColor * pow(wrap, 1.5) * 0.68) + skyColor * rim;
            }
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(color, fragColor.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _sky, _fogColor, _fogRange, _viewPosition, _unlit;
    private int _unlitValue = -1;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile (needs OpenGL 3.3); see the Raylib log above.");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _sky = Location("skyColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _viewPosition = Location("viewPosition");
        _unlit = Location("unlit");
    }

    public Shader Shader { get; }

    /// <summary>Per-frame values; directions and positions already in Raylib's frame.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, EngineColor ambient, EngineColor sky, EngineColor fog,
        float fogStart, float fogEnd, Vector3 viewPosition)
    {
        Set(_lightDirection, Vector3.Normalize(lightDirection));
        Set(_lightColor, lightColor);
        Set(_ambient, Linear(ambient));
        Set(_sky, Linear(sky));
        Set(_fogColor, Linear(fog));
        Raylib_cs.Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Set(_viewPosition, viewPosition);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1 : 0;
        if (value == _unlitValue)
            return;
        _unlitValue = value;
        Raylib_cs.Raylib.SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private static Vector3 Linear(EngineColor c) => new(c.Rf, c.Gf, c.Bf);

    private void Set(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
}
