using Skein.Rules;
using Skein.Game.Bot;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Bot;

/// <summary>When the bot reaches for a booster, on small boards (top row first; column 1 sits half a row nearer).</summary>
public class BoosterChooserTests
{
    private static BotBoard Board(int[][] offered, params string[] rows) =>
        BotBoard.Read(TestBoards.Build(rows), offered.Select(g => (IReadOnlyList<int>)g).ToList(), 0, 10, new Solver());

    /// <summary>Boards, the offer, which boosters are held (hammer, refresh, swap), and the booster the bot takes.</summary>
    public static TheoryData<string, string[], int[][], bool[], BotBoosterKind?> Cases => new()
    {
        // Nine 1s, a 2 and a single 1 apart: no drop of the 3 collects, but a swap brings the 1 beside the nine.
        { "a swap that makes a set", ["| | | ", "1 1 1 1 1 1 1 1 1 | 2 | - | 1"], [[3]], [true, true, true], BotBoosterKind.Swap },
        // The same board with a 1 offered: a drop already makes the set, so no swap; the 1 matches a top, so no refresh.
        { "a drop makes the set already", ["| | | ", "1 1 1 1 1 1 1 1 1 | 2 | - | 1"], [[1]], [true, true, true], null },
        // No swap held: no offered top (3, 4) matches a top on the board (1, 2), so the offer is dealt again.
        { "no top matches", ["| | | ", "1 1 1 1 1 1 1 1 1 | 2 | - | 1"], [[3], [4]], [true, true, false], BotBoosterKind.Refresh },
        // One offered top matches: the offer stays.
        { "one top matches", ["| | | ", "1 | 2 | - | 5"], [[3], [2]], [true, true, false], null },
        // One free open pin left: the hammer.
        { "one pin free", ["1 2 | 3 | ", "4 | 5 | 6 6"], [[7]], [true, false, false], BotBoosterKind.Hammer },
        // Two free: not yet.
        { "two pins free", ["1 2 | 3 | ", "4 | | 6 6"], [[7]], [true, false, false], null },
        // Nothing offered: nothing to gain.
        { "no group offered", ["1 2 | 3 | ", "4 | 5 | 6 6"], [[]], [true, true, true], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBotTakesTheBoosterTheBoardCallsFor(string why, string[] rows, int[][] offered, bool[] held, BotBoosterKind? expected)
    {
        var use = BoosterChooser.Choose(Board(offered, rows), held[0], held[1], held[2]);
        Assert.True(expected == use?.Kind, $"{why}: {use}");
    }

    [Fact]
    public void TheChosenSwapCollectsWhereNoDropWould()
    {
        var board = Board([[3]], "| | | ", "1 1 1 1 1 1 1 1 1 | 2 | - | 1");
        var use = BoosterChooser.Choose(board, false, false, true)!.Value;

        Assert.Equal(2, use.Pins.Count);
        var state = board.State.Clone();
        var (a, b) = (use.Pins[0], use.Pins[1]);
        var (first, second) = (state.Map[a.y, a.x]!.Colors.ToList(), state.Map[b.y, b.x]!.Colors.ToList());
        state.Map[a.y, a.x]!.SetColors(second);
        state.Map[b.y, b.x]!.SetColors(first);
        Assert.True(board.Settle(state, Skein.Rules.Coord.None).Collected >= 10);
    }

    [Fact]
    public void TheHammerTakesTheStackWhoseClearingLeavesTheBestNextDrop()
    {
        // One pin free, (1,0); the offered ten 2s are a set wherever they land.
        var board = Board([[2, 2, 2, 2, 2, 2, 2, 2, 2, 2]], "3 | 1 1 1 1 1 1 1 1 1 | 4", "5 | | 6");
        var use = BoosterChooser.Choose(board, true, false, false)!.Value;
        Assert.Equal(BotBoosterKind.Hammer, use.Kind);
        // Every clear frees one pin and the offered ten 2s are a set wherever they go: among equals the tallest stack.
        Assert.Equal(new Vector2Int(1, 1), use.Pins[0]);
    }
}
