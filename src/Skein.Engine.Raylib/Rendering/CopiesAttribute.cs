using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>Where a program for many copies of one mesh ("Instanced.vert") takes each copy's matrix.</summary>
public static class CopiesAttribute
{
    public const string Name = "instanceTransform";

    /// <summary>
    /// raylib's DrawMeshInstanced feeds the copies' matrices to the attribute its model-matrix slot names; a program
    /// without the attribute keeps the slot for its model matrix uniform.
    /// </summary>
    public static unsafe void Bind(RlShader shader)
    {
        var location = RL.GetShaderLocationAttrib(shader, Name);
        if (location >= 0) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
    }
}
