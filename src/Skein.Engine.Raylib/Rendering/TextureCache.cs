using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Engine.Raylib;

/// <summary>GPU copies of engine textures, re-uploaded when a texture's pixels change (its version rises).</summary>
internal sealed unsafe class TextureCache(IDrawObserver observer) : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private RlTexture _white;

    /// <summary>A 1×1 white texture for surfaces without one.</summary>
    public RlTexture White
    {
        get
        {
            if (_white.Id != 0) return _white;
            var image = RL.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
            _white = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            observer.TextureLoaded(_white, smooth: false, clamp: false);
            return _white;
        }
    }

    public RlTexture Get(Texture2D? texture)
    {
        if (texture == null) return White;
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Texture;
            var id = entry.Texture.Id;
            Update(texture, ref entry);
            _textures[texture] = entry;
            if (entry.Texture.Id == id) observer.TextureChanged(entry.Texture);
            else observer.TextureLoaded(entry.Texture, texture.Smooth, clamp: true);
            return entry.Texture;
        }
        entry = new Entry { Texture = Load(texture), Version = texture.Version, Smooth = texture.Smooth };
        observer.TextureLoaded(entry.Texture, texture.Smooth, clamp: true);
        _textures[texture] = entry;
        return entry.Texture;
    }

    private static RlTexture Load(Texture2D texture)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Engine rows run bottom to top, which is how OpenGL reads texture rows: v = 0 is the bottom.
        RlTexture gpu;
        if (texture.Smooth) gpu = MipmapChain.Load(texture.Pixels, texture.Width, texture.Height);
        else
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new RlImage { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(gpu, TextureFilter.Point);
        }
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        StartupClock.Spend("texture uploads", started);
        return gpu;
    }

    /// <summary>
    /// Smooth pictures get mipmaps (<see cref="MipmapChain"/>): stickers and icons are drawn far smaller than their
    /// pixels, and sampled from the full-size picture alone their outlines break into stairs. A texture that turns
    /// smooth or sharp is loaded again, so its levels and filter follow.
    /// </summary>
    private static void Update(Texture2D texture, ref Entry entry)
    {
        if (entry.Smooth != texture.Smooth)
        {
            RL.UnloadTexture(entry.Texture);
            entry.Texture = Load(texture);
        }
        // New pixels leave the smaller levels showing the old picture until they are made again.
        else if (texture.Smooth) MipmapChain.Update(entry.Texture, texture.Pixels);
        else fixed (byte* pixels = texture.Pixels) RL.UpdateTexture(entry.Texture, pixels);
        entry.Version = texture.Version;
        entry.Smooth = texture.Smooth;
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values) RL.UnloadTexture(e.Texture);
        _textures.Clear();
        if (_white.Id != 0) RL.UnloadTexture(_white);
        _white = default;
    }

    private struct Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Smooth;
    }
}
