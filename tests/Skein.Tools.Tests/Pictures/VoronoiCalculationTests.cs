/*
 * Checks how VoronoiCalculation splits the active cells of a grid into zones, each cell going to
 * the nearest seed. ScriptedRandom fixes the seeds as x, y pairs where a test needs exact zones; a
 * seeded Random serves where only the general rule is checked.
 */
namespace Skein.Tools.Tests.Pictures;

public class VoronoiCalculationTests
{
    private static List<Vector2Int> Cells(params (int x, int y)[] cells) => cells.Select(c => new Vector2Int(c.x, c.y)).ToList();

    [Fact]
    public void SeedsAreRedrawnUntilActiveAndTiesGoToTheLowerIndex()
    {
        var rows = TestImages.Rows(
            "###",
            "#.#");
        // Zone 0: (1, 0) is inactive, redrawn to (0, 0); zone 1: (2, 0).
        var random = new ScriptedRandom(1, 0, 0, 0, 2, 0);
        // Three pairs are scripted for two zones because the first one is rejected. A further draw
        // would run past the end of the script and fail the test.
        var zones = new VoronoiCalculation(3, 2, rows, 2, random).Zones;

        Assert.Equal(new Vector2Int(0, 0), zones[0].ZoneCoord);
        Assert.Equal(new Vector2Int(2, 0), zones[1].ZoneCoord);
        // (1, 1) is as far from both seeds: it stays with zone 0. Cells listed column by column.
        Assert.Equal(Cells((0, 0), (0, 1), (1, 1)), zones[0].PaintCoords);
        Assert.Equal(Cells((2, 0), (2, 1)), zones[1].PaintCoords);
    }

    [Fact]
    public void TieBreakFollowsSeedOrderNotPosition()
    {
        var rows = TestImages.Rows("###");
        // The seeds are (2, 0) and then (0, 0). Cell (1, 0) is one step from both and goes to zone
        // 0, although that seed lies to the right.
        var zones = new VoronoiCalculation(3, 1, rows, 2, new ScriptedRandom(2, 0, 0, 0)).Zones;
        Assert.Equal(Cells((1, 0), (2, 0)), zones[0].PaintCoords);
        Assert.Equal(Cells((0, 0)), zones[1].PaintCoords);
    }

    [Fact]
    public void ARepeatedSeedLeavesItsZoneEmpty()
    {
        var rows = TestImages.Rows("##");
        var zones = new VoronoiCalculation(2, 1, rows, 3, new ScriptedRandom(0, 0, 1, 0, 0, 0)).Zones;
        // Zone 2 repeats zone 0's seed (0, 0), so it ties on every cell and loses each tie to the
        // lower index, even on the seed cell itself.
        Assert.Equal([1, 1, 0], zones.Select(z => z.PaintCoords.Count));
        Assert.All(zones, z => Assert.Empty(z.PaintPoints));
    }

    [Fact]
    public void EveryActiveCellGoesToItsNearestSeed()
    {
        var grid = TestImages.Grid(
            "..####....",
            ".######...",
            "##########",
            ".########.",
            "...####...");
        var zones = new VoronoiCalculation(10, 5, grid.ActiveGridData, 4, new Random(5)).Zones;
        var all = zones.SelectMany(z => z.PaintCoords).ToList();
        // No cell appears twice and the total equals the active count, here 32, so the zones cover
        // the shape exactly once.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(grid.ActiveGridData.Sum(r => r.Line.Count(a => a)), all.Count);
        for (var i = 0; i < zones.Length; i++)
        foreach (var cell in zones[i].PaintCoords)
        {
            long Distance(Vector2Int s) => (long)(s.x - cell.x) * (s.x - cell.x) + (long)(s.y - cell.y) * (s.y - cell.y);
            var mine = Distance(zones[i].ZoneCoord);
            // Zones before this one must be strictly farther, since they would win a tie; zones
            // after it may be equally far.
            Assert.All(zones.Take(i), z => Assert.True(Distance(z.ZoneCoord) > mine));
            Assert.All(zones.Skip(i + 1), z => Assert.True(Distance(z.ZoneCoord) >= mine));
        }
    }

    [Theory]
    [InlineData("...", 2, "no active cell")]
    [InlineData("#..", 0, "at least 1 zone")]
    public void HopelessInputStopsWithAClearError(string row, int zones, string message)
    {
        // With no active cell, redrawing seeds could not end, so the constructor has to throw
        // instead.
        var error = Assert.Throws<ToolException>(() => new VoronoiCalculation(3, 1, TestImages.Rows(row), zones, new Random(1)));
        Assert.Contains(message, error.Message);
    }
}
