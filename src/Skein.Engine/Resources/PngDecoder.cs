using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skein.Engine.Resources;

/// <summary>Reads the chunks of a PNG, inflates and unfilters its rows, and hands them to <see cref="PngPixels"/>.</summary>
internal static class PngDecoder
{
    public static Texture2D Decode(ReadOnlySpan<byte> data, string name)
    {
        var (h, pixels, compressed) = ReadChunks(data, keepImageData: true);
        var rgba = new byte[h.Width * h.Height * 4];
        Unpack(h, pixels, compressed, rgba);
        return new Texture2D(h.Width, h.Height, rgba, name);
    }

    /// <summary>
    /// The pixels alone, RGBA8 rows bottom-up, into <paramref name="rgba"/> (width × height × 4 bytes): a texture
    /// decoded for an upload, the unfiltered rows in a borrowed buffer, so nothing large is left for the collector.
    /// </summary>
    public static void DecodeInto(ReadOnlySpan<byte> data, Span<byte> rgba)
    {
        var (h, pixels, compressed) = ReadChunks(data, keepImageData: true);
        if (rgba.Length != h.Width * h.Height * 4) throw new ArgumentException("The buffer does not match the image's size.", nameof(rgba));
        Unpack(h, pixels, compressed, rgba);
    }

    private static void Unpack(PngHeader h, PngPixels pixels, MemoryStream compressed, Span<byte> rgba)
    {
        var length = (int)((long)h.RowBytes * h.Height);
        var rows = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            using (compressed) Inflate(compressed, h, rows.AsSpan(0, length));
            pixels.WriteRgbaBottomUp(h, rows.AsSpan(0, length), rgba);
        }
        finally { ArrayPool<byte>.Shared.Return(rows); }
    }

    /// <summary>
    /// The image's size, every chunk read and checked (signature, checksums, header, palette) but the pixels not
    /// inflated: what a texture decoded later needs to know now.
    /// </summary>
    public static PngHeader ReadHeader(ReadOnlySpan<byte> data)
    {
        var (h, _, compressed) = ReadChunks(data, keepImageData: false);
        compressed.Dispose();
        return h;
    }

    private static (PngHeader Header, PngPixels Pixels, MemoryStream Compressed) ReadChunks(ReadOnlySpan<byte> data, bool keepImageData)
    {
        if (!Png.IsPng(data)) throw new InvalidDataException("not a PNG file");
        PngHeader? header = null;
        var pixels = new PngPixels();
        var compressed = new MemoryStream();
        var offset = Png.Signature.Length;
        var ended = false;
        while (!ended)
        {
            var type = ReadChunk(data, ref offset, out var start, out var length);
            var body = data.Slice(start, length);
            switch (type)
            {
                case "IHDR": header = PngHeader.Parse(body); break;
                case "PLTE": pixels.SetPalette(body); break;
                case "tRNS": pixels.SetTransparency(body, header?.ColorType == 3); break;
                case "IDAT": if (keepImageData) compressed.Write(body); break;
                case "IEND": ended = true; break;
                default:
                    if (char.IsUpper(type[0])) throw new InvalidDataException($"unknown critical chunk {type}");
                    break;
            }
        }
        if (header is not { } h) throw new InvalidDataException("no IHDR chunk");
        if (h.ColorType == 3 && !pixels.HasPalette) throw new InvalidDataException("palette image without PLTE");
        compressed.Position = 0;
        return (h, pixels, compressed);
    }

    private static string ReadChunk(ReadOnlySpan<byte> data, ref int offset, out int start, out int length)
    {
        // The smallest chunk takes 12 bytes: length, type and CRC of four each around an empty
        // body.
        if (offset + 12 > data.Length) throw new InvalidDataException("file ends before IEND");
        length = BinaryPrimitives.ReadInt32BigEndian(data[offset..]);
        // Subtracting from the data length avoids the overflow that offset + 12 + length could hit
        // with a huge length.
        if (length < 0 || length > data.Length - offset - 12) throw new InvalidDataException("chunk runs past the end of the file");
        var typeBytes = data.Slice(offset + 4, 4);
        start = offset + 8;
        var body = data.Slice(start, length);
        var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + length)..]);
        var type = System.Text.Encoding.ASCII.GetString(typeBytes);
        if (crc != Crc32.Compute(typeBytes, body)) throw new InvalidDataException($"chunk {type} is damaged (CRC mismatch)");
        offset += 12 + length;
        return type;
    }

    /// <summary>The unfiltered rows, top row first, each <see cref="PngHeader.RowBytes"/> long, into <paramref name="rows"/>.</summary>
    private static void Inflate(Stream compressed, PngHeader h, Span<byte> rows)
    {
        var stride = h.RowBytes;
        Span<byte> filterByte = stackalloc byte[1];
        var first = new byte[stride];
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            for (var y = 0; y < h.Height; y++)
            {
                zlib.ReadExactly(filterByte);
                var row = rows.Slice(y * stride, stride);
                zlib.ReadExactly(row);
                ReadOnlySpan<byte> previous = y == 0 ? first : rows.Slice((y - 1) * stride, stride);
                PngFilter.Unfilter(filterByte[0], row, previous, h.FilterStep);
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("image data is truncated");
        }
        catch (IOException e)
        {
            // A deflate stream garbled under an intact chunk checksum: zlib reports it as an I/O failure.
            throw new InvalidDataException($"image data is damaged ({e.Message})");
        }
    }
}
