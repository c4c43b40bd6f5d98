/*
 * Checks the PNG decoder and encoder against known images, round trips and deliberately damaged
 * files. Hand-made images show that decoding agrees with outside data, while the round trips show
 * that the encoder and decoder agree with each other. The damaged cases feed two tests, one
 * decoding directly and one loading through a folder store, where pixel damage shows up later. The
 * private helpers repair a checksum after a byte was changed, so that decoding gets past the CRC
 * to the fault being tested.
 */
namespace Skein.Engine.Tests.Resources;

public class PngTests
{
    /// <summary>
    /// Tiny 3×2 images written by hand (zlib and chosen row filters, outside this code base) in each pixel format the
    /// decoder reads. Expected pixels: RGBA hex, top row first, as an image viewer shows them.
    /// </summary>
    public static TheoryData<string, string, string> HandMade => new()
    {
        { "rgba8, Sub and Paeth rows",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEXRFWHRDb21tZW50AGhhbmQgbWFkZZ6KyrsAAAAcSURBVHjaY/zPwPCfEUgwAAkWRiD9HwgbGxobAWVACAZMH7z6AAAAAElFTkSuQmCC",
          "FF0000FF 00FF00FF 0000FFFF / 000000FF FFFFFFFF 80808080" },
        { "rgb8 with a transparent colour key, Up and Average rows",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAIAAAASFvFNAAAABnRSTlMAAAAAAABupgeRAAAAEXRFWHRDb21tZW50AGhhbmQgbWFkZZ6KyrsAAAAXSURBVHjaY/rPwMAAxsyNQKLhPyNjIwA+sgaFrYp21gAAAABJRU5ErkJggg==",
          "FF0000FF 00FF00FF 0000FFFF / 00000000 FFFFFFFF 808080FF" },
        { "2-bit palette with alpha",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACAgMAAADgGo6JAAAADFBMVEX/AAAA/wAAAP/////7AGD2AAAABHRSTlP///8AQCqp9AAAABF0RVh0Q29tbWVudABoYW5kIG1hZGWeisq7AAAADElEQVR42mOQYLoBAAEoAPNAq+wcAAAAAElFTkSuQmCC",
          "FF0000FF 00FF00FF 0000FFFF / FFFFFF00 FFFFFF00 FF0000FF" },
        { "grey8",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAAAAAC4HznGAAAAEXRFWHRDb21tZW50AGhhbmQgbWFkZZ6KyrsAAAAQSURBVHjaY2Bo+M/IxcUFAAhDAZ9agruKAAAAAElFTkSuQmCC",
          "000000FF 808080FF FFFFFFFF / 0A0A0AFF 141414FF 1E1E1EFF" },
        { "grey-alpha 16-bit",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACEAQAAABn7XLSAAAAEXRFWHRDb21tZW50AGhhbmQgbWFkZZ6KyrsAAAAjSURBVHjaYxEy+f//7ZlGRkaGBgaW92cYGBr+1/9ffa6BAQCVvgu6ThP7fgAAAABJRU5ErkJggg==",
          "121212FF FFFFFF80 00000000 / 010101FF 7F7F7FFF ABABAB00" },
        { "rgb 16-bit",
          "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACEAIAAABChi0OAAAAEXRFWHRDb21tZW50AGhhbmQgbWFkZZ6KyrsAAAAaSURBVHjaY/7/nwEIGhsRNCMDGPwHg0YwAAAj1RED18l0JwAAAABJRU5ErkJggg==",
          "FF0000FF 00FF00FF 0000FFFF / 000000FF FFFFFFFF 808080FF" },
    };

    [Theory, MemberData(nameof(HandMade))]
    public void HandMadeImagesDecodeWithTheirTopRowAtTheTop(string format, string base64, string expected)
    {
        var texture = Png.Decode(Convert.FromBase64String(base64), format);
        var rows = expected.Split(" / ");
        Assert.Equal((3, rows.Length), (texture.Width, texture.Height));
        // Expected rows run from the top, while texture rows count from the bottom: with height 2,
        // row 0 is compared with y 1.
        for (var row = 0; row < rows.Length; row++)
        {
            var pixels = rows[row].Split(' ');
            for (var x = 0; x < pixels.Length; x++)
                Assert.Equal(pixels[x], Hex(texture, x, texture.Height - 1 - row));
        }
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(37, 19, 3)]
    [InlineData(256, 3, 4)]
    public void EncodedTexturesDecodeToTheSamePixels(int width, int height, int seed)
    {
        // The fixed seed gives the same pixels on every run, so a failure can be repeated.
        var random = new Random(seed);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        // Smooth runs too, so rows pick filters other than None.
        for (var i = 0; i < pixels.Length / 2; i++) pixels[i] = (byte)(i / 7);
        var texture = new Texture2D(width, height, pixels);

        var decoded = Png.Decode(Png.Encode(texture));

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Fact]
    public void EncodingWritesTheBottomRowOfATextureLast()
    {
        var texture = new Texture2D(1, 2);
        texture.SetPixel(0, 0, Color.Red); // bottom
        texture.SetPixel(0, 1, Color.Blue); // top
        // With bottomUp false the first row of the buffer is written as the top of the image. Red,
        // the texture's bottom row, so ends up on top and blue is read at y 0; the plain overload
        // flips the rows and keeps red at the bottom.
        var topDown = Png.Decode(Png.Encode(1, 2, texture.Pixels, bottomUp: false));
        Assert.Equal(Color.Blue, topDown.GetPixel(0, 0));
        Assert.Equal(Color.Red, Png.Decode(Png.Encode(texture)).GetPixel(0, 0));
    }

