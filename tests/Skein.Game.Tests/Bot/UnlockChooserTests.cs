using Skein.Rules;
using Skein.Game.Bot;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Bot;

/// <summary>When the bot opens a locked pin, on small boards (top row first; "R:" a video pin, "C25:" a coin pin of 25).</summary>
public class UnlockChooserTests
{
    /// <summary>
    /// The board, the colour of the one tile offered, coins on the counter, whether the video pin's video was refused,
    /// and the pin opened (x, y; null: none).
    /// </summary>
    public static TheoryData<string, string[], int, int, bool, int[]?> Cases => new()
    {
        // Two open pins free, and the drop of the 7 fills one of them without a collect: one left, the room runs short.
        { "room short: the video pin first", ["1 2 | | R: | ", "4 | C5: | 6 6"], 7, 10, false, [2, 1] },
        { "its video refused: the coin pin", ["1 2 | | R: | ", "4 | C5: | 6 6"], 7, 10, true, [1, 0] },
        { "too few coins for it", ["1 2 | | R: | ", "4 | C5: | 6 6"], 7, 4, true, null },
        // Three open pins free: a drop leaves two, no need yet.
        { "room enough", ["1 2 | | R: | ", "4 | C5: | "], 7, 10, false, null },
        // One free pin, but the offered 1 makes a set of ten beside the nine: the collect frees two pins.
        { "a drop that clears room", ["1 1 1 1 1 1 1 1 1 | | R:", "4 | 5 | 6"], 1, 10, false, null },
        { "the same board, a 7 offered", ["1 1 1 1 1 1 1 1 1 | | R:", "4 | 5 | 6"], 7, 10, false, [2, 1] },
        // The cheaper of two coin pins.
        { "the cheaper coin pin", ["1 2 | C9: | C5: ", "4 | | 6 6"], 7, 10, true, [2, 1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBotOpensAPinOnlyWhenTheRoomRunsShort(string why, string[] rows, int offered, int coins, bool refused, int[]? expected)
    {
        var board = BotBoard.Read(TestBoards.Build(rows), [[offered]], 0, 10, new Solver());
        var refusedPins = refused ? new HashSet<Vector2Int>(VideoPins(board)) : new HashSet<Vector2Int>();

        var pin = UnlockChooser.Choose(board, coins, refusedPins);
        Assert.True(expected == null ? pin == null : pin == new Vector2Int(expected[0], expected[1]), $"{why}: {pin}");
    }

    [Fact]
    public void NothingOfferedNothingOpened() =>
        Assert.Null(UnlockChooser.Choose(BotBoard.Read(TestBoards.Build("1 2 | R:", "4 | 6 6"), [[]], 0, 10, new Solver()), 100, new HashSet<Vector2Int>()));

    private static IEnumerable<Vector2Int> VideoPins(BotBoard board)
    {
        for (var y = 0; y < board.Rows; y++)
            for (var x = 0; x < board.Columns; x++)
                if (board.Types[y, x] == Skein.Game.Data.PinType.Reward) yield return new Vector2Int(x, y);
    }
}
