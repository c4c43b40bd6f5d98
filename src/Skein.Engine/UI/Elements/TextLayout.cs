using System.Numerics;

namespace Skein.Engine.UI.Elements;

/// <summary>Breaks text into lines that fit a width, with a measurer; the same breaks for drawing and for sizing.</summary>
public static class TextLayout
{
    /// <summary>Lines of the text at the font size; with wrap, words move to the next line past maxWidth.</summary>
    public static List<string> BreakLines(ITextMeasurer measurer, string text, float fontSize, bool bold, bool wrap, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(candidate, fontSize, bold).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>
    /// Lines as <see cref="BreakLines"/> gives them, but broken at the narrowest width that still needs no more lines:
    /// the words share the lines evenly, so the last line never holds a lone word while the others run full.
    /// </summary>
    public static List<string> BreakBalanced(ITextMeasurer measurer, string text, float fontSize, bool bold, float maxWidth)
    {
        var lines = BreakLines(measurer, text, fontSize, bold, true, maxWidth);
        if (lines.Count < 2 || maxWidth <= 0) return lines;
        float low = 0, high = maxWidth;
        for (var i = 0; i < 16 && high - low > 0.5f; i++)
        {
            var mid = (low + high) / 2;
            if (BreakLines(measurer, text, fontSize, bold, true, mid).Count <= lines.Count) high = mid;
            else low = mid;
        }
        return BreakLines(measurer, text, fontSize, bold, true, high);
    }

    /// <summary>Width of the widest line and the height of all lines.</summary>
    public static Vector2 Measure(ITextMeasurer measurer, IReadOnlyList<string> lines, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, measurer.Measure(line, fontSize, bold).X);
        return new Vector2(width, lines.Count * measurer.LineHeight(fontSize));
    }
}
