namespace Skein.Tools.Tests.Pictures;

/// <summary>The page preview of the first shipped book (Fruit Basket) at a given progress, as the menu shows it.</summary>
public class BookPreviewTests
{
    private static string AppDir => Path.GetDirectoryName(Path.GetDirectoryName(ResourcePaths.FindAppResources()!)!)!;

    private static Texture2D Page(ToolHarness tools, params string[] extra)
    {
        var output = tools.PathOf("page.png");
        Assert.Equal(0, tools.Run(["book-preview", "--book", "1", "--out", output, "--app-dir", AppDir, .. extra]));
        return PngImages.Load(output);
    }

    /// <summary>Pixels of the box (x, y from the top-left, as the page's drawing has them) darker than the page's paper.</summary>
    private static int Ink(Texture2D image, int x0, int y0, int w, int h)
    {
        var count = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                var c = image.GetPixel(x, image.Height - 1 - y);
                if (c.r + c.g + c.b < 1.2f) count++;
            }
        return count;
    }

    [Fact]
    public void ThePageCarriesTheBooksNameOnItsBannerAndEveryPlacesNumberOnItsBadge()
    {
        using var tools = new ToolHarness();
        var page = Page(tools, "--sticker", "4");
        var blank = PngImages.Load(Path.Combine(ResourcePaths.FindAppResources()!, "Stickers", "Fruits", "Background", "bl.png"));

        Assert.Equal(0, Ink(blank, 260, 60, 250, 32)); // the drawing's banner is empty…
        Assert.True(Ink(page, 260, 60, 250, 32) > 300); // …the page writes the name there
        // Place 5 sits at (1.15, 1.0) at 0.8 scale: its badge at (1.2, 1.2) of it, on its frame's top right corner,
        // a dark disc with a light number.
        int bx = 384 + (int)((1.15f + 0.96f) * 100), by = 576 - (int)((1.0f + 0.96f) * 100);
        var badge = Ink(page, bx - 14, by - 14, 28, 28);
        Assert.InRange(badge, 200, 28 * 28 - 60);
    }

    [Theory]
    [InlineData("1", false)]
    [InlineData("4", true)]
    public void StickersEarnedBeforeTheCurrentOneAreColouredTheOthersOutlines(string sticker, bool firstColoured)
    {
        using var tools = new ToolHarness();
        var page = Page(tools, "--sticker", sticker);
        // The middle of the first place (−2.3, 3.4): the apple's red, or the outline's white inside.
        var c = page.GetPixel(384 - 230, page.Height - 1 - (576 - 340));
        Assert.Equal(firstColoured, c.r > 0.7f && c.g < 0.45f);
    }

    [Fact]
    public void AStickerBelowOneIsRefused()
    {
        using var tools = new ToolHarness();
        Assert.Equal(1, tools.Run("book-preview", "--book", "1", "--out", tools.PathOf("page.png"), "--sticker", "0", "--app-dir", AppDir));
        Assert.Contains("There is no sticker 0", tools.Output);
        Assert.False(File.Exists(tools.PathOf("page.png")));
    }
}
