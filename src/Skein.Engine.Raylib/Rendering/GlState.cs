using Raylib_cs;

namespace Skein.Engine.Raylib;

/// <summary>
/// Depth writes, face culling and the shader of raylib's immediate batch, changed only when they differ.
/// The batch is drawn out first, since it would otherwise be drawn later with the new state.
/// </summary>
internal sealed class GlState
{
    private bool? _depthWrite;
    private bool? _culling;
    private bool? _depthTest;
    private ShaderProgram? _batchShader;

    public void Flush() => Rlgl.DrawRenderBatchActive();

    public void DepthWrite(bool on)
    {
        if (_depthWrite == on) return;
        Flush();
        _depthWrite = on;
        if (on) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
    }

    public void DepthTest(bool on)
    {
        if (_depthTest == on) return;
        Flush();
        _depthTest = on;
        if (on) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
    }

    public void Culling(bool on)
    {
        if (_culling == on) return;
        Flush();
        _culling = on;
        if (on) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The program raylib's batch (sprites, lines, text) draws with; null is raylib's default.</summary>
    public unsafe void BatchShader(ShaderProgram? program)
    {
        if (_batchShader == program) return;
        Flush();
        _batchShader = program;
        if (program == null)
        {
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            return;
        }
        var white = new Vector4(1, 1, 1, 1);
        var loc = program.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc >= 0) RL.SetShaderValue(program.Shader, loc, &white, ShaderUniformDataType.Vec4);
        Rlgl.SetShader(program.Shader.Id, program.Shader.Locs);
    }

    /// <summary>Back to raylib's defaults; the next change is always applied.</summary>
    public void Reset()
    {
        BatchShader(null);
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _depthWrite = null;
        _culling = null;
        _depthTest = null;
    }
}
