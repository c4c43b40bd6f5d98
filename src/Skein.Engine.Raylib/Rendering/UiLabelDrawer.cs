using Font = Raylib_cs.Font;

namespace Skein.Engine.Raylib.Rendering;

/// <summary>UI labels: the label's own line breaks, aligned in its rectangle, glyphs rasterised at the on-screen size.</summary>
internal sealed class UiLabelDrawer(RenderContext context)
{
    /// <summary>
    /// The glyph atlas a label draws from and a box its glyphs stay inside, in the canvas's pixels; false when it
    /// draws nothing. The box takes the rectangle and every line as measured, with room round it for glyphs that
    /// reach past their advance (accents, descenders, overhangs): it only has to be large enough, never tight.
    /// </summary>
    public bool Prepare(Label label, out Font font, out RectF bounds)
    {
        font = default;
        bounds = default;
        if (string.IsNullOrEmpty(label.Text)) return false;
        var size = label.ResolvedFontSize;
        var t = label.Transform;
        var pixelScale = MathF.Abs(t.LossyScale.Y);
        if (size <= 0 || pixelScale < 1e-4f) return false;
        font = context.Fonts.Get(label.Bold, size * pixelScale);
        var rect = label.RectTransform.Rect;
        var lines = label.GetDrawnLines(size, rect.Width);
        var scale = size / font.BaseSize;
        var lineHeight = size * RaylibTextMeasurer.LineSpacing;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, GlyphWriter.MeasureLine(font, lines[i]) * scale);
        var margin = size;
        var extraX = MathF.Max(0f, widest - rect.Width) + margin;
        var extraY = MathF.Max(0f, lines.Count * lineHeight - rect.Height) + margin;
        bounds = UiDrawer.BoxOf(t.LocalToWorldMatrix, new Vector2(rect.X - extraX, rect.Y - extraY), new Vector2(rect.XMax + extraX, rect.YMax + extraY));
        return true;
    }

    /// <param name="drawColor">The label's <see cref="Graphic.DrawColor"/>.</param>
    /// <param name="font">The glyph atlas <see cref="Prepare"/> gave.</param>
    public void Draw(Label label, Color drawColor, Font font)
    {
        var size = label.ResolvedFontSize;
        var t = label.Transform;
        var lines = label.GetDrawnLines(size, label.RectTransform.Rect.Width);
        var lineHeight = size * RaylibTextMeasurer.LineSpacing;
        var rect = label.RectTransform.Rect;
        var blockTop = rect.YMax - (rect.Height - lines.Count * lineHeight) * (1f - label.Alignment.Vertical());
        var m = t.LocalToWorldMatrix;
        var right = Vector3.TransformNormal(Vector3.UnitX, m);
        var down = Vector3.TransformNormal(-Vector3.UnitY, m);
        var scale = size / font.BaseSize;
        var colour = ShaderProgram.ToRl(drawColor);
        var state = context.State;
        state.BatchShader(null);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = GlyphWriter.MeasureLine(font, lines[i]) * scale;
            var x = rect.X + (rect.Width - width) * label.Alignment.Horizontal();
            var top = blockTop - i * lineHeight - (lineHeight - size) / 2f;
            var anchor = Vector3.Transform(new Vector3(x, top, 0), m);
            // Each line starts on a whole pixel: its glyphs, rasterised at about the size they are drawn at, then
            // meet the pixel grid instead of being smeared over two pixels. Glyph by glyph rounding would make the
            // spacing of small text uneven.
            anchor = new Vector3(MathF.Round(anchor.X), MathF.Round(anchor.Y), anchor.Z);
            GlyphWriter.DrawRun(font, lines[i], anchor, right, down, scale, colour);
        }
    }
}
