using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures, re-uploaded when a texture's pixels change (its version rises). Which textures
/// are up, when their pixels leave memory and when an unused one leaves the GPU is <see cref="TextureResidency{THandle}"/>'s
/// to say; this is how raylib uploads them.
/// </summary>
internal sealed unsafe class TextureCache : ITextureUploader<RlTexture>, IDisposable
{
    private readonly IDrawObserver _observer;
    private readonly TextureResidency<RlTexture> _residency;
    private RlTexture _white;

    public TextureCache(IDrawObserver observer)
    {
        _observer = observer;
        _residency = new TextureResidency<RlTexture>(this);
    }

    /// <summary>A 1×1 white texture for surfaces without one.</summary>
    public RlTexture White
    {
        get
        {
            if (_white.Id != 0) return _white;
            var image = RL.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
            _white = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            _observer.TextureLoaded(_white, smooth: false, clamp: false);
            return _white;
        }
    }

    /// <summary>The shared pages the UI kit's small pictures are drawn from; each page is a texture of this cache.</summary>
    public SpriteAtlas Atlas { get; } = new();

    /// <summary>
    /// The engine texture a sprite is drawn from and its texture coordinates there: its page when its picture is on
    /// one, else its own texture (mirrored by the flips either way).
    /// </summary>
    public Texture2D Source(Sprite sprite, bool flipX, bool flipY, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (!Atlas.TryMap(sprite, out var page, out uvMin, out uvMax))
        {
            (uvMin, uvMax) = SpriteDrawer.SpriteUv(sprite, false, false);
            page = sprite.Texture;
        }
        if (flipX) (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        if (flipY) (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        return page;
    }

    /// <summary>How many engine textures are on the GPU now.</summary>
    public int Count => _residency.Count;

    public RlTexture Get(Texture2D? texture) => texture == null ? White : _residency.Get(texture);

    /// <summary>The frame is drawn; textures not drawn for a while leave the GPU now and then.</summary>
    public void EndFrame() => _residency.EndFrame();

    RlTexture ITextureUploader<RlTexture>.Load(Texture2D texture)
    {
        var gpu = Load(texture);
        _observer.TextureLoaded(gpu, texture.Smooth, clamp: true);
        return gpu;
    }

    private static RlTexture Load(Texture2D texture)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Engine rows run bottom to top, which is how OpenGL reads texture rows: v = 0 is the bottom.
        RlTexture gpu = default;
        texture.WithPixels(rgba =>
        {
            if (texture.Smooth)
            {
                gpu = MipmapChain.Load(rgba, texture.Width, texture.Height);
                return;
            }
            fixed (byte* pixels = rgba)
            {
                var image = new RlImage { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(gpu, TextureFilter.Point);
        });
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        StartupClock.Spend("texture uploads", started);
        return gpu;
    }

    /// <summary>
    /// Smooth pictures get mipmaps (<see cref="MipmapChain"/>): stickers and icons are drawn far smaller than their
    /// pixels, and sampled from the full-size picture alone their outlines break into stairs. A texture that turns
    /// smooth or sharp is loaded again, so its levels and filter follow.
    /// </summary>
    RlTexture ITextureUploader<RlTexture>.Update(Texture2D texture, RlTexture gpu, bool smoothChanged)
    {
        if (smoothChanged)
        {
            RL.UnloadTexture(gpu);
            gpu = Load(texture);
            _observer.TextureLoaded(gpu, texture.Smooth, clamp: true);
            return gpu;
        }
        // New pixels leave the smaller levels showing the old picture until they are made again.
        texture.WithPixels(rgba =>
        {
            if (texture.Smooth) MipmapChain.Update(gpu, rgba);
            else fixed (byte* pixels = rgba) RL.UpdateTexture(gpu, pixels);
        });
        _observer.TextureChanged(gpu);
        return gpu;
    }

    void ITextureUploader<RlTexture>.Unload(RlTexture gpu) => RL.UnloadTexture(gpu);

    public void Dispose()
    {
        _residency.Clear();
        if (_white.Id != 0) RL.UnloadTexture(_white);
        _white = default;
    }
}
