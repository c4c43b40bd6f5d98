/*
 * Checks the stored picture data: the copies it hands out, its validity check and its JSON form.
 * Data builds a new two by two picture with two zones for each call, so a test can change its
 * instance freely.
 */
using System.Numerics;

namespace Skein.Game.Tests.Play.Painting;

public class StickerMeshDataTests
{
    private static StickerMeshData Data() => new()
    {
        PictureGridData = PictureFixtures.Grid("#.", "##"),
        PaintZones =
        [
            new PicturePaintZone { ZoneCoord = new(0, 0), TargetCoord = new(1, 1), PaintCoords = [new(0, 0), new(1, 0)], PaintPoints = [Vector3.Zero, Vector3.UnitX] },
            new PicturePaintZone { ZoneCoord = new(0, 1), PaintCoords = [new(0, 1)], PaintPoints = [Vector3.UnitY] },
        ],
    };

    [Fact]
    public void CopiesHandedOutLeaveTheAssetUntouched()
    {
        var data = Data();
        var grid = data.GridData;
        var zones = data.Zones;
        // Changes go to each level of the copies, down to the inner lists, because a shallow copy
        // would pass them on to the asset.
        grid.ColorGridData[0].Line[0] = Color.Red;
        // Cell (1, 1) is the '.' of the top row, so a leaked write would turn it active.
        grid.ActiveGridData[1].Line[1] = true;
        zones[0].PaintCoords.Clear();
        zones[0].PaintPoints.Add(Vector3.One);

        Assert.Equal((2, 2), (grid.GridWidth, grid.GridHeight));
        Assert.Equal(new Vector2Int(1, 1), zones[0].TargetCoord);
        Assert.NotEqual(Color.Red, data.PictureGridData.ColorGridData[0].Line[0]);
        Assert.False(data.PictureGridData.ActiveGridData[1].Line[1]);
        Assert.Equal(2, data.PaintZones[0].PaintCoords.Count);
        Assert.Equal(2, data.PaintZones[0].PaintPoints.Count);
    }

    [Fact]
    public void AZoneWithoutCellsMakesTheDataIncorrect()
    {
        var data = Data();
        Assert.True(data.IsAllZonesCorrect);
        // One new zone with no cells is enough to fail the check, though the other two are sound.
        data.PaintZones.Add(new PicturePaintZone());
        Assert.False(data.IsAllZonesCorrect);
    }

    [Fact]
    public void StoredFormReadsBack()
    {
        var text = JsonUtility.ToJson(Data());
        Assert.StartsWith("{\"PictureGridData\":{\"GridHeight\":2,\"GridWidth\":2,\"ColorGridData\":[{\"Line\":[{\"r\":0.0,\"g\":0.0,\"b\":0.5,\"a\":1.0}", text);
        Assert.Contains("\"PaintZones\":[{\"ZoneCoord\":{\"x\":0,\"y\":0},\"TargetCoord\":{\"x\":1,\"y\":1},\"PaintCoords\":[{\"x\":0,\"y\":0},{\"x\":1,\"y\":0}],\"PaintPoints\":[{\"x\":0.0,\"y\":0.0,\"z\":0.0}", text);
        // Comparing text after a round trip covers the fields that the two partial checks above
        // leave out.
        Assert.Equal(text, JsonUtility.ToJson(JsonUtility.FromJson<StickerMeshData>(text)));
    }
}
