using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Play.Painting;
using Skein.Game.Play.Stickers;

namespace Skein.Tools.Tests.Pictures;

/// <summary>Every shipped sticker has its art and mesh data that agree with each other and with its level.</summary>
public class ShippedStickerContentTests
{
    private static readonly string Resources = Path.Combine(
        ToolFiles.FindAppFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No repository above the tests"), "App", "Resources");

    private static StickerBookData Books() => StickerBookFiles.Read(Resources);

    public static TheoryData<string, int, int> Stickers()
    {
        var data = new TheoryData<string, int, int>();
        var index = 0;
        foreach (var book in Books().Books)
            for (var n = 1; n <= book.Stickers.Count; n++) data.Add(book.Name, n, index++);
        return data;
    }

    [Fact]
    public void BooksHaveTheirPagesCoversAndTenStickersAtLeast()
    {
        var books = Books().Books;
        Assert.True(books.Count >= 4);
        Assert.Equal(books.Count, books.Select(b => b.Name).Distinct().Count());
        foreach (var book in books)
        {
            Assert.True(book.Stickers.Count >= 10, book.Name);
            Assert.False(string.IsNullOrWhiteSpace(book.DisplayName));
            foreach (var image in new[] { "Background/bl", "Background/bc", "bl", "bc" })
                Assert.True(File.Exists(Path.Combine(Resources, "Stickers", book.Name, image + ".png")), $"{book.Name}/{image}");
        }
    }

    [Fact]
    public void TheGameReadsEveryShippedImageAsTheToolsDo()
    {
        var images = new[] { "Stickers", "Icons" }.SelectMany(folder => Directory.GetFiles(Path.Combine(Resources, folder), "*.png", SearchOption.AllDirectories)).ToList();
        Assert.NotEmpty(images);
        foreach (var path in images)
        {
            var game = Png.Decode(File.ReadAllBytes(path));
            var tools = PngImages.Load(path);
            Assert.Equal((tools.Width, tools.Height), (game.Width, game.Height));
            Assert.True(tools.Pixels.AsSpan().SequenceEqual(game.Pixels), path);
        }
    }

    [Fact]
    public void CommittedImagesAreRenderedFromTheirCurrentDrawings()
    {
        var jobs = ArtJob.Find(Path.Combine(Resources, "..", "Art"), Resources);
        Assert.True(jobs.Count >= 4 * 4 + 40 * 2 + 15);
        foreach (var job in jobs)
        {
            var committed = PngImages.Load(job.Output);
            var fresh = Png.Decode(ArtRenderer.RenderPng(File.ReadAllText(job.Source), job.Uncoloured, job.Side));
            Assert.Equal((fresh.Width, fresh.Height), (committed.Width, committed.Height));
            // Edge smoothing may differ by a step or two between machines; a changed drawing differs far more.
            var differing = 0;
            for (var i = 0; i < fresh.Pixels.Length; i++)
                if (Math.Abs(fresh.Pixels[i] - committed.Pixels[i]) > 4) differing++;
            Assert.True(differing <= fresh.Pixels.Length / 500, $"{job.Output} is not the render of {job.Source}; run render-art");
        }
    }

    [Theory]
    [MemberData(nameof(Stickers))]
    public void StickerMeshDataMatchesItsPictureAndLevel(string bookName, int number, int seriesIndex)
    {
        var folder = Path.Combine(Resources, "Stickers", bookName, number.ToString());
        Assert.True(File.Exists(Path.Combine(folder, $"{number}l.png")));
        var picture = PngImages.Load(Path.Combine(folder, $"{number}c.png"));
        var data = JsonUtility.FromJson<StickerMeshData>(File.ReadAllText(Path.Combine(Resources, "StickerMeshData", $"{bookName}_{number}.json")));

        // The grid is the picture as read now, so art and mesh data never drift apart.
        Assert.Equal(JsonUtility.ToJson(PictureDataReader.ReadPictureData(picture)), JsonUtility.ToJson(data.PictureGridData));

        // The level this sticker is painted in, as the game picks it for the level number.
        var levels = JsonUtility.FromJson<LevelList>(File.ReadAllText(Path.Combine(Resources, "Levels.json")));
        Assert.Equal(levels.GetLevelForNumber(seriesIndex + 1)!.ZonesAmount, data.PaintZones.Count);

        Assert.True(data.IsAllZonesCorrect);
        var cells = data.PaintZones.SelectMany(z => z.PaintCoords).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        var active = Enumerable.Range(0, data.PictureGridData.GridHeight)
            .SelectMany(y => Enumerable.Range(0, data.PictureGridData.GridWidth).Where(x => data.PictureGridData.IsActive(x, y)).Select(x => new Vector2Int(x, y)));
        Assert.Equal(active.ToHashSet(), cells.ToHashSet());
        foreach (var zone in data.PaintZones)
        {
            var laidOut = zone.Clone();
            laidOut.CorrectPoints(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, 1f);
            Assert.Equal(laidOut.PaintCoords, zone.PaintCoords);
            Assert.Equal(zone.PaintCoords.Count, zone.PaintPoints.Count);
        }
    }
}
