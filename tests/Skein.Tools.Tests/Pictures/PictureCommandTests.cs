/*
 * Runs the read-picture and zones commands one after the other, as zones reads the grid file that
 * read-picture writes. WritePicture supplies an image with a known rectangle, so active cells and
 * colours can be worked out by hand. The last test skips read-picture and feeds handwritten grid
 * JSON to zones to find which shapes it accepts.
 */
namespace Skein.Tools.Tests.Pictures;

public class PictureCommandTests
{
    private static string WritePicture(ToolHarness tools)
    {
        // A 100 × 60 image with a 40 × 24 opaque rectangle in its lower left: 50 × 30 cells of 2 × 2 pixels.
        var texture = TestImages.Clear(100, 60);
        TestImages.Fill(texture, 0, 0, 40, 24, 30, 60, 90, 255);
        var path = tools.PathOf("picture.png");
        PngImages.Save(path, texture);
        return path;
    }

    [Fact]
    public void ReadPictureWritesTheGridInEngineJsonWithAPreview()
    {
        using var tools = new ToolHarness();
        Assert.Equal(0, tools.Run("read-picture", "--image", WritePicture(tools), "--out", tools.PathOf("grid.json")));

        var text = File.ReadAllText(tools.PathOf("grid.json"));
        // The exact prefix pins the field names, their order and the compact layout of the file.
        Assert.StartsWith("{\"GridHeight\":30,\"GridWidth\":50,\"ColorGridData\":[{\"Line\":[{\"r\":", text);
        var grid = JsonUtility.FromJson<PictureGridData>(text);
        Assert.Equal(20 * 12, grid.ActiveGridData.Sum(r => r.Line.Count(a => a)));
        Assert.Equal(Color.FromBytes(30, 60, 90), grid.ColorGridData[11].Line[19]);
        Assert.True(File.Exists(tools.PathOf("grid.preview.png")));
    }

    [Fact]
    public void OrderedZonesArePathsOfCellCornersAndASeedRepeatsTheCut()
    {
        using var tools = new ToolHarness();
        tools.Run("read-picture", "--image", WritePicture(tools), "--out", tools.PathOf("grid.json"));
        // Grid, zone count and seed are the same for every cut; the output name and the extra
        // options are what differs.
        string Cut(string name, params string[] extra)
        {
            Assert.Equal(0, tools.Run(["zones", "--grid", tools.PathOf("grid.json"), "--zones", "5", "--seed", "42", "--out", tools.PathOf(name), .. extra]));
            return File.ReadAllText(tools.PathOf(name));
        }

        var plain = Cut("a.json");
        Assert.Equal(plain, Cut("b.json"));
        Assert.StartsWith("{\"Zones\":[{\"ZoneCoord\":{", plain);
        var seedOrder = JsonUtility.FromJson<PaintZoneList>(plain).Zones;
        var ordered = JsonUtility.FromJson<PaintZoneList>(Cut("c.json", "--ordered")).Zones;

        Assert.Equal(5, ordered.Count);
        for (var i = 0; i < 5; i++)
        {
            // Ordering keeps the zones, their start cells and their sets of cells; it rearranges
            // the cells within a zone and fills PaintPoints, which stay empty without --ordered.
            Assert.Equal(seedOrder[i].ZoneCoord, ordered[i].ZoneCoord);
            Assert.Empty(seedOrder[i].PaintPoints);
            Assert.Equal(seedOrder[i].PaintCoords.ToHashSet(), ordered[i].PaintCoords.ToHashSet());
            // Points here are the plain cell coordinates with z = 0, without any scaling.
            Assert.Equal(ordered[i].PaintCoords.Select(c => new System.Numerics.Vector3(c.x, c.y, 0)), ordered[i].PaintPoints);
            var rowsInOrder = ordered[i].PaintCoords.Select(c => c.y).ToList();
            // Equality with the sorted list means that a path never steps back to a lower row; it
            // may stay in a row for several cells.
            Assert.Equal(rowsInOrder.Order(), rowsInOrder);
        }
    }

    [Fact]
    public void ZonesOnAnEmptyPictureFailWithAClearLine()
    {
        using var tools = new ToolHarness();
        var path = tools.PathOf("empty.png");
        // A fully transparent image still gives a readable grid, so the failure comes from zones
        // and leaves no output file.
        PngImages.Save(path, TestImages.Clear(60, 60));
        tools.Run("read-picture", "--image", path, "--out", tools.PathOf("grid.json"));
        Assert.Equal(1, tools.Run("zones", "--grid", tools.PathOf("grid.json"), "--zones", "3", "--out", tools.PathOf("z.json")));
        Assert.Contains("error: The picture has no active cell", tools.Output);
        Assert.False(File.Exists(tools.PathOf("z.json")));
    }

    /// <summary>
    /// The first grid has no colours at all and still succeeds with two active cells for two zones.
    /// The second declares two rows but holds one, and the third is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"GridHeight\":1,\"GridWidth\":3,\"ActiveGridData\":[{\"Line\":[true,false,true]}]}", 0, "2 zones over 2 active cells")]
    [InlineData("{\"GridHeight\":2,\"GridWidth\":3,\"ActiveGridData\":[{\"Line\":[true,false,true]}]}", 1, "does not hold 2 rows of 3 cells")]
    [InlineData("[1, 2]", 1, "is not a picture grid")]
    public void ZonesNeedOnlyWellShapedActiveRows(string grid, int exitCode, string message)
    {
        using var tools = new ToolHarness();
        var path = tools.Write("grid.json", grid);
        Assert.Equal(exitCode, tools.Run("zones", "--grid", path, "--zones", "2", "--seed", "1", "--out", tools.PathOf("z.json")));
        Assert.Contains(message, tools.Output);
    }
}
