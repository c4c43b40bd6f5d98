using SkiaSharp;

namespace Skein.Tools.Pictures;

/// <summary>PNG files to and from the engine's textures (straight alpha, rows from the bottom).</summary>
public static class PngImages
{
    public static Texture2D Load(string path)
    {
        using var bitmap = Decode(path, SKAlphaType.Unpremul);
        return new Texture2D(bitmap.Width, bitmap.Height, FlipRows(bitmap.Bytes, bitmap.Width, bitmap.Height), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// The whole picture of an image file as RGBA. Its size is checked from the header before any pixel is
    /// read, and a file that ends before its last pixel is refused rather than read as a partly blank picture.
    /// </summary>
    public static SKBitmap Decode(string path, SKAlphaType alpha)
    {
        if (!File.Exists(path)) throw new ToolException($"Image {path} does not exist");
        ToolFiles.CheckInput(path, "image");
        using var codec = SKCodec.Create(path) ?? throw new ToolException($"Image {path} is not a picture this tool can read");
        CheckSize(codec.Info.Width, codec.Info.Height, $"Image {path}");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, alpha);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result == SKCodecResult.Success) return bitmap;
        bitmap.Dispose();
        throw new ToolException(result == SKCodecResult.IncompleteInput
            ? $"Image {path} is cut short: the file ends before the last pixel of its {info.Width} × {info.Height}"
            : $"Image {path} could not be decoded: {result}");
    }

    /// <summary>Refuses an image larger than <see cref="ToolLimits.ImageSide"/> on a side, or empty.</summary>
    public static void CheckSize(long width, long height, string what)
    {
        if (width < 1 || height < 1 || width > ToolLimits.ImageSide || height > ToolLimits.ImageSide)
            throw new ToolException($"{what} is {width} × {height} px; images may be 1 to {ToolLimits.ImageSide} px on a side");
    }

    /// <summary>Straight-alpha RGBA pixels (rows from the bottom) as PNG bytes.</summary>
    public static byte[] Encode(int width, int height, byte[] rgbaBottomUp)
    {
        CheckSize(width, height, "The image to write");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var top = FlipRows(rgbaBottomUp, width, height);
        System.Runtime.InteropServices.Marshal.Copy(top, 0, bitmap.GetPixels(), top.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Encode(Texture2D texture) => Encode(texture.Width, texture.Height, texture.Pixels);

    /// <summary>Writes straight-alpha RGBA pixels (rows from the bottom) as a PNG, through a temporary file.</summary>
    public static void Save(string path, int width, int height, byte[] rgbaBottomUp) =>
        ToolFiles.WriteAllBytesAtomic(path, Encode(width, height, rgbaBottomUp));

    public static void Save(string path, Texture2D texture) => Save(path, texture.Width, texture.Height, texture.Pixels);

    /// <summary>Top-down rows to bottom-up rows and back (the same operation).</summary>
    public static byte[] FlipRows(byte[] rgba, int width, int height)
    {
        var stride = width * 4;
        var flipped = new byte[rgba.Length];
        for (var y = 0; y < height; y++)
            Buffer.BlockCopy(rgba, y * stride, flipped, (height - 1 - y) * stride, stride);
        return flipped;
    }
}
