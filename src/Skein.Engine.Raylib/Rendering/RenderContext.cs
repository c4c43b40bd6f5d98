namespace Skein.Engine.Raylib;

/// <summary>What every drawer shares: GPU caches, shaders, fonts and the GL state of the frame.</summary>
internal sealed class RenderContext : IDisposable
{
    public RenderContext(string shaderFolder, FontLibrary fonts, DrawRecorder? recorder = null)
    {
        Shaders = new ShaderLibrary(shaderFolder);
        Fonts = fonts;
        State.DefaultBatchShader = Shaders.Get("Sprite");
        Recorder = recorder;
        State.Recorder = Meshes.Recorder = Textures.Recorder = Fonts.Recorder = recorder;
    }

    /// <summary>Set only while a benchmark records the frames; every drawer leaves it alone otherwise.</summary>
    public DrawRecorder? Recorder { get; }

    public MeshCache Meshes { get; } = new();
    public TextureCache Textures { get; } = new();
    public ShaderLibrary Shaders { get; }
    public FontLibrary Fonts { get; }
    public GlState State { get; } = new();

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        Shaders.Dispose();
        Fonts.Dispose();
    }
}
