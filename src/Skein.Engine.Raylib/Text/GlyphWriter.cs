using System.Text;
using Raylib_cs;

namespace Skein.Engine.Raylib.Text;

/// <summary>
/// Lays text out in font pixels and draws its glyphs as quads along two directions, so the same code puts
/// text on the screen (right, down in pixels) and into the world (a label's right and down in world units).
/// </summary>
internal static unsafe class GlyphWriter
{
    // raylib finds a glyph by walking the font's glyph list; text is laid out every frame, so remember the answers.
    private static readonly Dictionary<(uint Texture, int Codepoint), int> Indices = new();

    private static int IndexOf(Font font, int codepoint)
    {
        var key = (font.Texture.Id, codepoint);
        if (Indices.TryGetValue(key, out var index)) return index;
        index = RL.GetGlyphIndex(font, codepoint);
        Indices[key] = index;
        return index;
    }

    /// <summary>Width of one line in the font's own pixels.</summary>
    public static float MeasureLine(Font font, ReadOnlySpan<char> line, float spacing = 0f)
    {
        float width = 0, last = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            last = Advance(font, rune.Value) + spacing;
            width += last;
        }
        return width > 0 ? width - spacing : 0;
    }

    /// <summary>Draws the lines with their block's reference point at <paramref name="anchor"/>: horizontally per alignment, vertically at the block's centre when <paramref name="centreVertically"/>, else at its top.</summary>
    public static void Draw(Font font, string text, Vector3 anchor, Vector3 right, Vector3 down, float scale, RlColor color,
        TextAlignment alignment, bool centreVertically, float lineSpacing = 1f)
    {
        // Lines are walked in place: labels are drawn every frame, and splitting would make garbage each time.
        var count = text.AsSpan().Count('\n') + 1;
        var lineHeight = font.BaseSize * lineSpacing;
        var top = centreVertically ? -count * lineHeight / 2f : 0f;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var rest = text.AsSpan();
        for (var i = 0; i < count; i++)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            var width = MeasureLine(font, line);
            var x = alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -width, _ => -width / 2f };
            DrawLine(font, line, anchor, right * scale, down * scale, x, top + i * lineHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One line from its top-left corner (a batch of quads of its own).</summary>
    public static void DrawRun(Font font, string line, Vector3 topLeft, Vector3 right, Vector3 down, float scale, RlColor color)
    {
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        DrawLine(font, line, topLeft, right * scale, down * scale, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawLine(Font font, ReadOnlySpan<char> line, Vector3 anchor, Vector3 right, Vector3 down, float x, float y)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value != ' ' && rune.Value != '\t') Glyph(font, rune.Value, anchor, right, down, x, y);
            x += Advance(font, rune.Value);
        }
    }

    private static void Glyph(Font font, int codepoint, Vector3 anchor, Vector3 right, Vector3 down, float x, float y)
    {
        var index = IndexOf(font, codepoint);
        var g = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        float x0 = x + g.OffsetX - pad, y0 = y + g.OffsetY - pad;
        float w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X - pad + w) / tw, v1 = (rec.Y - pad + h) / th;
        Corner(anchor + right * x0 + down * y0, u0, v0);
        Corner(anchor + right * x0 + down * (y0 + h), u0, v1);
        Corner(anchor + right * (x0 + w) + down * (y0 + h), u1, v1);
        Corner(anchor + right * (x0 + w) + down * y0, u1, v0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Advance(Font font, int codepoint)
    {
        var index = IndexOf(font, codepoint);
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
    }
}
