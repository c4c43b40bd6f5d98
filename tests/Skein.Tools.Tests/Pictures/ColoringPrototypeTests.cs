/*
 * Covers the colouring prototype from image to painted mesh: ImageToGridConverter samples a
 * texture into cells, ColorGridData stores them flat, and ColoringPicturesYarn paints them into
 * mesh vertices. Grid builds cells whose colour reveals their coordinates, Yarn prepares a mesh
 * with recorded pauses, and CellColor reads a cell back. The last test runs the color-grid create
 * and paint commands in that order, since paint reads the grid file that create writes.
 */
namespace Skein.Tools.Tests.Pictures;

public class ColoringPrototypeTests
{
    /// <summary>A grid whose cell (x, y) has colour (x / 10, y / 10, 0.5) and is active where the picker says.</summary>
    private static ColorGridData Grid(int w, int h, Func<int, int, bool> active)
    {
        var colors = new Color[w, h];
        var actives = new bool[w, h];
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
        {
            // Column and row go into separate channels, so swapped coordinates show as a wrong
            // colour: cell (7, 3) is (0.7, 0.3, 0.5).
            colors[x, y] = new Color(x / 10f, y / 10f, 0.5f, 1);
            actives[x, y] = active(x, y);
        }
        var grid = new ColorGridData();
        grid.SetColors(colors, actives, w, h);
        return grid;
    }

    private static ColoringPicturesYarn Yarn(ColorGridData grid, List<int> waits)
    {
        // The replaced Wait notes the requested milliseconds and returns a completed task, so no
        // test really sleeps. The grid is set before BuildMesh, and painting comes after it.
        var yarn = new ColoringPicturesYarn { colorGridData = grid, Wait = ms => { waits.Add(ms); return Task.CompletedTask; } };
        yarn.BuildMesh();
        return yarn;
    }

    /// <summary>
    /// The mesh holds four vertices per cell, column after column, unlike the grid's row-after-row
    /// arrays. With a height of 10, column 7 and row 3 start at vertex 4 * (7 * 10 + 3) = 292.
    /// </summary>
    private static Color CellColor(ColoringPicturesYarn yarn, int column, int row) =>
        yarn.mesh!.Colors[4 * (column * yarn.colorGridData!.gridHeight + row)];

    [Fact]
    public void GridIsStoredFlatRowAfterRow()
    {
        var grid = Grid(3, 2, (x, y) => x == 2 && y == 1);
        Assert.Equal(new Color(0.2f, 0.1f, 0.5f, 1), grid.colors[1 * 3 + 2]);
        Assert.True(grid.actives[5]);
        Assert.Equal(new Color(0.2f, 0.1f, 0.5f, 1), grid.GetColors()[2, 1]);
        Assert.True(grid.GetActive()[2, 1]);
    }

    [Fact]
    public async Task PaintingAllGoesRowByRowFromTheBottomPausingAfterEachActiveCell()
    {
        var waits = new List<int>();
        var yarn = Yarn(Grid(10, 10, (x, y) => x < 6), waits);
        var rows = new List<int>();
        // Records after every painted cell how many rows have some colour, which exposes the
        // painting order without reading the mesh afterwards.
        yarn.ONCellPainted = () => rows.Add(Enumerable.Range(0, 10).Count(r => Enumerable.Range(0, 10).Any(c => CellColor(yarn, c, r).a > 0)));
        using var log = Log.Capture();
        // The pauses are counted, not waited, so the continuation stays on this thread and its log capture.
        await yarn.PaintVertexAll();

        Assert.Equal(60, waits.Count);
        // Sixty pauses adding up to at least 6000 ms means an average of 100 ms or more per cell.
        Assert.True(waits.Sum() >= 6000);
        Assert.Single(log.Entries, e => e.Message == "End PaintVertexAll");
        // Six cells of the bottom row first, then six of the next row, and so on.
        Assert.Equal(Enumerable.Range(0, 60).Select(i => i / 6 + 1), rows);
        Assert.Equal(new Color(0.5f, 0.9f, 0.5f, 1), CellColor(yarn, 5, 9));
        // Column 6 is inactive, so it keeps the unpainted colour, white with zero alpha.
        Assert.Equal(new Color(1, 1, 1, 0), CellColor(yarn, 6, 0));
    }

