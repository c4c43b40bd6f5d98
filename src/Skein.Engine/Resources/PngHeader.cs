using System.Buffers.Binary;

namespace Skein.Engine.Resources;

/// <summary>What the IHDR chunk says about an image, checked for what the decoder supports.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    // Large enough for any picture of the game, small enough that a hostile header cannot ask for gigabytes.
    private const long MaxPixels = 64L * 1024 * 1024;

    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
    public int RowBytes => (int)(((long)Width * Channels * BitDepth + 7) / 8);
    /// <summary>Bytes per complete pixel, at least one: the distance the row filters look back.</summary>
    public int FilterStep => Math.Max(1, Channels * BitDepth / 8);

    public static PngHeader Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw new InvalidDataException("IHDR has the wrong size");
        var header = new PngHeader(
            BinaryPrimitives.ReadInt32BigEndian(data),
            BinaryPrimitives.ReadInt32BigEndian(data[4..]),
            data[8], data[9]);
        if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("unknown compression or filter method");
        if (data[12] != 0) throw new InvalidDataException("interlaced images are not supported");
        header.Validate();
        return header;
    }

    private void Validate()
    {
        if (Width <= 0 || Height <= 0 || (long)Width * Height > MaxPixels)
            throw new InvalidDataException($"unsupported size {Width}x{Height}");
        var depthOk = ColorType switch
        {
            0 => BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => BitDepth is 8 or 16,
            _ => false,
        };
        if (!depthOk) throw new InvalidDataException($"unsupported colour type {ColorType} with bit depth {BitDepth}");
    }
}
