namespace Skein.Engine.Raylib.Text;

/// <summary>Measures UI text with the real fonts, from an atlas of a fixed reference size scaled to the font size.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public const int ReferencePixels = 64;
    /// <summary>Lines sit this many font sizes apart; a glyph box is one font size, centred in its line.</summary>
    public const float LineSpacing = 1.2f;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var font = fonts.Get(bold, ReferencePixels);
        var width = GlyphWriter.MeasureLine(font, text) * fontSize / font.BaseSize;
        return new Vector2(width, LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
