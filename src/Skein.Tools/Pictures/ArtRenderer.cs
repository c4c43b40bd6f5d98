using System.Text.RegularExpressions;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Skein.Tools.Pictures;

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
    /// which descends it recursively, can run out of stack. The same walk refuses a reference to anything outside
    /// the drawing (an image, a font or a style from a file or the network, an external entity), and a drawing that
    /// its references (<c>use</c>, <c>url(#…)</c>) would expand past <see cref="ToolLimits.SvgElements"/> elements.
    /// </summary>
    private static (int Width, int Height) SizeOf(string svgText)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse, MaxCharactersFromEntities = 10_000_000, IgnoreWhitespace = true, XmlResolver = null,
        };
        using var reader = XmlReader.Create(new StringReader(svgText), settings);
        (int, int)? size = null;
        var elements = new List<Element>();
        var open = new Stack<int>();
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.DocumentType)
            {
                // The document's own entities may stay; one that names a file or an address is refused unread.
                if (reader.GetAttribute("SYSTEM") is { Length: > 0 } || reader.GetAttribute("PUBLIC") is { Length: > 0 }
                    || ExternalEntity().IsMatch(reader.Value))
                    throw new ToolException("The drawing's document type refers to an outside file; a drawing must be self-contained");
                continue;
            }
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && open.Count > 0)
            {
                // Style sheets inside the drawing: their url(…) and @import are references like any attribute's.
                Refer(elements[open.Peek()], reader.Value);
                continue;
            }
            if (reader.NodeType == XmlNodeType.EndElement)
            {
                open.Pop();
                continue;
            }
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= ToolLimits.SvgDepth)
                throw new ToolException($"The drawing nests elements more than {ToolLimits.SvgDepth} deep");
            size ??= (Pixels(reader, "width"), Pixels(reader, "height"));
            var element = new Element();
            if (open.Count > 0) elements[open.Peek()].Children.Add(elements.Count);
            elements.Add(element);
            var empty = reader.IsEmptyElement;
            while (reader.MoveToNextAttribute())
            {
                if (reader.LocalName == "id") element.Id = reader.Value;
                else if (reader.LocalName == "href") Link(element, reader.Value);
                else Refer(element, reader.Value);
            }
            reader.MoveToElement();
            if (!empty) open.Push(elements.Count - 1);
        }
        var (width, height) = size ?? throw new ToolException("The drawing has no root element");
        PngImages.CheckSize(width, height, "The drawing");
        CheckExpansion(elements);
        return (width, height);
    }

    /// <summary>One element of a drawing: its id, its children, and the ids it draws again by reference.</summary>
    private sealed class Element
    {
        public string? Id;
        public readonly List<int> Children = new();
        public readonly List<string> References = new();
    }

    /// <summary>An href: a fragment of this drawing ("#leaf") is drawn again; anything else would be fetched.</summary>
    private static void Link(Element element, string href)
    {
        var target = href.Trim();
        if (!target.StartsWith('#'))
            throw new ToolException($"The drawing refers to \"{Shorten(target)}\" outside itself; only references within the drawing (\"#id\") are drawn");
        element.References.Add(target[1..]);
    }

    /// <summary>The url(…) and @import references in an attribute or a style sheet.</summary>
    private static void Refer(Element element, string text)
    {
        if (!text.Contains("url(", StringComparison.OrdinalIgnoreCase) && !text.Contains("@import", StringComparison.OrdinalIgnoreCase)) return;
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase))
            throw new ToolException("The drawing imports a style sheet; a drawing must be self-contained");
        foreach (Match m in UrlPattern().Matches(text)) Link(element, m.Groups[1].Value.Trim('\'', '"', ' '));
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>
    /// Refuses a drawing whose references would have the renderer draw more than <see cref="ToolLimits.SvgElements"/>
    /// elements, or draw an element inside itself: each reference counts the whole of what it names.
    /// </summary>
    private static void CheckExpansion(List<Element> elements)
    {
        if (elements.Count > ToolLimits.SvgElements)
            throw new ToolException($"The drawing has {elements.Count:#,0} elements; a drawing may draw at most {ToolLimits.SvgElements:#,0}");
        var byId = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < elements.Count; i++)
            if (elements[i].Id is { } id) byId.TryAdd(id, i);
        var drawn = new long?[elements.Count];
        var visiting = new bool[elements.Count];
        // Children come after their parent in document order, so walking backwards settles every child before
        // its parent; a reference may point anywhere and is settled on the way, with a guard against cycles.
        long Count(int i, int depth)
        {
            if (drawn[i] is { } known) return known;
            if (depth > ReferenceDepth)
                throw new ToolException($"The drawing's elements and references nest more than {ReferenceDepth} deep");
            if (visiting[i]) throw new ToolException("The drawing refers to an element from within itself; it would be drawn without end");
            visiting[i] = true;
            long total = 1;
            foreach (var child in elements[i].Children) total = Math.Min(total + Count(child, depth + 1), long.MaxValue / 2);
            foreach (var reference in elements[i].References)
                if (byId.TryGetValue(reference, out var target)) total = Math.Min(total + Count(target, depth + 1), long.MaxValue / 2);
            visiting[i] = false;
            drawn[i] = total;
            return total;
        }
        for (var i = elements.Count - 1; i >= 0; i--) Count(i, 0);
        if (elements.Count > 0 && drawn[0] > ToolLimits.SvgElements)
            throw new ToolException($"The drawing would draw {drawn[0]:#,0} elements through its references; a drawing may draw at most {ToolLimits.SvgElements:#,0}");
    }

    /// <summary>How deep elements and the references within them may lead; the SVG library follows both recursively.</summary>
    private const int ReferenceDepth = 4 * ToolLimits.SvgDepth;

    [GeneratedRegex(@"url\(\s*([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlPattern();

    [GeneratedRegex(@"<!ENTITY[^>]*\b(SYSTEM|PUBLIC)\b", RegexOptions.IgnoreCase)]
    private static partial Regex ExternalEntity();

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
