namespace Skein.Game.Features.StickerBook;

/// <summary>How the book's name sits on the page's banner; the game and the designers' page preview both use it.</summary>
public static class BookBanner
{
    /// <summary>The width of an average bold glyph in line heights, measured on the page's face; a little generous.</summary>
    public const float BoldGlyphWidth = 0.66f;

    /// <summary>The name's line height: its full size, or smaller so that a long name stays within the banner.</summary>
    public static float FontSize(string name, float fullSize, float width) =>
        MathF.Min(fullSize, width / (Math.Max(1, name.Length) * BoldGlyphWidth));
}
