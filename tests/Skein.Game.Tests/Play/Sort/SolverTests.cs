using Skein.Engine;
using Skein.Game.Play.Sort;
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Sort;

public class SolverTests
{
    private static readonly Vector2Int None = SortExtensions.NoCoordinate;

    private static string Steps(IEnumerable<SortStep> steps) =>
        string.Join(" ", steps.Select(s => $"{s.FromCoord.x},{s.FromCoord.y}>{s.ToCoord.x},{s.ToCoord.y}"));

    [Fact]
    public void Two_pins_with_the_same_top_offer_both_directions_and_the_score_decides()
    {
        // Two pins side by side in row 0: (0,0) holds 1 2, (1,0) holds 3 2; three more empty pins above.
        var map = TestBoards.Build(" | ", "1 2 | 3 2");
        var solution = SortExtensions.FindBestWays(map, None);
        Assert.True(solution.Found);
        Assert.Equal(2, solution.States);
        Assert.Equal(new[] { "0,0>1,0", "1,0>0,0" }, solution.Candidates.Select(Steps));
        // Two empty pins (< 4): 5 + 5, plus one monochrome pin at the end of each way.
        Assert.Equal(11, solution.Priority);

        // A drop on (1,0): tiles stay on that pin either way, so both ways earn the bonus.
        var afterDrop = SortExtensions.FindBestWays(map, new Vector2Int(1, 0));
        Assert.Equal(12, afterDrop.Priority);
        Assert.Equal("0,0:[1] 1,0:[3 2 2] 0,1:[] 1,1:[]", TestBoards.Describe(afterDrop.BuildState(0)));
        Assert.Equal("0,0:[1 2 2] 1,0:[3] 0,1:[] 1,1:[]", TestBoards.Describe(afterDrop.BuildState(1)));
    }

    [Fact]
    public void Pins_that_do_not_touch_never_exchange_tiles()
    {
        var map = TestBoards.Build("1 5 | - | 2 5");
        Assert.False(SortExtensions.TrySortMap(map, None, new GameRandom(1), out var best));
        Assert.Null(best);
    }

    [Fact]
    public void A_chain_keeps_only_the_longest_sequences()
    {
        // A (0,0) – B (1,0) – C (2,0) in one row of an odd-column-shifted board: A and C do not touch.
        var map = TestBoards.Build("1 5 | 2 5 | 3 5");
        var solution = SortExtensions.FindBestWays(map, None);
        Assert.All(solution.Candidates, c => Assert.Equal(2, c.Count));
        var reference = new ReferenceSolver().Solve(SortData.FromPinMap(map, out var empty), None, empty < 4);
        Assert.Equal(reference.States, solution.States);
        Assert.Equal(reference.Candidates.Select(Steps), solution.Candidates.Select(Steps));
        Assert.Contains("0,0>1,0 2,0>1,0", solution.Candidates.Select(Steps));
    }

    // The scores below are those of the game's own search, which keeps each pin's share of the score as it plays
    // and takes moves back; the record's CalculatePriority is only the plain rule the reference search uses.

    [Theory]
    [InlineData(3, 4 * 5 + 1)]
    [InlineData(4, 1)]
    public void An_emptied_pin_scores_only_on_a_crowded_board(int emptyPins, int expected)
    {
        // Two 5s side by side join either way; one pin is emptied and one holds a single colour.
        var map = TestBoards.Build(emptyPins == 3 ? " | | -" : " | | ", "5 | 5 | ");
        Assert.Equal(expected, SortExtensions.FindBestWays(map, None).Priority);
    }

    [Theory]
    [InlineData(10, 5 + 1)]
    [InlineData(11, 5 + 1 + 1)]
    public void A_pile_longer_than_a_full_set_earns_a_point(int height, int expected)
    {
        // A stack of 4s joins its single neighbour; the emptied pin scores on this crowded board.
        var map = TestBoards.Build(string.Join(" ", Enumerable.Repeat("4", height - 1)) + " | 4");
        Assert.Equal(expected, SortExtensions.FindBestWays(map, None).Priority);
        // Ending with the pile on the pin just filled earns one more.
        Assert.Equal(expected + 1, SortExtensions.FindBestWays(map, new Vector2Int(0, 0)).Priority);
    }

    [Fact]
    public void A_locked_pin_with_tiles_takes_part()
    {
        // Moving onto the locked pin empties the open one, which scores 5 on this crowded board.
        var map = TestBoards.Build("R: 1 2 | 2");
        var solution = SortExtensions.FindBestWays(map, None);
        Assert.Equal(2, solution.States);
        Assert.Equal(new[] { "1,0>0,0" }, solution.Candidates.Select(Steps));
        Assert.Equal(5, solution.Priority);
    }

    [Fact]
    public void A_board_without_tiles_is_solved_with_no_steps_and_one_without_moves_is_not()
    {
        var empty = SortExtensions.FindBestWays(TestBoards.Build(" | "), None);
        Assert.True(empty.Found);
        Assert.Equal(1, empty.States);
        Assert.Equal(10, empty.Priority);
        Assert.Empty(Assert.Single(empty.Candidates));

        Assert.False(SortExtensions.TrySortMap(TestBoards.Build("1 | 2"), None, new GameRandom(1), out _));
    }

    [Fact]
    public void TrySortMap_picks_one_of_the_candidates_and_leaves_the_board_alone()
    {
        var map = TestBoards.Build(" | ", "1 2 | 3 2");
        var seen = new HashSet<string>();
        var random = new GameRandom(7);
        for (var i = 0; i < 40; i++)
        {
            Assert.True(SortExtensions.TrySortMap(map, None, random, out var best));
            seen.Add(Steps(best!.Steps));
        }
        Assert.Equal(new HashSet<string> { "0,0>1,0", "1,0>0,0" }, seen);
        Assert.Equal(new[] { 1, 2 }, map[0, 0]!.GetColorNumbers());
        Assert.Equal(new[] { 3, 2 }, map[0, 1]!.GetColorNumbers());
    }
}
