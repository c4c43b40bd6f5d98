using Skein.Game.Data;

namespace Skein.Tools.Tests.Pictures;

/// <summary>Every shipped sticker has its art and mesh data that agree with each other and with its level.</summary>
public class ShippedStickerContentTests
{
    /// <summary>
    /// Found by searching from the test binaries. When no folder is found, the exception leaves the
    /// type unusable and its tests fail together.
    /// </summary>
    private static readonly string Resources = Path.Combine(
        ToolFiles.FindAppFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No repository above the tests"), "App", "Resources");

    private static StickerBookData Books() => StickerBookFiles.Read(Resources);

    /// <summary>
    /// The number restarts at 1 in each book, while the index runs on across the books from 0. If
    /// the first book holds 10 stickers, the first sticker of the second is number 1 with index 10.
    /// </summary>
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
        // The name is part of folder and mesh file paths, so two books of one name would share
        // their files.
        Assert.Equal(books.Count, books.Select(b => b.Name).Distinct().Count());
        foreach (var book in books)
        {
            Assert.True(book.Stickers.Count >= 10, book.Name);
            Assert.False(string.IsNullOrWhiteSpace(book.DisplayName));
            foreach (var image in new[] { "Background/bl", "Background/bc", "bl", "bc" })
                Assert.True(File.Exists(Path.Combine(Resources, "Stickers", book.Name, image + ".png")), $"{book.Name}/{image}");
        }
    }

    /// <summary>
    /// A place's coloured sticker draws over its own number, so every number badge must sit where no sticker of the
    /// page has paint: clear of its own sticker's art and of every other place's, once all are earned.
    /// </summary>
    [Fact]
    public void EveryPlaceNumberStaysInSightOfTheFilledPage()
    {
        var covered = new List<string>();
        foreach (var book in Books().Books)
        {
            var art = Enumerable.Range(1, book.Stickers.Count)
                .Select(n => PngImages.Load(Path.Combine(Resources, "Stickers", book.Name, n.ToString(), $"{n}c.png"))).ToList();
            for (var n = 1; n <= book.Stickers.Count; n++)
            {
                var place = book.Stickers[n - 1];
                var label = place.CanvasParameters;
                // The badge on the page, in world units: the label's spot on the place, scaled with the place.
                var centre = new System.Numerics.Vector2(place.WorldPosition.X + label.Position.X * place.WorldScale.X,
                    place.WorldPosition.Y + label.Position.Y * place.WorldScale.Y);
                var radius = Skein.Game.Tuning.Design.Stickers.NumberBadgeSize * label.Size.X * place.WorldScale.X / 2f;
                for (var other = 1; other <= book.Stickers.Count; other++)
                    if (Painted(art[other - 1], book.Stickers[other - 1], centre, radius) is { } pixel)
                        covered.Add($"{book.Name} {n}: its badge lies under sticker {other}'s paint at pixel {pixel}");
            }
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    /// <summary>A pixel of the sticker's paint (more than faintly opaque) inside the circle, or null.</summary>
    private static (int X, int Y)? Painted(Texture2D image, StickerData place, System.Numerics.Vector2 centre, float radius)
    {
        // The sticker's image spans its size at 100 pixels to the unit, scaled with its place, centred on it.
        const float pixelsPerUnit = 100f;
        float sx = place.WorldScale.X, sy = place.WorldScale.Y;
        float cx = image.Width / 2f + (centre.X - place.WorldPosition.X) / sx * pixelsPerUnit;
        float cy = image.Height / 2f + (centre.Y - place.WorldPosition.Y) / sy * pixelsPerUnit;
        float r = radius / sx * pixelsPerUnit;
        for (var y = (int)MathF.Max(0, cy - r); y < MathF.Min(image.Height, cy + r); y++)
            for (var x = (int)MathF.Max(0, cx - r); x < MathF.Min(image.Width, cx + r); x++)
                if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r && image.Pixels[(y * image.Width + x) * 4 + 3] > 25)
                    return (x, image.Height - 1 - y);
        return null;
    }

    [Fact]
    public void TheGameReadsEveryShippedImageAsTheToolsDo()
    {
        var images = new[] { "Stickers", "Icons" }.SelectMany(folder => Directory.GetFiles(Path.Combine(Resources, folder), "*.png", SearchOption.AllDirectories)).ToList();
        // Without an image the loop would pass having compared nothing.
        Assert.NotEmpty(images);
        foreach (var path in images)
        {
            var game = Png.Decode(File.ReadAllBytes(path));
            var tools = PngImages.Load(path);
            // Sizes are compared apart from the bytes: a 2 by 3 and a 3 by 2 image have equally
            // long pixel arrays.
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
        // The index counts from 0 and level numbers from 1, so the sticker with index 10 belongs
        // to level 11.
        Assert.Equal(levels.GetLevelForNumber(seriesIndex + 1)!.ZonesAmount, data.PaintZones.Count);

        Assert.True(data.IsAllZonesCorrect);
        var cells = data.PaintZones.SelectMany(z => z.PaintCoords).ToList();
        // No cell may be listed twice. The set comparison below would not notice, since sets drop
        // duplicates.
        Assert.Equal(cells.Count, cells.Distinct().Count());
        var active = Enumerable.Range(0, data.PictureGridData.GridHeight)
            .SelectMany(y => Enumerable.Range(0, data.PictureGridData.GridWidth).Where(x => data.PictureGridData.IsActive(x, y)).Select(x => new Vector2Int(x, y)));
        Assert.Equal(active.ToHashSet(), cells.ToHashSet());
        foreach (var zone in data.PaintZones)
        {
            // The clone is laid out and its cells compared in order with the stored ones, so the
            // stored order must be the one CorrectPoints leaves.
            var laidOut = zone.Clone();
            laidOut.CorrectPoints(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, 1f);
            Assert.Equal(laidOut.PaintCoords, zone.PaintCoords);
            Assert.Equal(zone.PaintCoords.Count, zone.PaintPoints.Count);
        }
    }
}
