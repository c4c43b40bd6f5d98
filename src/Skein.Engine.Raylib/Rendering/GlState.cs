using Raylib_cs;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Depth writes, face culling and the shader of raylib's immediate batch, changed only when they differ.
/// The batch is drawn out first, since it would otherwise be drawn later with the new state.
/// </summary>
internal sealed unsafe class GlState(IDrawObserver observer)
{
    private bool? _depthWrite;
    private bool? _culling;
    private bool? _depthTest;
    private ShaderProgram? _batchShader;
    private bool _batchSet;
    private Material? _batchMaterial;
    private int _batchMaterialVersion;

    /// <summary>
    /// The program the batch uses unless a material asks for another: the sprite shader, which also suits text,
    /// lines, particles and the UI. One program for all of them means the batch is drawn out only a few times
    /// a frame; every extra draw-out makes a software renderer wait for the pixels queued so far.
    /// </summary>
    public ShaderProgram? DefaultBatchShader { get; set; }

    public void Flush()
    {
        observer.BatchDrawingOut(_batchShader);
        Rlgl.DrawRenderBatchActive();
    }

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

    /// <summary>
    /// The program raylib's batch (sprites, lines, text) draws with; null is the default batch program. A material
    /// (a UI image's special look) feeds its properties to the program; the batch is drawn out before they change.
    /// </summary>
    public void BatchShader(ShaderProgram? program, Material? material = null, TextureCache? textures = null)
    {
        program ??= DefaultBatchShader;
        var sameMaterial = ReferenceEquals(material, _batchMaterial) && (material == null || material.Version == _batchMaterialVersion);
        if (_batchSet && _batchShader == program && sameMaterial) return;
        Flush();
        _batchShader = program;
        _batchSet = true;
        _batchMaterial = material;
        _batchMaterialVersion = material?.Version ?? 0;
        if (program != null && textures != null) program.Apply(material, Color.White, null, textures);
        if (program == null)
        {
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            return;
        }
        WhiteTint(program);
        Rlgl.SetShader(program.Shader.Id, program.Shader.Locs);
    }

    /// <summary>A mesh drawn with the batch's own program left its material colour in it; the batch needs white.</summary>
    public void AfterMeshDraw(ShaderProgram program)
    {
        if (_batchSet && _batchShader == program) WhiteTint(program);
    }

    private static unsafe void WhiteTint(ShaderProgram program)
    {
        var white = new Vector4(1, 1, 1, 1);
        var loc = program.Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc >= 0) RL.SetShaderValue(program.Shader, loc, &white, ShaderUniformDataType.Vec4);
    }

    /// <summary>Back to raylib's defaults; the next change is always applied.</summary>
    public void Reset()
    {
        Flush();
        _batchSet = false;
        _batchMaterial = null;
        BatchShader(null);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _depthWrite = null;
        _culling = null;
        _depthTest = null;
    }
}
