namespace Skein.Engine.Raylib;

/// <summary>UI labels: the label's own line breaks, aligned in its rectangle, glyphs rasterised at the on-screen size.</summary>
internal sealed class UiLabelDrawer(RenderContext context)
{
    /// <param name="drawColor">The label's <see cref="Graphic.DrawColor"/>.</param>
    public void Draw(Label label, Color drawColor)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var size = label.ResolvedFontSize;
        var t = label.Transform;
        var pixelScale = MathF.Abs(t.LossyScale.Y);
        if (size <= 0 || pixelScale < 1e-4f) return;
        var font = context.Fonts.Get(label.Bold, size * pixelScale);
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
