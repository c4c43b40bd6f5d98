using SkiaSharp;
using Skein.Game.Tuning;

namespace Skein.Tools.Pictures;

/// <summary>
/// Draws a book page as the menu shows it, 100 pixels to the unit with the page centred on its position: the
/// book's name on the banner, every place where the book definition puts it with its number on its badge. With a
/// progress (the sticker being earned), one page: the stickers earned before it coloured, the others as outlines,
/// as the game shows that progress. Without one, the uncoloured page with every outline beside the coloured page
/// with every sticker earned.
/// </summary>
public static class BookPreview
{
    public const float PixelsPerUnit = 100f;
    private static readonly SKColor Ink = new(0x4A, 0x2D, 0x4E);

    public static void Write(string path, string resourcesFolder, StickerBookParameters book, int? currentSticker = null)
    {
        var folder = Path.Combine(resourcesFolder, "Stickers", book.Name);
        // The preview must not land on an image it is drawn from: that image would be lost to the preview.
        ToolFiles.CheckDistinct([("the sticker book list", Path.Combine(resourcesFolder, StickerBookFiles.ResourceName + ".json")),
            .. Inputs(folder, book).Select(f => ("an image of the page", (string?)f)), ("--out", path)]);
        if (currentSticker is { } current)
        {
            using var page = Side(folder, book, "bl", n => n < current);
            Save(path, page);
            return;
        }
        using var white = Side(folder, book, "bl", _ => false);
        using var colored = Side(folder, book, "bc", _ => true);
        var info = new SKImageInfo(white.Width * 2 + 24, white.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sheet = new SKBitmap(info);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            DrawWhole(canvas, white, 0);
            DrawWhole(canvas, colored, white.Width + 24);
        }
        Save(path, sheet);
    }

    /// <summary>Every image a page of the book is drawn from: both backgrounds, each sticker's outline and colours.</summary>
    private static IEnumerable<string> Inputs(string folder, StickerBookParameters book)
    {
        foreach (var page in new[] { "bl", "bc" }) yield return Path.Combine(folder, "Background", page + ".png");
        for (var n = 1; n <= book.Stickers.Count; n++)
        foreach (var side in new[] { "l", "c" })
            yield return Path.Combine(folder, n.ToString(), $"{n}{side}.png");
    }

    private static void Save(string path, SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        ToolFiles.WriteAllBytesAtomic(path, data.ToArray());
    }

    private static SKBitmap Side(string folder, StickerBookParameters book, string page, Func<int, bool> isEarned)
    {
        using var pageImage = Load(Path.Combine(folder, "Background", page + ".png"));
        var bitmap = new SKBitmap(new SKImageInfo(pageImage.Width, pageImage.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        DrawWhole(canvas, pageImage, 0);
        var centre = new SKPoint(pageImage.Width / 2f, pageImage.Height / 2f);
        DrawName(canvas, book.DisplayName, centre);
        for (var n = 1; n <= book.Stickers.Count; n++) DrawPlace(canvas, folder, book.Stickers[n - 1], n, isEarned(n), centre);
        return bitmap;
    }

    /// <summary>The outline, the number on its badge, and the coloured sticker over both when it is earned.</summary>
    private static void DrawPlace(SKCanvas canvas, string folder, StickerData place, int n, bool earned, SKPoint centre)
    {
        float x = centre.X + place.WorldPosition.X * PixelsPerUnit, y = centre.Y - place.WorldPosition.Y * PixelsPerUnit;
        float sx = place.WorldScale.X, sy = place.WorldScale.Y;
        DrawSticker(canvas, Path.Combine(folder, n.ToString(), $"{n}l.png"), x, y, sx, sy);
        var label = place.CanvasParameters;
        var at = new SKPoint(x + label.Position.X * PixelsPerUnit * sx, y - label.Position.Y * PixelsPerUnit * sy);
        var badge = Design.Stickers.NumberBadgeSize * PixelsPerUnit * sx * label.Size.X / 2f;
        using (var paint = new SKPaint { Color = Ink, IsAntialias = true }) canvas.DrawCircle(at, badge, paint);
        DrawText(canvas, n.ToString(), at, Design.Stickers.NumberTextSize * PixelsPerUnit * sy * label.Size.Y, SKColors.White);
        if (earned) DrawSticker(canvas, Path.Combine(folder, n.ToString(), $"{n}c.png"), x, y, sx, sy);
    }

    private static void DrawSticker(SKCanvas canvas, string file, float x, float y, float sx, float sy)
    {
        using var image = Load(file);
        float w = image.Width * sx, h = image.Height * sy;
        using var picture = SKImage.FromBitmap(image);
        canvas.DrawImage(picture, new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static void DrawName(SKCanvas canvas, string name, SKPoint centre)
    {
        var size = BookBanner.FontSize(name, Design.Stickers.BannerTextSize, Design.Stickers.BannerTextWidth) * PixelsPerUnit;
        DrawText(canvas, name, new SKPoint(centre.X, centre.Y - Design.Stickers.BannerHeight * PixelsPerUnit), size, Ink);
    }

    /// <summary>Bold sans-serif text centred on the point; the size is the line height, as the game's labels take it.</summary>
    private static void DrawText(SKCanvas canvas, string text, SKPoint at, float lineHeight, SKColor color)
    {
        using var typeface = (Skein.Engine.Text.FontLocator.Find(bold: true) is { } file ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, lineHeight * 0.8f);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        font.MeasureText(text, out var bounds, paint);
        canvas.DrawText(text, at.X - bounds.MidX, at.Y - bounds.MidY, SKTextAlign.Left, font, paint);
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
