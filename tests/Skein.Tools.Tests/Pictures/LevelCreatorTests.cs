/*
 * Exercises LevelCreator against a temporary resource folder: it picks a sticker, finds the level
 * painted with it, cuts the picture into that level's number of zones and saves the mesh data with
 * a preview. The fixture writes a level list first; a test then adds the pictures it needs through
 * WritePicture and may replace the list through WriteLevels. A creator whose numbers are not set
 * works on sticker 1 of Book1, which is where most pictures here are placed.
 */
using Skein.Game.Data;

namespace Skein.Tools.Tests.Pictures;

public class LevelCreatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so files written by one case
    /// are not seen by another.
    /// </summary>
    private readonly ToolHarness _tools = new();
    private readonly LevelCreatorFolders _folders;

    public LevelCreatorTests()
    {
        _folders = new LevelCreatorFolders(_tools.PathOf("Resources"), _tools.PathOf("Previews"));
        Directory.CreateDirectory(_folders.Resources);
        // Level n gets n + 1 zones, from 2 for level 1 to 31 for level 30.
        WriteLevels(Enumerable.Range(1, 30).Select(n => n + 1).ToArray());
    }

    public void Dispose() => _tools.Dispose();

    private static StickerBookData Books(params int[] stickerCounts) => new()
    {
        Books = stickerCounts.Select((count, i) => new StickerBookParameters
        {
            Name = $"Book{i + 1}",
            Stickers = Enumerable.Range(0, count).Select(_ => new StickerData()).ToList(),
        }).ToList(),
    };

    /// <summary>Level n (in list position n − 1) paints zones[n − 1] zones.</summary>
    private void WriteLevels(params int[] zones)
    {
        var list = new LevelList { Levels = zones.Select((z, i) => new LevelData { LevelNumber = i + 1, ZonesAmount = z }).ToList() };
        File.WriteAllText(_folders.PathOf("Levels", ".json"), JsonUtility.ToJson(list));
    }

    /// <summary>A picture whose drawing is a w × h block of opaque cells in the lower left (2 × 2 pixels a cell).</summary>
    private void WritePicture(string book, int n, int w, int h)
    {
        // At 2 × 2 pixels a cell the texture is a grid of 50 × 50 cells, whatever the size of the
        // drawn block.
        var texture = TestImages.Clear(100, 100);
        TestImages.Fill(texture, 0, 0, 2 * w, 2 * h, 200, 100, 50, 255);
        PngImages.Save(_folders.PathOf($"Stickers/{book}/{n}/{n}c", ".png"), texture);
    }

    [Theory]
    [InlineData(5, 3, 2, 3, "Out of range Book list")]
    [InlineData(0, 3, 1, 3, "Book Number less then 1")]
    [InlineData(-2, 3, 1, 3, "Book Number less then 1")]
    [InlineData(2, 13, 2, 12, "Out of range Stickers list")]
    [InlineData(2, 0, 2, 1, "Sticker Number less then 1")]
    public void NumbersOutOfRangeAreCorrectedWithTheirMessage(int book, int sticker, int expectedBook, int expectedSticker, string message)
    {
        // The picture exists just for the corrected numbers, so ShowPicture can finish only if it
        // loads the sticker after the correction.
        WritePicture($"Book{expectedBook}", expectedSticker, 10, 10);
        var creator = new LevelCreator(_folders, Books(10, 12)) { BookNumber = book, StickerNumber = sticker, Seed = 3, CreateMissing = true };
        using var log = Log.Capture();
        creator.ShowPicture(true);
        Assert.Equal((expectedBook, expectedSticker), (creator.BookNumber, creator.StickerNumber));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == message);
    }

    [Fact]
    public void StickerOfTheSeriesIsPaintedInTheLevelAtTheSameIndex()
    {
        WriteLevels(Enumerable.Range(1, 30).Select(n => 100 + n).ToArray());
        var creator = new LevelCreator(_folders, Books(10, 12)) { BookNumber = 2, StickerNumber = 3 };
        creator.LoadLevel();
        // Book 1 has 10 stickers, so sticker 3 of book 2 has index 10 + 3 - 1 = 12 and plays level
        // 13.
        Assert.Equal(12, creator.SeriesIndex());
        Assert.Equal(13, creator.LevelData!.LevelNumber);

        WriteLevels(4, 5, 6); // past the end the list starts again: index 12 mod 3 = 0
        creator.LoadLevel();
        Assert.Equal(1, creator.LevelData!.LevelNumber);

        // A list in another order: level number 13 plays level 1 of 3, wherever the list keeps it.
        var shuffled = new LevelList { Levels = new[] { 3, 1, 2 }.Select(n => new LevelData { LevelNumber = n, ZonesAmount = 10 * n }).ToList() };
        // Position 0 of this list holds level 3, so a lookup by position would return 3 instead of
        // 1.
        File.WriteAllText(_folders.PathOf("Levels", ".json"), JsonUtility.ToJson(shuffled));
        creator.LoadLevel();
        Assert.Equal(1, creator.LevelData!.LevelNumber);
    }

    [Fact]
    public void GeneratedDataCoversTheDrawingWithNonEmptyZonesInPathOrderAndIsRepeatable()
    {
        WriteLevels(7);
        WritePicture("Book1", 1, 12, 9);
        string Run()
        {
            // Each run uses a new creator with the same seed. The second finds the first one's
            // file already there, and passing true makes it cut the zones again rather than keep
            // them.
            var creator = new LevelCreator(_folders, Books(10)) { Seed = 11, CreateMissing = true };
            creator.ShowPicture(true);
            creator.Save();
            return File.ReadAllText(creator.MeshDataPath);
        }
        var text = Run();
        Assert.Equal(text, Run());
        var data = JsonUtility.FromJson<StickerMeshData>(text);
        Assert.Equal(7, data.PaintZones.Count);
        Assert.True(data.IsAllZonesCorrect);
        // The zones' cell counts add up to the 108 cells of the drawn block.
        Assert.Equal(12 * 9, data.PaintZones.Sum(z => z.PaintCoords.Count));
        // Paint points are the zone's cells in the same order, scaled by 5 / 50 = 0.1: cell (3, 2)
        // becomes (0.3, 0.2, 0).
        var p = 5f / 50;
        foreach (var zone in data.PaintZones)
            Assert.Equal(zone.PaintCoords.Select(c => new System.Numerics.Vector3(c.x * p, c.y * p, 0)), zone.PaintPoints);
        Assert.True(File.Exists(Path.Combine(_folders.Previews, "Book1_1.png")));
    }

    [Fact]
    public void WithoutRegenerationStoredZonesAreKept()
    {
        WritePicture("Book1", 1, 12, 9);
        // The stored grid is 2 × 2 while the picture on disk shows 12 × 9 cells, so data rebuilt
        // from the picture could not pass for the stored data.
        var stored = new StickerMeshData
        {
            PictureGridData = TestImages.Grid("##", "#."),
            PaintZones = [new PicturePaintZone { ZoneCoord = new(0, 0), PaintCoords = [new(0, 0), new(0, 1)] }, new PicturePaintZone { PaintCoords = [new(1, 1)] }],
        };
        var creator = new LevelCreator(_folders, Books(10));
        Directory.CreateDirectory(Path.GetDirectoryName(creator.MeshDataPath)!);
        File.WriteAllText(creator.MeshDataPath, JsonUtility.ToJson(stored));
        creator.ShowPicture(false);
        Assert.Equal(0, creator.Attempts);
        Assert.Equal(JsonUtility.ToJson(stored), JsonUtility.ToJson(creator.MeshData));
        // Inactive cells get vertices too: four cells with four vertices each make 16, although
        // one cell is off.
        Assert.Equal(4 * 4, creator.PreviewMesh!.VertexCount);
    }

    [Fact]
    public void AMissingMeshDataFileOrPictureStopsTheToolUnlessANewStickerIsAskedFor()
    {
        var creator = new LevelCreator(_folders, Books(10)) { Seed = 4 };
        // Picture and mesh data are both missing here, and the picture is the one reported. Once
        // it exists, the next call fails on the mesh data and must not create that file.
        Assert.Contains("has no coloured image", Assert.Throws<ToolException>(() => creator.ShowPicture(true)).Message);

        WritePicture("Book1", 1, 12, 9);
        var missing = Assert.Throws<ToolException>(() => creator.ShowPicture(true));
        Assert.Contains(creator.MeshDataPath, missing.Message);
        Assert.False(File.Exists(creator.MeshDataPath));

        creator.CreateMissing = true;
        creator.ShowPicture(true);
        Assert.Equal(2, creator.MeshData!.PaintZones.Count); // level 1 of the fixture paints two zones
    }

    /// <summary>
    /// The cases are a blank picture, 2 × 2 = 4 cells for 5 zones, and a level that asks for no
    /// zones.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, "has no active cell")]
    [InlineData(2, 2, 5, "has 4 active cells, fewer than the 5 zones")]
    [InlineData(2, 2, 0, "needs at least 1")]
    public void HopelessPicturesStopWithAClearErrorInsteadOfLoopingForever(int w, int h, int zones, string message)
    {
        // With a single level in the list, sticker 1 of Book1 gets exactly this number of zones.
        WriteLevels(zones);
        WritePicture("Book1", 1, w, h);
        var creator = new LevelCreator(_folders, Books(10)) { Seed = 1, CreateMissing = true };
        var error = Assert.Throws<ToolException>(() => creator.ShowPicture(true));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void PaletteColoursRepeatEveryPaletteLength()
    {
        WriteLevels(7);
        WritePicture("Book1", 1, 20, 20);
        var creator = new LevelCreator(_folders, Books(10)) { Seed = 2, CreateMissing = true };
        // Three colours for seven zones make the palette wrap: zone i takes colour i mod 3, so
        // zones 0, 3 and 6 are red.
        creator.Colors.Clear();
        creator.Colors.AddRange([Color.Red, Color.Green, Color.Blue]);
        creator.ShowPicture(true);

        var mesh = creator.PreviewMesh!;
        var width = creator.MeshData!.PictureGridData.GridWidth;
        Color ZoneColor(int i)
        {
            var cell = creator.MeshData.PaintZones[i].PaintCoords[0];
            // This mesh numbers its cells row after row, four vertices each, so cell (x, y) starts
            // at vertex 4 * (x + y * width).
            return mesh.Colors[4 * (cell.x + cell.y * width)];
        }
        Assert.Equal([Color.Red, Color.Green, Color.Blue, Color.Red, Color.Green, Color.Blue, Color.Red], Enumerable.Range(0, 7).Select(ZoneColor));
        var first = creator.MeshData.PaintZones[0].PaintCoords[0];
        Assert.Equal(new System.Numerics.Vector2(1, 1), mesh.UV2[4 * (first.x + first.y * width) + 3]);
    }
}
