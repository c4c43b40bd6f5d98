using SkiaSharp;

namespace Skein.Tools.Pictures;

/// <summary>Lays PNGs out in a grid on one light sheet, for looking at a whole set of art at once.</summary>
public static class ContactSheet
{
    /// <summary>The sheet of the given PNG images, in order, as PNG bytes.</summary>
    public static byte[] Draw(IReadOnlyList<byte[]> images, int columns, int cell)
    {
        var rows = Math.Max(1, (images.Count + columns - 1) / columns);
        var most = ToolLimits.ImageSide / cell * columns;
        if (images.Count > most) throw new ToolException($"A contact sheet holds at most {most} images ({ToolLimits.ImageSide} px high); there are {images.Count}");
        var info = new SKImageInfo(columns * cell, rows * cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xEE, 0xEA, 0xE4));
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < images.Count; i++)
            {
                using var image = SKBitmap.Decode(images[i]);
                if (image == null) continue;
                var scale = (cell - 8f) / Math.Max(image.Width, image.Height);
                float w = image.Width * scale, h = image.Height * scale;
                float x = i % columns * cell + (cell - w) / 2, y = i / columns * cell + (cell - h) / 2;
                using var picture = SKImage.FromBitmap(image);
                canvas.DrawImage(picture, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
