/*
 * Checks which level is played for a stored number that may run past the end of the list. The
 * highest LevelNumber is the cycle length, and a position with no level falls back to the nearest
 * one and logs an error.
 */
using Skein.Engine;
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class LevelCycleTests
{
    private static LevelList Numbered(params int[] numbers) =>
        new() { Levels = numbers.Select(n => new LevelData { LevelNumber = n }).ToList() };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 40)]
    [InlineData(41, 1)]
    [InlineData(79, 39)]
    [InlineData(80, 40)]
    [InlineData(121, 1)]
    public void StoredNumberCyclesThroughTheList(int stored, int played)
    {
        // The list runs from 40 down to 1, so the match must go by LevelNumber and not by list
        // position. As 80 mod 40 is 0, it stands for level 40.
        var list = Numbered(Enumerable.Range(1, 40).Reverse().ToArray());
        using var log = Log.Capture();

        Assert.Equal(played, list.GetLevelForNumber(stored)!.LevelNumber);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 5 }, 3, 2)] // a gap in the numbering: the nearer, lower level
    [InlineData(new[] { 1, 2, 5 }, 4, 5)]
    [InlineData(new[] { 2, 3 }, 4, 2)] // 4 mod 3 = 1, which does not exist
    [InlineData(new[] { 1, 2, 3 }, 0, 3)]
    [InlineData(new[] { 1, 2, 3 }, -1, 1)]
    public void MissingCyclePositionPlaysTheNearestLevel(int[] numbers, int stored, int played)
    {
        using var log = Log.Capture();

        Assert.Equal(played, Numbered(numbers).GetLevelForNumber(stored)!.LevelNumber);
        // Zero lands on the last level as a regular cycle position, so it logs nothing; -1 counts
        // as a miss.
        Assert.Equal(stored == 0 ? 0 : 1, log.Errors.Count());
    }

    [Fact]
    public void EmptyListHasNoLevel()
    {
        using var log = Log.Capture();

        Assert.Null(new LevelList().GetLevelForNumber(1));
        Assert.Equal(["LevelList is empty"], log.Errors);
        Assert.Equal(0, Numbered(0).GetLevelForNumber(3)!.LevelNumber); // no cycle length: the only level there is
    }
}
