/*
 * Checks how ArtRenderer turns SVG text into an outline version and into PNG bytes, and how the
 * render-art command reports a drawing it cannot parse. The first two tests share one small
 * drawing, whose shapes are placed so that single pixels or attributes tell the rules apart.
 */
namespace Skein.Tools.Tests.Pictures;

public class ArtRendererTests
{
    /// <summary>
    /// The ink colour appears in lower case on the circle and in upper case on the square, so the
    /// outline rule is tested for both spellings.
    /// </summary>
    private const string Drawing =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"48\" viewBox=\"0 0 64 48\">" +
        "<circle cx=\"32\" cy=\"24\" r=\"16\" fill=\"#e8403a\" stroke=\"#2b2233\" stroke-width=\"4\"/>" +
        "<path d=\"M4 4 L60 4\" stroke=\"#ffd28a\" fill=\"none\"/><rect x=\"0\" y=\"40\" width=\"8\" height=\"8\" fill=\"#2B2233\"/></svg>";

    [Fact]
    public void OutlineKeepsInkAndNoneTurnsFillsWhiteAndColouredLinesPencil()
    {
        var outline = ArtRenderer.Uncolour(Drawing);
        Assert.Contains("fill=\"#ffffff\" stroke=\"#2b2233\"", outline);
        Assert.Contains("stroke=\"#d6d0dc\" fill=\"none\"", outline);
        Assert.Contains("fill=\"#2B2233\"", outline);
    }

    [Fact]
    public void RenderingIsRepeatableAtTheDrawingsSizeOnTransparency()
    {
        var first = ArtRenderer.RenderPng(Drawing, uncoloured: false);
        Assert.Equal(first, ArtRenderer.RenderPng(Drawing, uncoloured: false));
        using var tools = new ToolHarness();
        File.WriteAllBytes(tools.PathOf("a.png"), first);
        var texture = PngImages.Load(tools.PathOf("a.png"));
        Assert.Equal((64, 48), (texture.Width, texture.Height));
        Assert.Equal(0, texture.GetPixel(60, 24).a);       // background stays clear
        Assert.Equal(Skein.Engine.Core.Color.FromBytes(0xE8, 0x40, 0x3A), texture.GetPixel(32, 24)); // centre of the circle
        // Pixel rows count from the bottom: y = 4 is row 48 - 1 - 4 = 43 of the drawing, inside
        // the square's rows 40 to 47.
        Assert.Equal(Skein.Engine.Core.Color.FromBytes(0x2B, 0x22, 0x33), texture.GetPixel(4, 4));   // ink square, bottom-left
    }

    [Fact]
    public void RenderArtNamesTheBrokenDrawing()
    {
        using var tools = new ToolHarness();
        tools.Write("Skein.slnx", "");
        tools.Write("App/Art/Icons/coin.svg", "<svg width=\"10\"");
        Assert.Equal(1, tools.Run("render-art", "--app-dir", tools.Folder));
        // Line breaks and runs of spaces become single spaces, so the phrase is found even where
        // the console wrapped it.
        var output = string.Join(" ", tools.Output.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("coin.svg is not well-formed SVG", output);
    }
}
