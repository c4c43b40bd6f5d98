/*
 * Covers the two steps from a stored level number to the level played. GetLevelForNumber maps the
 * number onto the cycle by level number alone and falls back to the nearest level;
 * GetPlayableLevelForNumber also looks at the board and moves on past levels that cannot be
 * played. The log is captured around the calls, because how many errors are written is as much
 * part of the contract as the level returned.
 */
using Skein.Game.Data;

namespace Skein.Game.Tests.Data;

public class LevelCycleTests
{
    /// <summary>
    /// These levels carry no board, which is enough for GetLevelForNumber: it does not ask whether
    /// a level can be played.
    /// </summary>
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
        // The list is reversed so that a lookup by index would fail; levels must be found by
        // LevelNumber. With 40 levels, 41 leaves 1, while 80 leaves 0 and stands for level 40.
        var list = Numbered(Enumerable.Range(1, 40).Reverse().ToArray());
        using var log = Log.Capture();

        Assert.Equal(played, list.GetLevelForNumber(stored)!.LevelNumber);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The highest number sets the cycle length, not the count of levels: with 1, 2 and 5, the
    /// number 3 stays 3 and is nearer to 2 than to 5. Zero lands on the highest level as a multiple
    /// of the length does, so it logs nothing, while -1 is not wrapped round to 2 and logs an error
    /// like the other misses.
    /// </summary>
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

    /// <summary>
    /// Each string is one line of the board, its pins separated by spaces.
    /// </summary>
    private static List<PinLine> Lines(params string[] lines) => lines.Select(l => new PinLine { Pins = l.Split(' ').ToList() }).ToList();

    private static List<PinLine> Board(int columns, int rows) =>
        Enumerable.Range(0, rows).Select(_ => new PinLine { Pins = Enumerable.Repeat("Y_O_0_000:0", columns).ToList() }).ToList();

    /// <summary>Boards no player could play, and the reason the one line gives.</summary>
    public static TheoryData<string, List<PinLine>?, string> DeadBoards => new()
    {
        { "PinMap null", null, "it has no board" },
        { "PinMap empty", [], "it has no board" },
        { "an empty line", [.. Lines("Y_O_0_000:0"), new PinLine(), .. Lines("Y_O_0_000:0")], "line 2 of its PinMap has no pins" },
        { "a line whose Pins are null", [.. Lines("Y_O_0_000:0"), new PinLine { Pins = null! }], "line 2 of its PinMap has no pins" },
        { "no pin present", Lines("N_O_0_000:0 N_O_0_000:0"), "its board has no pins" },
        { "1 × 1000", Board(1, 1000), "its board is 1 × 1000 pins; a board has at most 12 × 12" },
        { "100 × 100", Board(100, 100), "its board is 100 × 100 pins" },
        { "a pin of 2147483647 tiles", Lines("Y_O_0_000:0 Y_O_0_001:2147483647"), "pin 2 of line 1 holds 2147483647 tiles; a pin starts with at most 40" },
        { "every open pin filled, none locked", Lines("Y_O_0_001:2 Y_O_0_002:2", "Y_O_0_003:1 Y_O_0_001:1,004:3"), "every open pin starts filled, none is locked" },
    };

    [Theory]
    [MemberData(nameof(DeadBoards))]
    public void ALevelThatCannotBePlayedGivesWayToTheNextThatCanWithOneLine(string why, List<PinLine>? board, string reason)
    {
        var list = new LevelList
        {
            Levels = [Playable(1), new LevelData { LevelNumber = 2, PinMap = board! }, Playable(3)],
        };
        using var log = Log.Capture();

        Assert.True(list.GetPlayableLevelForNumber(2)?.LevelNumber == 3, why);
        // One entry must carry the level refused, the reason and the level played instead.
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Level 2 cannot be played: ", line);
        Assert.Contains(reason, line);
        Assert.EndsWith("; playing level 3", line);
        // The last one gives way to the first, as the cycle goes on.
        list.Levels[2].PinMap = board!;
        Assert.Equal(1, list.GetPlayableLevelForNumber(3)!.LevelNumber);
    }

    /// <summary>
    /// The second pin is open and empty, so there is always room for a drop.
    /// </summary>
    private static LevelData Playable(int number) => new() { LevelNumber = number, PinMap = Lines("Y_O_0_001:2 Y_O_0_000:0") };

    /// <summary>
    /// The last run written in a pin is its top: in the third case the tops are 001 and 001, so
    /// they match although 002 lies beneath one of them. In the last case 6 + 4 makes a set of ten,
    /// so neighbouring runs of one colour count together.
    /// </summary>
    [Theory]
    [InlineData("Y_O_0_001:2 Y_R_0_000:0")] // a pin to open by a video
    [InlineData("Y_O_0_001:2 Y_P_3_000:0")] // a pin opened by painted zones
    [InlineData("Y_O_0_001:2 Y_O_0_002:1,001:3")] // two tops of one colour sort together
    [InlineData("Y_O_0_001:40 Y_O_0_000:0")] // the largest stack a level starts with
    [InlineData("Y_O_0_002:3,001:10 Y_O_0_003:1")] // a top of a whole set is collected at once
    [InlineData("Y_O_0_001:6,001:4")] // the same, written as two runs
    public void AFilledBoardWithAWayOutIsPlayedAsItIs(string line)
    {
        var list = new LevelList { Levels = [Playable(1), new LevelData { LevelNumber = 2, PinMap = Lines(line) }] };
        using var log = Log.Capture();

        Assert.Equal(2, list.GetPlayableLevelForNumber(2)!.LevelNumber);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AListOfNoPlayableLevelGivesNoneWithOneLine()
    {
        var list = new LevelList { Levels = [new LevelData { LevelNumber = 1, PinMap = [] }, new LevelData { LevelNumber = 2, PinMap = [] }] };
        using var log = Log.Capture();

        Assert.Null(list.GetPlayableLevelForNumber(1));
        // Only the level asked for is named with its reason; level 2, just as dead, gets no line
        // of its own.
        Assert.Equal(["Level 1 cannot be played: it has no board (its PinMap holds no line of pins); no level of the list can"], log.Errors);
    }
}
