namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 sources of our shaders. Each vertex stage comes in two forms: one model matrix per draw, or one per
/// instance from the <c>instanceTransform</c> attribute (Raylib's instanced draw sends the model matrix there).
/// That attribute sits at a fixed location above the ones Raylib binds for positions, normals and colours, so
/// switching it off after an instanced draw can never switch off a mesh's own vertex data.
/// </summary>
internal static class ShaderSources
{
    private const string Version = "#version 330\n";
    private const string InstancedDefine = "#define INSTANCED\n";

    /// <summary>The lit vertex stage: world normal, colour, shadow-map coordinates and the vector to the eye.</summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform mat4 lightViewProj;
        uniform vec3 viewPosition;
        uniform float shadowNormalOffset;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragShadow;
        out vec3 fragToEye;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 world = vec3(model * vec4(vertexPosition, 1.0));
            fragNormal = normal;
            fragColor = vertexColor * colDiffuse;
            // Orthographic light: w is 1, so the coordinates interpolate exactly across the triangle.
            vec4 light = lightViewProj * vec4(world + normal * shadowNormalOffset, 1.0);
            fragShadow = light.xyz * 0.5 + 0.5;
            fragToEye = viewPosition - world;
        }
        """;

    /// <summary>
    /// Sun through a soft two-band ramp, shadowed by a filtered depth map; sky-to-ground ambient; a rim toward the
    /// light's colour; distance fog on the squared distance (no square root per pixel).
    /// </summary>
    public const string LitFragment = Version + """
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragShadow;
        in vec3 fragToEye;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform sampler2D shadowMap;
        uniform vec4 shadowParams;
        uniform float rimStrength;
        uniform int unlit;
        uniform int doubleSided;
        out vec4 finalColor;

        // One filtered tap: the four nearest texels compared with the depth and blended by position, so a shadow's
        // edge fades over a texel instead of stepping.
        float litTap(vec2 uv, float depth, float texel)
        {
            vec2 p = uv / texel - 0.5;
            vec2 f = fract(p);
            vec2 c = (floor(p) + 0.5) * texel;
            float a = depth > texture(shadowMap, c).r ? 0.0 : 1.0;
            float b = depth > texture(shadowMap, c + vec2(texel, 0.0)).r ? 0.0 : 1.0;
            float d = depth > texture(shadowMap, c + vec2(0.0, texel)).r ? 0.0 : 1.0;
            float e = depth > texture(shadowMap, c + vec2(texel, texel)).r ? 0.0 : 1.0;
            return mix(mix(a, b, f.x), mix(d, e, f.x), f.y);
        }

        float sunVisibility(vec3 s)
        {
            if (shadowParams.w < 0.5) return 1.0;
            vec2 edge = min(s.xy, 1.0 - s.xy);
            float inside = min(edge.x, edge.y);
            if (inside <= 0.0 || s.z >= 1.0) return 1.0;
            int width = int(shadowParams.z);
            float texel = shadowParams.x;
            float depth = s.z - 0.0008;
            float first = -0.5 * float(width - 1);
            float lit = 0.0;
            for (int y = 0; y < width; y++)
                for (int x = 0; x < width; x++)
                    lit += litTap(s.xy + vec2(first + float(x), first + float(y)) * texel, depth, texel);
            lit /= float(width * width);
            // Fade out toward the edge of the mapped square instead of cutting the shadows off there.
            float fade = clamp(inside * 20.0, 0.0, 1.0);
            return mix(1.0, mix(1.0 - shadowParams.y, 1.0, lit), fade);
        }

        void main()
        {
            vec3 color = fragColor.rgb;
            float distance2 = dot(fragToEye, fragToEye);
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 eye = fragToEye * inversesqrt(max(distance2, 1e-8));
                float facing = dot(n, eye);
                if (doubleSided == 1 && facing < 0.0) { n = -n; facing = -facing; }
                float sun = dot(n, -lightDirection);
                float ramp = smoothstep(-0.25, 0.35, sun) * 0.7 + smoothstep(0.3, 0.9, sun) * 0.3;
                ramp *= sunVisibility(fragShadow);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                float rim = 1.0 - clamp(facing, 0.0, 1.0);
                rim = rim * rim * rim * rimStrength;
                color = color * (ambient + lightColor * ramp) + lightColor * rim;
            }
            float fog = clamp((distance2 - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    private const string DepthVertexBody = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = Version + """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public static string LitVertex(bool instanced) => Version + (instanced ? InstancedDefine : "") + LitVertexBody;

    public static string DepthVertex(bool instanced) => Version + (instanced ? InstancedDefine : "") + DepthVertexBody;
}
