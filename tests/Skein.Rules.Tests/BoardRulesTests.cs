using static Skein.Rules.Tests.Boards;

namespace Skein.Rules.Tests;

/// <summary>Each board rule on small boards (top row first; column 1 sits half a row nearer the player).</summary>
public class BoardRulesTests
{
    [Theory]
    [InlineData(9, PinKind.Open, false)]
    [InlineData(10, PinKind.Open, true)]
    [InlineData(12, PinKind.Open, true)]
    [InlineData(10, PinKind.Reward, false)]
    [InlineData(10, PinKind.Points, false)]
    public void Only_a_full_set_on_an_open_pin_is_collected_and_the_pieces_below_stay(int run, PinKind kind, bool collected)
    {
        var board = new BoardState(1, 1);
        var stack = new[] { 3, 1 }.Concat(Enumerable.Repeat(4, run)).ToArray();
        board.Put(new Coord(0, 0), kind, 0, stack);
        var sets = BoardRules.Collect(board);
        Assert.Equal(collected ? new[] { new CollectedSet(new Coord(0, 0), 4, run) } : [], sets);
        Assert.Equal(collected ? new[] { 3, 1 } : stack, board.Map[0, 0]!.Colors);
    }

    [Fact]
    public void Every_full_set_goes_at_once_in_board_order()
    {
        var ten = (int color) => string.Join(" ", Enumerable.Repeat(color, 10));
        var board = Build($"{ten(2)} | 1 | {ten(3)}", $"5 {ten(7)} | {ten(1)} 1 | 4");
        Assert.Equal(new[] { new CollectedSet(new Coord(0, 0), 7, 10), new CollectedSet(new Coord(1, 0), 1, 11),
            new CollectedSet(new Coord(0, 1), 2, 10), new CollectedSet(new Coord(2, 1), 3, 10) }, BoardRules.Collect(board));
        Assert.Equal("0,0:[5] 1,0:[] 2,0:[4] 0,1:[] 1,1:[1] 2,1:[]", Describe(board));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("1", false)]
    [InlineData("R:", false)]
    [InlineData("P0:", false)]
    [InlineData("C5:", false)]
    [InlineData("-", false)]
    public void A_group_lands_only_on_an_empty_open_pin(string pin, bool accepted)
    {
        var board = Build(pin);
        var before = Describe(board);
        Assert.Equal(accepted, BoardRules.Drop(board, new Coord(0, 0), [2, 2, 5]));
        Assert.Equal(accepted ? "0,0:[2 2 5]" : before, Describe(board));
        // Outside the board nothing lands either.
        Assert.False(BoardRules.Drop(board, new Coord(1, 0), [1]));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "0,0")]
    [InlineData(3, "0,0 2,0")]
    [InlineData(9, "0,0 2,0")]
    public void Points_pins_open_once_the_painted_zones_reach_their_price(int painted, string opened)
    {
        var board = Build("P2: | R: | P3: 1");
        Assert.Equal(opened, string.Join(" ", BoardRules.OpenPointsPins(board, painted).Select(c => $"{c.x},{c.y}")));
        foreach (var pin in board.Pins)
            Assert.Equal(opened.Contains($"{pin.Coord.x},{pin.Coord.y}"), pin.IsOpen);
        // The video pin never opens by points.
        Assert.Equal(PinKind.Reward, board.Map[0, 1]!.Kind);
    }

    /// <summary>The crowded, almost-lost and lost tests: crowding counts every empty pin, the others open ones only.</summary>
    [Theory]
    [InlineData(new[] { " | | ", " | 1 | " }, false, false, false)]
    [InlineData(new[] { " | 2 | 3", " | 1 | 4" }, true, true, false)]
    [InlineData(new[] { "R: | P1: | C1:", " | 1 | " }, false, true, false)]
    [InlineData(new[] { "R: | P1: | ", "5 | 1 | 6" }, true, true, false)]
    [InlineData(new[] { "R: | 2 | 3", "5 | 1 | 6" }, true, true, true)]
    [InlineData(new[] { "7 | 2 | 3", "5 | 1 | 6" }, true, true, true)]
    public void Crowded_almost_lost_and_lost(string[] rows, bool crowded, bool almostLost, bool lost)
    {
        var board = Build(rows);
        Assert.Equal((crowded, almostLost, lost), (BoardRules.IsCrowded(board), BoardRules.IsAlmostLost(board), BoardRules.IsLost(board)));
    }

    [Fact]
    public void A_revive_clears_pins_beside_a_wanted_top_first_then_any_filled_pin_at_random()
    {
        // One row: (0,0) and (2,0) touch (1,0), whose top 7 a waiting group carries; the video pin (4,0) is filled.
        var board = Build("5 | 7 | 6 | 8 | R: 9");
        for (var seed = 1; seed <= 20; seed++)
        {
            var chosen = BoardRules.ChooseRevivePins(board, [7, 7, 3], new SeededRandom(seed));
            Assert.Equal(new[] { new Coord(0, 0), new Coord(2, 0) }.ToHashSet(), chosen.ToHashSet());
        }
        // Only (2,0) touches the wanted 8 (a locked pin is never cleared for help): the second comes from every
        // other filled pin, the locked one too.
        var seen = new HashSet<Coord>();
        for (var seed = 1; seed <= 60; seed++)
        {
            var chosen = BoardRules.ChooseRevivePins(board, [8], new SeededRandom(seed));
            Assert.Equal(new Coord(2, 0), chosen[0]);
            seen.Add(chosen[1]);
        }
        Assert.Equal(new[] { new Coord(0, 0), new Coord(1, 0), new Coord(3, 0), new Coord(4, 0) }.ToHashSet(), seen);
        // The choice leaves the board alone; the revive clears what it chose.
        Assert.Equal("0,0:[5] 1,0:[7] 2,0:[6] 3,0:[8] 4,0:[9]", Describe(board));
        var cleared = BoardRules.Revive(board, [8], new SeededRandom(3));
        Assert.Equal(2, cleared.Count);
        Assert.All(cleared, c => Assert.True(board[c]!.IsEmpty));
        Assert.Equal(3, board.Pins.Count(p => !p.IsEmpty));
    }

    /// <summary>The hammer clears a filled open pin; the swap exchanges two open pins' stacks (onto an empty one, a move).</summary>
    [Theory]
    [InlineData("hammer", 0, 0, 0, 0, true, "0,0:[] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    [InlineData("hammer", 2, 0, 0, 0, false, "0,0:[1] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    [InlineData("hammer", 0, 1, 0, 0, false, "0,0:[1] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    [InlineData("swap", 0, 0, 1, 0, true, "0,0:[2 3] 1,0:[1] 2,0:[] 0,1:[9]")]
    [InlineData("swap", 1, 0, 2, 0, true, "0,0:[1] 1,0:[] 2,0:[2 3] 0,1:[9]")]
    [InlineData("swap", 2, 0, 1, 0, false, "0,0:[1] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    [InlineData("swap", 0, 0, 0, 1, false, "0,0:[1] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    [InlineData("swap", 0, 0, 0, 0, false, "0,0:[1] 1,0:[2 3] 2,0:[] 0,1:[9]")]
    public void Hammer_and_swap_act_only_on_open_pins(string booster, int ax, int ay, int bx, int by, bool acts, string after)
    {
        var board = Build("C5: 9 | - | -", "1 | 2 3 | ");
        var (a, b) = (new Coord(ax, ay), new Coord(bx, by));
        var done = booster == "hammer" ? BoardRules.Hammer(board, a).Count > 0 : BoardRules.Swap(board, a, b);
        Assert.Equal(acts, done);
        Assert.Equal(after, Describe(board));
    }

    [Theory]
    [InlineData("R:", true)]
    [InlineData("C25: 3", true)]
    [InlineData("P4:", true)]
    [InlineData("", false)]
    public void An_unlocked_pin_is_open_with_no_price_and_keeps_its_stack(string pin, bool unlocked)
    {
        var board = Build(pin);
        var colors = board.Map[0, 0]!.Colors.ToList();
        Assert.Equal(unlocked, BoardRules.Unlock(board, new Coord(0, 0)));
        Assert.Equal((PinKind.Open, 0), (board.Map[0, 0]!.Kind, board.Map[0, 0]!.Price));
        Assert.Equal(colors, board.Map[0, 0]!.Colors);
    }

    /// <summary>A turn played to rest: the sort, the sets it gathers, the sort after a collect, zones and points pins.</summary>
    public static TheoryData<string, string[], int, int, int, int, string> Turns => new()
    {
        // The 1 on (2,0) joins the nine on (1,0); that set goes, which lays bare a 2 that then joins the 2 on (0,0).
        { "a collect lays bare a move", ["| | ", "2 | 2 1 1 1 1 1 1 1 1 1 | 1"], 0, 10, 10, 1, "0,0:[] 1,0:[2 2] 2,0:[] 0,1:[] 1,1:[] 2,1:[]" },
        // One set paints a zone, which opens the points pin priced 1.
        { "a points pin opens", ["P1: | | ", "1 1 1 1 1 1 1 1 1 | 1 | "], 0, 10, 10, 1, "0,0:[] 1,0:[] 2,0:[] 0,1:[] 1,1:[] 2,1:[]" },
        // The picture already full: the set is still taken, no zone is painted and the points pin stays shut.
        { "the picture is full", ["P1: | | ", "1 1 1 1 1 1 1 1 1 | 1 | "], 0, 0, 10, 0, "0,0:[] 1,0:[] 2,0:[] 0,1:[] 1,1:[] 2,1:[]" },
        // Nothing to gather: nothing changes.
        { "no move", ["| | ", "2 | 3 | "], 0, 10, 0, 0, "0,0:[2] 1,0:[3] 2,0:[] 0,1:[] 1,1:[] 2,1:[]" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Settle_plays_a_turn_to_rest(string why, string[] rows, int painted, int zones, int collected, int paintedAfter, string after)
    {
        var board = Build(rows);
        var sorts = new List<List<SortStep>>();
        var turn = BoardRules.Settle(board, new Coord(2, 0), painted, zones, new Solver(), _ => 0, sorts.Add);
        Assert.True((collected, painted + paintedAfter) == (turn.CollectedTiles, turn.Painted), $"{why}: {turn.CollectedTiles}, {turn.Painted}");
        Assert.Equal(after, Describe(board));
        if (why == "a points pin opens") Assert.Equal(new[] { new Coord(0, 1) }, turn.Opened);
        if (why == "the picture is full") Assert.Equal(PinKind.Points, board.Map[1, 0]!.Kind);
    }
}
