using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>What our shader forms share in how they meet Raylib's draw calls.</summary>
internal static class ShaderPrograms
{
    /// <summary>
    /// Raylib's instanced draw streams the per-instance model matrices to the attribute at the shader's model-matrix
    /// slot, so that slot must name our <c>instanceTransform</c> attribute instead of the <c>matModel</c> uniform.
    /// </summary>
    public static unsafe void UseInstanceAttribute(Shader shader) =>
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");

    /// <summary>
    /// Turns the instance attribute off again on a mesh's vertex array after an instanced draw: Raylib leaves it on,
    /// pointing at the buffer it already freed, and a later single draw of the same mesh must not read it.
    /// </summary>
    public static unsafe void ReleaseInstanceAttribute(Shader shader, Mesh mesh)
    {
        var location = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (location < 0)
            return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (var i = 0; i < 4; i++)
            Rlgl.DisableVertexAttribute((uint)(location + i));
        Rlgl.DisableVertexArray();
    }
}
