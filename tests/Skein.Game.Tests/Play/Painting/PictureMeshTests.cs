/*
 * Checks a picture from placement to painting: how it is scaled and tilted, how its zones become
 * paths, and how cells are coloured. The Picture helper builds a fully active grid whose zones are
 * single rows, then initialises a PictureMesh from it. GetDataForPaint hands out the next zone and
 * advances PaintedCount, while PaintPixel is what changes the vertices of a cell. Initialize
 * restores progress by doing both for the zones already finished.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Painting;

public class PictureMeshTests
{
    /// <summary>
    /// The UV2 corners a painted cell must carry, in the quad's vertex order: bottom left, bottom
    /// right, top left, top right.
    /// </summary>
    private static readonly Vector2[] Stitch = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    /// <summary>A picture of <paramref name="zones"/> zones, zone i being the cells of row i (all active).</summary>
    private static (PictureMesh Picture, StickerMeshData Data) Picture(int width, int height, int zones, float maxMapDistance = 6f)
    {
        // Zones must not outnumber the rows, since zone z takes its cells from row z.
        var grid = PictureFixtures.Grid(Enumerable.Repeat(new string('#', width), height).ToArray());
        var data = new StickerMeshData { PictureGridData = grid };
        for (var z = 0; z < zones; z++)
            data.PaintZones.Add(new PicturePaintZone { ZoneCoord = new(0, z), PaintCoords = Enumerable.Range(0, width).Select(x => new Vector2Int(x, z)).ToList() });
        var picture = new World().CreateObject("Picture").AddComponent<PictureMesh>();
        picture.InitializePictureData(data, new Sprite(new Texture2D(4, 4)), maxMapDistance);
        return (picture, data);
    }

    private static bool IsPainted(PictureMesh picture, Vector2Int cell, int width)
    {
        // Four vertices per cell, row by row, so cell (1, 2) in a picture 3 wide starts at 4 * (1
        // + 2 * 3) = 28. One vertex stands for the whole cell.
        var k = 4 * (cell.x + cell.y * width);
        return picture.Mesh!.Colors[k].a > 0;
    }

    [Fact]
    public void PictureIsScaledTiltedAndSetBackBeyondTheBoard()
    {
        var (picture, _) = Picture(50, 30, 1, maxMapDistance: 6f);
        var t = picture.Transform;

        // At 0.2 a picture 50 cells wide spans 10 units, which is why its left edge lies at x = -5
        // below.
        Assert.Equal(0.2f, picture.PictureScale, 5);
        Assert.Equal(new Vector3(0.2f), t.LocalScale);
        Assert.Equal(65f, t.EulerAngles.X, 3);
        // (−5, 0, D − 3) with D = 4.5 + 6, then 3 units back along the tilted forward.
        var beforeStep = new Vector3(-5f, 0f, 10.5f - 3f);
        Assert.True(Vector3.Distance(beforeStep - t.Forward * 3f, t.Position) < 1e-4f, $"{t.Position}");
        Assert.Equal(4 * 50 * 30, picture.Mesh!.VertexCount);
    }

    [Fact]
    public void ZonesArePathsOverThePlacedPictureAndTheAssetStaysUntouched()
    {
        var (picture, data) = Picture(4, 3, 3);
        var zone = picture.PaintZones[1];

        // The asset lists row 1 from x = 0 to 3, yet the path runs from 3 down to 0, so the order
        // is the picture's own and not the stored one.
        Assert.Equal([new(3, 1), new(2, 1), new(1, 1), new(0, 1)], zone.PaintCoords);
        for (var i = 0; i < zone.PaintCoords.Count; i++)
        {
            var expected = PicturePaintZone.ConvertPointToWorldPos(picture.Transform, zone.PaintCoords[i], picture.PictureScale);
            Assert.True(Vector3.Distance(expected, zone.PaintPoints[i]) < 1e-5f);
        }
        // The points and the new order belong to the picture's zones; the asset's zone keeps no
        // points and still starts at x = 0.
        Assert.Empty(data.PaintZones[1].PaintPoints);
        Assert.Equal(new Vector2Int(0, 1), data.PaintZones[1].PaintCoords[0]);
    }

    [Fact]
    public void ZonesAreHandedOutInOrderAndTheLastOneAgainPastTheEnd()
    {
        var (picture, _) = Picture(3, 6, 6);
        for (var i = 0; i < 6; i++)
        {
            Assert.False(picture.IsAllPainted);
            picture.GetDataForPaint(out var points, out var coords);
            // Same compares references: the lists handed out are the zone's own, not equal copies.
            Assert.Same(picture.PaintZones[i].PaintCoords, coords);
            Assert.Same(picture.PaintZones[i].PaintPoints, points);
            Assert.Equal(i + 1, picture.PaintedCount);
        }
        Assert.True(picture.IsAllPainted);

        picture.GetDataForPaint(out _, out var again);
        // A seventh request for six zones repeats the last one, and the count stays at 6.
        Assert.Same(picture.PaintZones[5].PaintCoords, again);
        Assert.Equal(6, picture.PaintedCount);
        // Handing a zone out paints nothing by itself: the thread does that.
        Assert.All(picture.Mesh!.Colors, c => Assert.Equal(0f, c.a));
    }

    [Fact]
    public void PaintingACellChangesOnlyItsFourVerticesAndTwiceIsTheSame()
    {
        var (picture, data) = Picture(5, 4, 1);
        var mesh = picture.Mesh!;
        // Initialising may already have marked vertices as changed; clearing that leaves the
        // ranges below to show the painting alone.
        mesh.ClearDirty();
        var cell = new Vector2Int(3, 2);
        var k = 4 * (3 + 2 * 5);

        picture.PaintPixel(cell);
        // Copies taken after the first paint, so that the second can be compared with them.
        var colors = mesh.Colors.ToArray();
        var uv2 = mesh.UV2.ToArray();
        picture.PaintPixel(cell);

        var colour = data.PictureGridData.ColorGridData[2].Line[3];
        Assert.Equal(Enumerable.Repeat(colour, 4), colors[k..(k + 4)]);
        Assert.Equal(Stitch, uv2[k..(k + 4)]);
        Assert.Equal(colors, mesh.Colors);
        Assert.Equal(uv2, mesh.UV2);
        // Of 80 vertices, 76 must still hold the unpainted colour.
        Assert.Equal(4 * 5 * 4 - 4, colors.Count(c => c == PaintingPictureMeshCreator.Unpainted));
        // Cell (3, 2) is number 13, so its vertices start at 52 and the range covers 52 to 55.
        Assert.Equal(new MeshRange(k, 4), mesh.GetDirtyRange(MeshChannel.Colors));
        Assert.Equal(new MeshRange(k, 4), mesh.GetDirtyRange(MeshChannel.UV2));
    }

    [Fact]
    public void RestoringPaintsTheSavedZonesAtOnce()
    {
        var (picture, _) = Picture(3, 4, 4);
        picture.Initialize(2);

        Assert.Equal(2, picture.PaintedCount);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 3; x++)
                Assert.Equal(y < 2, IsPainted(picture, new Vector2Int(x, y), 3));
        // The restored count also sets where handing out resumes: with zones 0 and 1 done, zone 2
        // is next.
        picture.GetDataForPaint(out _, out var coords);
        Assert.Same(picture.PaintZones[2].PaintCoords, coords);
    }

    [Fact]
    public void APictureWithoutZonesIsDoneAndHandsOutEmptyPaths()
    {
        var (picture, _) = Picture(3, 3, 0);
        // Zero zones painted out of zero already counts as finished.
        Assert.True(picture.IsAllPainted);
        picture.GetDataForPaint(out var points, out var coords);
        Assert.Empty(points);
        Assert.Empty(coords);
    }
}
