using System.Buffers;

namespace Skein.Engine.Rendering;

/// <summary>Writes a texture's pixels (RGBA8, rows bottom-up) into the buffer given, width × height × 4 bytes.</summary>
public delegate void PixelSource(Span<byte> rgba);

/// <summary>Reads a texture's pixels for as long as the call lasts.</summary>
public delegate void PixelReader(ReadOnlySpan<byte> rgba);

/// <summary>
/// An image in memory: RGBA8 pixels, row 0 at the bottom (texture coordinates start bottom-left).
/// The desktop host uploads it to the GPU; <see cref="Version"/> tells it when the pixels changed.
/// <para>
/// A picture that comes from a file (<see cref="FromSource"/>) keeps its pixels only while something needs them:
/// they are decoded the first time they are asked for, and the host lets them go once the GPU has its copy
/// (<see cref="ReleasePixels"/>), so a sticker or a book page costs memory once, on the GPU. Asked for again (the
/// texture uploaded anew after it left the GPU, or a reader of its pixels) they are decoded again from the same
/// file. A picture painted in code has nothing to be made again from and keeps its pixels for ever; so does one
/// whose pixels were changed (<see cref="SetPixel"/>, <see cref="Apply"/>) or read (<see cref="GetPixel"/>), or
/// that is told to (<see cref="KeepPixels"/>).
/// </para>
/// </summary>
public sealed class Texture2D
{
    private readonly PixelSource? _source;
    private readonly Lock _decoding = new();
    private byte[]? _pixels;
    private bool _keepPixels;

    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
        : this(width, height, name, null)
    {
        _pixels = rgba ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
    }

    private Texture2D(int width, int height, string name, PixelSource? source)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        _source = source;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="decode"/> makes whenever they are needed and are not in memory: at the
    /// first ask and again after <see cref="ReleasePixels"/>, or for a moment only (<see cref="WithPixels"/>).
    /// </summary>
    public static Texture2D FromSource(int width, int height, PixelSource decode, string name = "") =>
        new(width, height, name, decode ?? throw new ArgumentNullException(nameof(decode)));

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA8, rows bottom to top; made again from the texture's source if they were let go.</summary>
    public byte[] Pixels => _pixels ?? Decode();

    public int Version { get; private set; }
    /// <summary>Bilinear filtering when true; nearest-pixel when false (pixel-exact pictures).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The pixels are in memory now (not only on the GPU, or not yet decoded).</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>The pixels can be let go and made again: the texture has a source and nothing keeps them.</summary>
    public bool CanReleasePixels => _source != null && !_keepPixels;

    /// <summary>
    /// The pixels stay in memory once decoded, also after an upload: for whatever reads them (a hit test against the
    /// picture, a mask). Always true for a texture made from pixels in code.
    /// </summary>
    public bool KeepPixels
    {
        get => _source == null || _keepPixels;
        set => _keepPixels = value;
    }

    /// <summary>Lets the pixels go when they can be made again (<see cref="CanReleasePixels"/>); true when they went.</summary>
    public bool ReleasePixels()
    {
        lock (_decoding)
        {
            if (!CanReleasePixels || _pixels == null) return false;
            _pixels = null;
            return true;
        }
    }

    public Color GetPixel(int x, int y)
    {
        _keepPixels = true;
        var pixels = Pixels;
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        _keepPixels = true;
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
    }

    /// <summary>
    /// Call after changing <see cref="Pixels"/> so the host uploads them again. The pixels in memory are the
    /// picture from then on, so they are kept.
    /// </summary>
    public void Apply()
    {
        _keepPixels = true;
        Version++;
    }

    /// <summary>
    /// The pixels for the length of one call, an upload: those in memory, or, where they would be let go right after,
    /// decoded into a borrowed buffer that is given back at once, so the picture leaves no copy behind for the
    /// collector.
    /// </summary>
    public void WithPixels(PixelReader read)
    {
        var pixels = _pixels;
        if (pixels != null || !CanReleasePixels)
        {
            read(pixels ?? Pixels);
            return;
        }
        var length = Width * Height * 4;
        var borrowed = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            _source!(borrowed.AsSpan(0, length));
            read(borrowed.AsSpan(0, length));
        }
        finally { ArrayPool<byte>.Shared.Return(borrowed); }
    }

    private byte[] Decode()
    {
        lock (_decoding)
        {
            if (_pixels != null) return _pixels;
            var pixels = new byte[Width * Height * 4];
            _source!(pixels);
            _pixels = pixels;
            return pixels;
        }
    }
}
