namespace Skein.Engine.Raylib.Rendering;

/// <summary>What every drawer shares: GPU caches, shaders, fonts and the GL state of the frame.</summary>
internal sealed class RenderContext : IDisposable
{
    public RenderContext(string shaderFolder, FontLibrary fonts, IDrawObserver? observer = null)
    {
        Observer = observer ?? IDrawObserver.None;
        Shaders = new ShaderLibrary(shaderFolder);
        Fonts = fonts;
        // The fonts are found on the system before the context exists; they report their atlases to the same observer.
        Fonts.Observer = Observer;
        Meshes = new MeshCache(Observer);
        Textures = new TextureCache(Observer);
        State = new GlState(Observer) { DefaultBatchShader = Shaders.Get("Sprite") };
    }

    /// <summary>Told of every clear, upload and draw; <see cref="IDrawObserver.None"/> unless something watches.</summary>
    public IDrawObserver Observer { get; }

    public MeshCache Meshes { get; }
    public TextureCache Textures { get; }
    public ShaderLibrary Shaders { get; }
    public FontLibrary Fonts { get; }
    public GlState State { get; }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        Shaders.Dispose();
        Fonts.Dispose();
    }
}
