using System.Buffers;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>
/// Mipmapped textures whose smaller levels are made here, each pixel the mean of the four under it, and uploaded
/// with the picture. A software OpenGL builds its own levels by drawing, and compiles the drawing's programs the
/// first time, about a tenth of a second for each kind of size: at start-up that kept the first frame waiting.
/// The bench's bare loop makes its levels the same way, so both draw the same pixels.
/// </summary>
public static unsafe class MipmapChain
{
    /// <summary>How many levels a full chain of a picture this size has, down to one pixel.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>Every level, largest first, one after the other: the layout OpenGL's upload reads (RGBA, 8 bits a channel).</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = new byte[Length(width, height)];
        Build(rgba, width, height, chain);
        return chain;
    }

    /// <summary>The bytes of every level together.</summary>
    public static int Length(int width, int height)
    {
        var total = 0;
        for (int i = 0, w = width, h = height, levels = Levels(width, height); i < levels; i++, w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1)) total += w * h * 4;
        return total;
    }

    /// <summary>Every level into <paramref name="chain"/>, <see cref="Length"/> bytes.</summary>
    private static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        var levels = Levels(width, height);
        rgba[..(width * height * 4)].CopyTo(chain);
        var from = 0;
        var to = width * height * 4;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(w / 2, 1), nh = Math.Max(h / 2, 1);
            Halve(chain.Slice(from, w * h * 4), w, h, chain.Slice(to, nw * nh * 4), nw, nh);
            from = to;
            to += nw * nh * 4;
            (w, h) = (nw, nh);
        }
    }

    /// <summary>
    /// The chain in a borrowed buffer for the length of an upload: a picture's levels are a third more than the
    /// picture, and made anew for each upload they would be that much garbage each time.
    /// </summary>
    private static T WithChain<T>(ReadOnlySpan<byte> rgba, int width, int height, ChainUse<T> use)
    {
        var length = Length(width, height);
        var chain = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Build(rgba, width, height, chain.AsSpan(0, length));
            fixed (byte* data = chain) return use(data);
        }
        finally { ArrayPool<byte>.Shared.Return(chain); }
    }

    private delegate T ChainUse<out T>(byte* data);

    /// <summary>
    /// One level down: each pixel the rounded mean of the 2×2 block under it (along a side one pixel long, the block
    /// is that pixel twice).
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            int row0 = Math.Min(2 * y, h - 1) * w, row1 = Math.Min(2 * y + 1, h - 1) * w;
            for (var x = 0; x < nw; x++)
            {
                int col0 = Math.Min(2 * x, w - 1), col1 = Math.Min(2 * x + 1, w - 1);
                int a = (row0 + col0) * 4, b = (row0 + col1) * 4, c = (row1 + col0) * 4, d = (row1 + col1) * 4;
                var o = (y * nw + x) * 4;
                for (var k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }

    /// <summary>A texture with every level, filtered trilinear.</summary>
    public static RlTexture Load(ReadOnlySpan<byte> rgba, int width, int height)
    {
        return WithChain(rgba, width, height, data =>
        {
            var image = new RlImage { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        });
    }

    /// <summary>New pixels for a texture made by <see cref="Load"/>: every level again.</summary>
    public static void Update(RlTexture texture, ReadOnlySpan<byte> rgba)
    {
        var subImage = SubImage();
        if (subImage == 0)
        {
            // Without the call, the top level at least is right; the smaller ones are made by the driver.
            fixed (byte* top = rgba) RL.UpdateTexture(texture, top);
            RL.GenTextureMipmaps(ref texture);
            return;
        }
        WithChain(rgba, texture.Width, texture.Height, data =>
        {
            Rlgl.EnableTexture((uint)texture.Id);
            var offset = 0;
            for (int level = 0, w = texture.Width, h = texture.Height; level < texture.Mipmaps; level++, w = Math.Max(w / 2, 1), h = Math.Max(h / 2, 1))
            {
                ((delegate* unmanaged<uint, int, int, int, int, int, uint, uint, byte*, void>)subImage)(TextureTarget2D, level, 0, 0, w, h, Rgba, UnsignedByte, data + offset);
                offset += w * h * 4;
            }
            Rlgl.DisableTexture();
            return true;
        });
    }

    private const uint TextureTarget2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
    private static nint _subImage;
    private static bool _looked;

    private static nint SubImage()
    {
        if (_looked) return _subImage;
        _looked = true;
        _subImage = GlNative.Export("glTexSubImage2D");
        return _subImage;
    }
}