    /// <summary>
    /// Offsets follow the encoder's layout: the header's width starts at 16 and its interlace byte
    /// is 28, the IDAT type ends at 40, the zlib header is 41 and 42, and deflate data starts at
    /// 43. Setting byte 16 to 0x7F claims a width of 2130706440. The pair 0x78, 0x3F has the
    /// dictionary bit set and still passes zlib's own header check, being 31 * 993. Several entries
    /// change the array they are given, so callers pass a fresh encoding.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "not a PNG", _ => "GIF89a, certainly not a PNG"u8.ToArray() },
        { "CRC mismatch", b => { b[40] ^= 0xFF; return b; } },
        { "cut short", b => b[..(b.Length / 2)] },
        { "huge size claimed", b => { b[16] = 0x7F; return FixHeaderCrc(b); } },
        { "interlaced", b => { b[28] = 1; return FixHeaderCrc(b); } },
        { "deflate data garbled under a good CRC", b => { b[43] = 0xFF; return FixDataCrc(b); } },
        { "zlib asking for a preset dictionary", b => { (b[41], b[42]) = (0x78, 0x3F); return FixDataCrc(b); } },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void DamagedFilesAreReportedNotThrown(string what, Func<byte[], byte[]> damage)
    {
        var good = Png.Encode(new Texture2D(8, 8));
        using var log = Log.Capture();
        Assert.Null(Png.TryDecode(damage(good), "Icons/" + what));
        // Exactly one error is allowed, and it must name the file.
        Assert.Contains("Icons/" + what, Assert.Single(log.Errors));
    }

    /// <summary>
    /// A picture loaded from a store is checked at once but decoded only when drawn: damage in its chunks or header
    /// gives no texture, damage inside the compressed pixels is found at the first decode, logged, and shows as a
    /// transparent picture of the file's size instead of taking the game down.
    /// </summary>
    [Theory, MemberData(nameof(Damaged))]
    public void DamagedFilesLoadedFromAStoreAreReportedWhenLoadedOrWhenFirstDecoded(string what, Func<byte[], byte[]> damage)
    {
        using var folder = new Storage.TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Icons"));
        File.WriteAllBytes(Path.Combine(folder.Path, "Icons", "Broken.png"), damage(Png.Encode(new Texture2D(8, 8))));
        // Chosen by the start of the case's label, so renaming a label in Damaged can send it down
        // the wrong branch.
        var inPixels = what.StartsWith("deflate", StringComparison.Ordinal) || what.StartsWith("zlib", StringComparison.Ordinal);
        using var log = Log.Capture();

        var texture = new FolderResourceStore(folder.Path).LoadTexture("Icons/Broken");

        if (!inPixels)
        {
            Assert.Null(texture);
            Assert.Contains("Broken", Assert.Single(log.Errors));
            return;
        }
        Assert.NotNull(texture);
        // Must come before Pixels is read, because that read triggers the decode and logs the
        // error.
        Assert.Empty(log.Errors);
        Assert.Equal(new byte[8 * 8 * 4], texture.Pixels);
        Assert.Contains("Broken", Assert.Single(log.Errors));
    }

    private static byte[] FixHeaderCrc(byte[] png)
    {
        // The CRC covers the 4 type bytes and 13 data bytes from offset 12, not the length field,
        // and is stored right after them at 29.
        var crc = Crc32.Compute(png.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), crc);
        return png;
    }

    /// <summary>Re-signs the first IDAT chunk, which follows the 25-byte IHDR chunk in the files the encoder writes.</summary>
    private static byte[] FixDataCrc(byte[] png)
    {
        // The 8 byte signature, then IHDR: 4 for the length, 4 for the type, 13 of data and 4 for
        // the CRC.
        const int start = 8 + 25;
        // Stops here if the encoder ever puts another chunk first, rather than signing the wrong
        // bytes.
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, start + 4, 4));
        var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(start));
        var crc = Crc32.Compute(png.AsSpan(start + 4, length + 4));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(start + 8 + length), crc);
        return png;
    }

    private static string Hex(Texture2D t, int x, int y)
    {
        var i = (y * t.Width + x) * 4;
        return Convert.ToHexString(t.Pixels, i, 4);
    }
}
