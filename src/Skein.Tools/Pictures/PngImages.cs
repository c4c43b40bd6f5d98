using SkiaSharp;
using Skein.Engine;

namespace Skein.Tools;

/// <summary>PNG files to and from the engine's textures (straight alpha, rows from the bottom).</summary>
public static class PngImages
{
    public static Texture2D Load(string path)
    {
        if (!File.Exists(path)) throw new ToolException($"Image {path} does not exist");
        using var codec = SKCodec.Create(path) ?? throw new ToolException($"Image {path} is not a picture this tool can read");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            throw new ToolException($"Image {path} could not be decoded: {result}");
        var texture = new Texture2D(info.Width, info.Height, FlipRows(bitmap.Bytes, info.Width, info.Height), Path.GetFileNameWithoutExtension(path));
        return texture;
    }

    /// <summary>Writes straight-alpha RGBA pixels (rows from the bottom) as a PNG, through a temporary file.</summary>
    public static void Save(string path, int width, int height, byte[] rgbaBottomUp)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var top = FlipRows(rgbaBottomUp, width, height);
        System.Runtime.InteropServices.Marshal.Copy(top, 0, bitmap.GetPixels(), top.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        ToolFiles.WriteAllBytesAtomic(path, data.ToArray());
    }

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
