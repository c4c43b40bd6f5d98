/*
 * Checks how CorrectPoints orders a zone's cells into a back-and-forth path, row by row, and
 * rebuilds PaintPoints in that same order, one point per cell. The first three tests pass origin,
 * axes and cell size directly, with unit values that make a point equal its cell; the last goes
 * through a tilted transform.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Painting;

public class PaintZonePathTests
{
    private static PicturePaintZone Zone(params (int x, int y)[] cells) =>
        new() { PaintCoords = cells.Select(c => new Vector2Int(c.x, c.y)).ToList() };

    [Fact]
    public void EvenRowsRunRightOddRowsRunLeftAndGapsAreSkipped()
    {
        // Listed column by column, as the zone cutter leaves them; row 4 has a gap at x = 3.
        var zone = Zone((2, 4), (2, 5), (3, 5), (4, 4), (4, 5), (5, 4));
        zone.CorrectPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 1f);
        Assert.Equal([new(2, 4), new(4, 4), new(5, 4), new(4, 5), new(3, 5), new(2, 5)], zone.PaintCoords);
        Assert.Equal(zone.PaintCoords.Select(c => new Vector3(c.x, c.y, 0)), zone.PaintPoints);
    }

    [Fact]
    public void OddnessCountsFromThePictureNotTheZone()
    {
        // Row 3 comes first in the zone but is odd in the picture, so it runs left, from x = 1 to
        // 0.
        var zone = Zone((0, 3), (1, 3), (0, 4), (1, 4));
        zone.CorrectPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 1f);
        Assert.Equal([new(1, 3), new(0, 3), new(0, 4), new(1, 4)], zone.PaintCoords);
    }

    [Fact]
    public void EmptyZoneStaysEmptyAndStalePointsAreDropped()
    {
        // A point without any cell: the list must be rebuilt from the cells, not added to.
        var zone = new PicturePaintZone { PaintPoints = [Vector3.One] };
        zone.CorrectPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 1f);
        Assert.Empty(zone.PaintCoords);
        Assert.Empty(zone.PaintPoints);
    }

    [Fact]
    public void PointsAreCellCornersOnTheTiltedPicture()
    {
        var world = new World();
        var picture = world.CreateObject("Picture").Transform;
        picture.Position = new Vector3(-5, 0, 7);
        picture.EulerAngles = new Vector3(65, 0, 0);
        var zone = Zone((3, 2));
        zone.CorrectPoints(picture, 0.2f);

        // Cell (3, 2) at size 0.2 lies 0.6 along right and 0.4 along up, with no half-cell added
        // towards a centre.
        var expected = picture.Position + picture.Right * 0.6f + picture.Up * 0.4f;
        Assert.Equal(expected, zone.PaintPoints[0]);
        Assert.Equal(expected, PicturePaintZone.ConvertPointToWorldPos(picture, new Vector2Int(3, 2), 0.2f));
        // Tilted back by 65°: the picture's up leans away from the player.
        Assert.True(picture.Up.Z > 0.9f);
    }
}
