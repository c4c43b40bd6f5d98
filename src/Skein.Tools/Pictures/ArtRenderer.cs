using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Skein.Tools;

/// <summary>
/// Renders the SVG art to PNG. The uncoloured form of a drawing keeps its ink (the outline colour) and
/// turns every other fill white, so one source gives both the coloured sticker and its outline.
/// </summary>
public static partial class ArtRenderer
{
    /// <summary>The outline colour of every drawing; the uncoloured form keeps it.</summary>
    public const string Ink = "#2b2233";

    public const string Paper = "#ffffff";

    /// <summary>Coloured detail lines (stripes, rain, waves) stay as faint pencil lines in the outline.</summary>
    public const string Pencil = "#d6d0dc";

    /// <summary>The drawing as a PNG at its own size, or <paramref name="side"/> pixels square (the app icon's sizes).</summary>
    public static byte[] RenderPng(string svgText, bool uncoloured, int? side = null)
    {
        var text = uncoloured ? Uncolour(svgText) : svgText;
        var (width, height) = SizeOf(text);
        if (side is { } square) (width, height) = (square, square);
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(text) ?? throw new ToolException("The drawing does not parse as SVG");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            if (cull.Width > 0 && cull.Height > 0 && (Math.Abs(cull.Width - width) > 0.5f || Math.Abs(cull.Height - height) > 0.5f))
                canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.DrawPicture(picture);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Every fill that is not ink, none or a reference becomes paper and every such stroke pencil, leaving the outline.</summary>
    public static string Uncolour(string svgText) =>
        PaintPattern().Replace(svgText, m => Keep(m.Groups[2].Value) ? m.Value
            : $"{m.Groups[1].Value}{(m.Groups[1].Value.StartsWith("fill", StringComparison.Ordinal) ? Paper : Pencil)}{m.Groups[3].Value}");

    private static bool Keep(string value) =>
        value.Equals(Ink, StringComparison.OrdinalIgnoreCase) || value is "none" || value.StartsWith("url(", StringComparison.Ordinal);

    /// <summary>
    /// The drawing's size in pixels from its root element. The whole document is walked first without building
    /// it, so a drawing nested past <see cref="ToolLimits.SvgDepth"/> levels is refused before the SVG library,
    /// which descends it recursively, can run out of stack.
    /// </summary>
    private static (int Width, int Height) SizeOf(string svgText)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse, MaxCharactersFromEntities = 10_000_000, IgnoreWhitespace = true };
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        (int, int)? size = null;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= ToolLimits.SvgDepth)
                throw new ToolException($"The drawing nests elements more than {ToolLimits.SvgDepth} deep");
            size ??= (Pixels(reader, "width"), Pixels(reader, "height"));
        }
        var (width, height) = size ?? throw new ToolException("The drawing has no root element");
        PngImages.CheckSize(width, height, "The drawing");
        return (width, height);
    }

    private static int Pixels(XmlReader root, string name)
    {
        var value = root.GetAttribute(name) ?? throw new ToolException($"The drawing has no {name}");
        if (!int.TryParse(value.Replace("px", ""), out var pixels) || pixels <= 0)
            throw new ToolException($"The drawing's {name} \"{value}\" is not a whole number of pixels");
        return pixels;
    }

    [GeneratedRegex("((?:fill|stroke)=\")([^\"]*)(\")")]
    private static partial Regex PaintPattern();
}
