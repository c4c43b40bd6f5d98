/*
 * Builds a whole PNG in memory from RGBA8 pixels: the signature, then an IHDR, a single IDAT and
 * an IEND chunk. Compress walks the rows from the top of the picture down, has ChooseFilter pick a
 * filter for each, and feeds the filter number and the filtered bytes to one zlib stream.
 * WriteChunk frames each chunk with its length and checksum. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Skein.Engine.Resources;

/// <summary>Writes RGBA8 PNGs, choosing each row's filter by the smallest sum of filtered bytes.</summary>
internal static class PngEncoder
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image has at least one pixel.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        using var output = new MemoryStream();
        output.Write(Png.Signature);
        // The last three bytes stay zero: compression method, filter method and no interlacing,
        // the values PngHeader.Parse insists on.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(width, height, rgba, bottomUp));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp)
    {
        var stride = width * 4;
        // Starts as zeros, which is what the filters take as the row above the first one.
        var previous = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];
        using var buffer = new MemoryStream();
        // Disposed before the buffer is read, since closing the zlib stream writes out its last
        // block and checksum.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var source = bottomUp ? height - 1 - y : y;
                var row = rgba.Slice(source * stride, stride);
                var filter = ChooseFilter(row, previous, candidate, best);
                zlib.WriteByte((byte)filter);
                zlib.Write(best);
                // The unfiltered row is kept, because the decoder undoes a filter against the row
                // above already restored.
                row.CopyTo(previous);
            }
        }
        return buffer.ToArray();
    }

    private static int ChooseFilter(ReadOnlySpan<byte> row, byte[] previous, byte[] candidate, byte[] best)
    {
        var bestFilter = 0;
        var bestScore = long.MaxValue;
        for (var filter = 0; filter < PngFilter.Count; filter++)
        {
            PngFilter.Apply(filter, row, previous, 4, candidate);
            long score = 0;
            // Bytes count by their signed distance from zero: 255 is -1 and adds 1, 128 adds 128.
            foreach (var b in candidate) score += (sbyte)b < 0 ? -(sbyte)b : b;
            // A tie keeps the lower filter number; filter 0 always beats the starting score, so
            // best is filled for every row.
            if (score >= bestScore) continue;
            bestScore = score;
            bestFilter = filter;
            candidate.CopyTo(best, 0);
        }
        return bestFilter;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
