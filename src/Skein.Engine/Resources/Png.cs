namespace Skein.Engine.Resources;

/// <summary>
/// PNG images without a GPU or an image library: the game's stickers and icons load in the headless host, and
/// tools and tests write previews and screenshots. Textures keep rows bottom-up; PNG files are top-down.
/// </summary>
public static class Png
{
    internal static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>Decodes 8-bit (and 1/2/4/16-bit) grey, grey-alpha, RGB, RGBA and palette images, not interlaced.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG this decoder reads.</exception>
    public static Texture2D Decode(byte[] data, string name = "") => PngDecoder.Decode(data, name);

    /// <summary>The texture, or null with the reason logged as an error.</summary>
    public static Texture2D? TryDecode(byte[] data, string name)
    {
        try { return PngDecoder.Decode(data, name); }
        catch (InvalidDataException e)
        {
            Log.Error($"Image {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>An RGBA8 PNG of the texture.</summary>
    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels, bottomUp: true);

    /// <summary>An RGBA8 PNG of raw pixels, rows bottom-up (as textures keep them) unless told otherwise.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, bool bottomUp = true) =>
        PngEncoder.Encode(width, height, rgba, bottomUp);
}
