/*
 * Holds the palette and transparency of one image and expands its unfiltered rows to RGBA8. The
 * decoder calls SetPalette and SetTransparency as it meets those chunks, and WriteRgbaBottomUp
 * once the rows are inflated. That method works out the colour key once, copies 8-bit RGBA rows
 * whole and passes other formats pixel by pixel to WritePixel, which reads raw values with Sample
 * and scales them with To8Bit.
 */
namespace Skein.Engine.Resources;

/// <summary>Turns unfiltered PNG rows of any supported format into RGBA8, rows bottom-up.</summary>
internal sealed class PngPixels
{
    private byte[]? _palette;
    /// <summary>
    /// May be shorter than the palette; entries past its end are opaque.
    /// </summary>
    private byte[]? _paletteAlpha;
    /// <summary>
    /// Raw tRNS bytes, two per channel with the high byte first; ColourKey reads them once the
    /// header is at hand.
    /// </summary>
    private byte[]? _colourKey;

    public bool HasPalette => _palette != null;

    public void SetPalette(ReadOnlySpan<byte> body)
    {
        if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3) throw new InvalidDataException("PLTE has the wrong size");
        _palette = body.ToArray();
    }

    /// <summary>tRNS: alpha per palette entry, or the one grey or RGB value that is fully transparent.</summary>
    public void SetTransparency(ReadOnlySpan<byte> body, bool paletteImage)
    {
        if (paletteImage) _paletteAlpha = body.ToArray();
        else _colourKey = body.ToArray();
    }

    public byte[] ToRgbaBottomUp(PngHeader h, ReadOnlySpan<byte> rows)
    {
        var output = new byte[h.Width * h.Height * 4];
        WriteRgbaBottomUp(h, rows, output);
        return output;
    }

    /// <summary>The pixels into <paramref name="output"/>, width × height × 4 bytes.</summary>
    public void WriteRgbaBottomUp(PngHeader h, ReadOnlySpan<byte> rows, Span<byte> output)
    {
        var key = ColourKey(h);
        for (var y = 0; y < h.Height; y++)
        {
            var row = rows.Slice(y * h.RowBytes, h.RowBytes);
            // Row 0 of the file lands last: in a 2x3 image it starts at byte (3 - 1 - 0) * 2 * 4 =
            // 16.
            var target = (h.Height - 1 - y) * h.Width * 4;
            if (h is { ColorType: 6, BitDepth: 8 })
            {
                // The common case of the art pipeline: rows are already RGBA8.
                row.CopyTo(output[target..]);
                continue;
            }
            for (var x = 0; x < h.Width; x++)
                WritePixel(h, row, x, key, output.Slice(target + x * 4, 4));
        }
    }

    private void WritePixel(PngHeader h, ReadOnlySpan<byte> row, int x, int[]? key, Span<byte> rgba)
    {
        if (h.ColorType == 3)
        {
            var index = Sample(h, row, x, 0);
            // Checks the last byte of the entry: a palette of two colours has 6 bytes, so index 1
            // reaches byte 5 and passes, while index 2 would need byte 8.
            if (index * 3 + 2 >= _palette!.Length) throw new InvalidDataException("palette index out of range");
            rgba[0] = _palette[index * 3];
            rgba[1] = _palette[index * 3 + 1];
            rgba[2] = _palette[index * 3 + 2];
            rgba[3] = _paletteAlpha != null && index < _paletteAlpha.Length ? _paletteAlpha[index] : (byte)255;
            return;
        }
        var colourChannels = h.ColorType is 0 or 4 ? 1 : 3;
        var keyed = key != null;
        for (var c = 0; c < colourChannels; c++)
        {
            var raw = Sample(h, row, x, c);
            // Compared before scaling, as 16-bit values differing only in their low byte become
            // equal at 8 bits. One channel that differs makes the pixel opaque.
            if (keyed && raw != key![c]) keyed = false;
            var value = To8Bit(raw, h.BitDepth);
            if (colourChannels == 1) { rgba[0] = rgba[1] = rgba[2] = value; }
            else rgba[c] = value;
        }
        var hasAlpha = h.ColorType is 4 or 6;
        // Alpha follows the colour channels, so their count is its channel number: 1 for
        // grey-alpha, 3 for RGBA.
        rgba[3] = hasAlpha ? To8Bit(Sample(h, row, x, colourChannels), h.BitDepth) : keyed ? (byte)0 : (byte)255;
    }

    /// <summary>One channel of one pixel at the image's own bit depth.</summary>
    private static int Sample(PngHeader h, ReadOnlySpan<byte> row, int x, int channel)
    {
        var index = x * h.Channels + channel;
        switch (h.BitDepth)
        {
            case 8: return row[index];
            case 16: return (row[index * 2] << 8) | row[index * 2 + 1];
            default:
                var bit = index * h.BitDepth;
                // The leftmost sample sits in the highest bits. At depth 2, index 5 starts at bit
                // 10: byte 1, shifted right by 8 - 2 - 2 = 4, then masked with 3.
                var shift = 8 - h.BitDepth - bit % 8;
                return (row[bit / 8] >> shift) & ((1 << h.BitDepth) - 1);
        }
    }

    /// <summary>
    /// Low depths stretch so that their maximum becomes 255: at depth 2, 1 gives 85 and 3 gives
    /// 255. 16-bit values keep their high byte.
    /// </summary>
    private static byte To8Bit(int value, int bitDepth) => bitDepth switch
    {
        8 => (byte)value,
        16 => (byte)(value >> 8),
        _ => (byte)(value * 255 / ((1 << bitDepth) - 1)),
    };

    private int[]? ColourKey(PngHeader h)
    {
        // Palette images take alpha per entry, and types 4 and 6 carry their own, so no key
        // applies.
        if (_colourKey == null || h.ColorType is 3 or 4 or 6) return null;
        var count = h.ColorType == 0 ? 1 : 3;
        // A key too short for the channels is ignored, leaving the image opaque.
        if (_colourKey.Length < count * 2) return null;
        var key = new int[count];
        for (var i = 0; i < count; i++) key[i] = (_colourKey[i * 2] << 8) | _colourKey[i * 2 + 1];
        return key;
    }
}