    [Fact]
    public void FirstArgumentIsTheRow()
    {
        var yarn = Yarn(Grid(10, 10, (_, _) => true), []);
        yarn.PaintVertex(3, 7);
        Assert.Equal(new Color(0.7f, 0.3f, 0.5f, 1), CellColor(yarn, 7, 3));
        Assert.Equal(new System.Numerics.Vector2(1, 1), yarn.mesh!.UV2[4 * (7 * 10 + 3) + 3]);
        Assert.Equal(new Color(1, 1, 1, 0), CellColor(yarn, 3, 7));
    }

    [Fact]
    public void GridsThatAreNotSquarePaintTheRightCell()
    {
        var yarn = Yarn(Grid(6, 3, (_, _) => true), []);
        // Width and height differ so that a wrong stride shows: column 5, row 2 starts at vertex 4
        // * (5 * 3 + 2) = 68 of 72, while a stride of 6 would run past the end.
        yarn.PaintVertex(2, 5);
        Assert.Equal(new Color(0.5f, 0.2f, 0.5f, 1), CellColor(yarn, 5, 2));
        Assert.Equal(4, yarn.mesh!.Colors.Count(c => c.a > 0));
    }

    [Fact]
    public void OutsideCoordinatesAndAMissingTextureOnlyLog()
    {
        var yarn = Yarn(Grid(10, 10, (_, _) => true), []);
        using var log = Log.Capture();
        // Rows run from 0 to 9, so 10 is the first one outside.
        yarn.PaintVertex(10, 0);
        Assert.Null(ImageToGridConverter.ConvertImageToGrid(null, 10, 10));
        Assert.Equal(["Invalid grid coordinates!", "Source texture is not assigned!"], log.Entries.Select(e => e.Message));
        Assert.DoesNotContain(yarn.mesh!.Colors, c => c.a > 0);
    }

    [Fact]
    public void ConversionSamplesBlocksFromTheirBottomLeft()
    {
        var texture = TestImages.Clear(40, 20);
        TestImages.Fill(texture, 10, 0, 10, 10, 0, 0, 255, 255);
        // The block's corner pixel is red but fully transparent, in an otherwise opaque blue
        // block. The cell must still be active and take the corner's red with alpha 1, so activity
        // does not hang on the sampled pixel's own alpha.
        TestImages.Set(texture, 10, 0, 255, 0, 0, 0);
        var data = ImageToGridConverter.ConvertImageToGrid(texture, 4, 2)!;
        Assert.True(data.Active[1, 0]);
        Assert.Equal(new Color(1, 0, 0, 1), data.Colors[1, 0]);
        Assert.False(data.Active[1, 1]);
        Assert.False(data.Active[0, 0]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void CellPixelsSetTheCellSizeOfThePreviewAndTheFrames(int pixels)
    {
        using var tools = new ToolHarness();
        var image = tools.PathOf("a.png");
        var texture = TestImages.Clear(30, 20);
        // The opaque square fills just the lower left of the 3 × 2 blocks of 10 × 10 pixels, which
        // gives one active cell.
        TestImages.Fill(texture, 0, 0, 10, 10, 200, 0, 0, 255);
        PngImages.Save(image, texture);

        Assert.Equal(0, tools.Run("color-grid", "create", "--image", image, "--width", "3", "--height", "2", "--out", tools.PathOf("g.json"), "--cell-pixels", pixels.ToString()));
        Assert.Equal(0, tools.Run("color-grid", "paint", "--grid", tools.PathOf("g.json"), "--frames", tools.PathOf("frames"), "--delay-ms", "0", "--cell-pixels", pixels.ToString()));

        var preview = PngImages.Load(tools.PathOf("g.preview.png"));
        Assert.Equal((3 * pixels, 2 * pixels), (preview.Width, preview.Height));
        var frames = Directory.GetFiles(tools.PathOf("frames")).Order().ToList();
        Assert.Equal(2, frames.Count); // the empty mesh, then the one active cell
        Assert.All(frames, f => Assert.Equal((3 * pixels, 2 * pixels), (PngImages.Load(f).Width, PngImages.Load(f).Height)));
    }
}
