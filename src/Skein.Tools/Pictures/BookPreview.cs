using SkiaSharp;
using Skein.Game.Play.Stickers;

namespace Skein.Tools;

/// <summary>
/// Draws a book page as the menu shows it: the uncoloured page with every sticker outline, and beside it the
/// coloured page with every sticker earned, each place where the book definition puts it (100 pixels per
/// unit, the page centred on its position) and a dot where its number label sits.
/// </summary>
public static class BookPreview
{
    public const float PixelsPerUnit = 100f;

    public static void Write(string path, string resourcesFolder, StickerBookParameters book)
    {
        var folder = Path.Combine(resourcesFolder, "Stickers", book.Name);
        using var white = Side(folder, book, "bl", "l");
        using var colored = Side(folder, book, "bc", "c");
        var info = new SKImageInfo(white.Width * 2 + 24, white.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sheet = new SKBitmap(info);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            DrawWhole(canvas, white, 0);
            DrawWhole(canvas, colored, white.Width + 24);
        }
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        ToolFiles.WriteAllBytesAtomic(path, data.ToArray());
    }

    private static SKBitmap Side(string folder, StickerBookParameters book, string page, string sticker)
    {
        using var pageImage = Load(Path.Combine(folder, "Background", page + ".png"));
        var bitmap = new SKBitmap(new SKImageInfo(pageImage.Width, pageImage.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        DrawWhole(canvas, pageImage, 0);
        var centre = new SKPoint(pageImage.Width / 2f, pageImage.Height / 2f);
        using var labelPaint = new SKPaint { Color = new SKColor(0x2B, 0x22, 0x33), IsAntialias = true };
        for (var n = 1; n <= book.Stickers.Count; n++)
        {
            var place = book.Stickers[n - 1];
            using var image = Load(Path.Combine(folder, n.ToString(), $"{n}{sticker}.png"));
            float x = centre.X + place.WorldPosition.X * PixelsPerUnit, y = centre.Y - place.WorldPosition.Y * PixelsPerUnit;
            float w = image.Width * place.WorldScale.X, h = image.Height * place.WorldScale.Y;
            using var picture = SKImage.FromBitmap(image);
            canvas.DrawImage(picture, new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), new SKSamplingOptions(SKFilterMode.Linear));
            var label = place.CanvasParameters.Position;
            canvas.DrawCircle(x + label.X * PixelsPerUnit * place.WorldScale.X, y - label.Y * PixelsPerUnit * place.WorldScale.Y, 14, labelPaint);
        }
        return bitmap;
    }

    private static void DrawWhole(SKCanvas canvas, SKBitmap bitmap, float x)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, x, 0, new SKSamplingOptions(SKFilterMode.Nearest));
    }

    private static SKBitmap Load(string path) => File.Exists(path)
        ? PngImages.Decode(path, SKAlphaType.Premul)
        : throw new ToolException($"Book image {path} is missing; run render-art first");
}
