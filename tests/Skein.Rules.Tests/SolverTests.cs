using static Skein.Rules.Tests.Boards;

namespace Skein.Rules.Tests;

public class SolverTests
{
    private static readonly Coord None = Coord.None;
    private readonly Solver _solver = new();

    [Fact]
    public void Two_pins_with_the_same_top_offer_both_directions_and_the_score_decides()
    {
        // Two pins side by side in row 0: (0,0) holds 1 2, (1,0) holds 3 2; three more empty pins above.
        var map = Build(" | ", "1 2 | 3 2");
        var solution = _solver.FindBestWays(map, None);
        Assert.True(solution.Found);
        Assert.Equal(2, solution.States);
        Assert.Equal(new[] { "0,0>1,0", "1,0>0,0" }, solution.Candidates.Select(Steps));
        // Two empty pins (< 4): 5 + 5, plus one monochrome pin at the end of each way.
        Assert.Equal(11, solution.Priority);

        // A drop on (1,0): tiles stay on that pin either way, so both ways earn the bonus.
        var afterDrop = _solver.FindBestWays(map, new Coord(1, 0));
        Assert.Equal(12, afterDrop.Priority);
        Assert.Equal("0,0:[1] 1,0:[3 2 2] 0,1:[] 1,1:[]", Describe(afterDrop.BuildState(0)));
        Assert.Equal("0,0:[1 2 2] 1,0:[3] 0,1:[] 1,1:[]", Describe(afterDrop.BuildState(1)));
    }

    [Fact]
    public void Pins_that_do_not_touch_never_exchange_tiles()
    {
        var map = Build("1 5 | - | 2 5");
        Assert.False(_solver.TrySort(map, None, new SeededRandom(1), out var steps));
        Assert.Empty(steps);
    }

    [Fact]
    public void A_chain_keeps_only_the_longest_sequences()
    {
        // A (0,0) – B (1,0) – C (2,0) in one row of an odd-column-shifted board: A and C do not touch.
        var map = Build("1 5 | 2 5 | 3 5");
        var solution = _solver.FindBestWays(map, None);
        Assert.All(solution.Candidates, c => Assert.Equal(2, c.Count));
        var reference = new ReferenceSolver().Solve(map.Clone(), None, BoardRules.IsCrowded(map));
        Assert.Equal(reference.States, solution.States);
        Assert.Equal(reference.Candidates.Select(Steps), solution.Candidates.Select(Steps));
        Assert.Contains("0,0>1,0 2,0>1,0", solution.Candidates.Select(Steps));
    }

    // The scores below are those of the solver's own search, which keeps each pin's share of the score as it plays
    // and takes moves back; the board's CalculatePriority is only the plain rule the reference search uses.

    [Theory]
    [InlineData(3, 4 * 5 + 1)]
    [InlineData(4, 1)]
    public void An_emptied_pin_scores_only_on_a_crowded_board(int emptyPins, int expected)
    {
        // Two 5s side by side join either way; one pin is emptied and one holds a single colour.
        var map = Build(emptyPins == 3 ? " | | -" : " | | ", "5 | 5 | ");
        Assert.Equal(expected, _solver.FindBestWays(map, None).Priority);
    }

    [Theory]
    [InlineData(10, 5 + 1)]
    [InlineData(11, 5 + 1 + 1)]
    public void A_pile_longer_than_a_full_set_earns_a_point(int height, int expected)
    {
        // A stack of 4s joins its single neighbour; the emptied pin scores on this crowded board.
        var map = Build(string.Join(" ", Enumerable.Repeat("4", height - 1)) + " | 4");
        Assert.Equal(expected, _solver.FindBestWays(map, None).Priority);
        // Ending with the pile on the pin just filled earns one more.
        Assert.Equal(expected + 1, _solver.FindBestWays(map, new Coord(0, 0)).Priority);
    }

    [Fact]
    public void A_locked_pin_with_tiles_takes_part()
    {
        // Moving onto the locked pin empties the open one, which scores 5 on this crowded board.
        var map = Build("R: 1 2 | 2");
        var solution = _solver.FindBestWays(map, None);
        Assert.Equal(2, solution.States);
        Assert.Equal(new[] { "1,0>0,0" }, solution.Candidates.Select(Steps));
        Assert.Equal(5, solution.Priority);
    }

    [Fact]
    public void A_board_without_tiles_is_solved_with_no_steps_and_one_without_moves_is_not()
    {
        var empty = _solver.FindBestWays(Build(" | "), None);
        Assert.True(empty.Found);
        Assert.Equal(1, empty.States);
        Assert.Equal(10, empty.Priority);
        Assert.Empty(Assert.Single(empty.Candidates));

        Assert.False(_solver.TrySort(Build("1 | 2"), None, new SeededRandom(1), out _));
    }

    [Fact]
    public void TrySort_picks_one_of_the_candidates_by_the_random_source_and_leaves_the_board_alone()
    {
        var map = Build(" | ", "1 2 | 3 2");
        var seen = new HashSet<string>();
        var random = new SeededRandom(7);
        for (var i = 0; i < 40; i++)
        {
            Assert.True(_solver.TrySort(map, None, random, out var steps));
            seen.Add(Steps(steps));
        }
        Assert.Equal(new HashSet<string> { "0,0>1,0", "1,0>0,0" }, seen);
        Assert.Equal("0,0:[1 2] 1,0:[3 2] 0,1:[] 1,1:[]", Describe(map));
        // The pick is the source's one draw in [0, candidates): the same seed picks the same way.
        Assert.True(_solver.TrySort(map, None, n => n - 1, out var last));
        Assert.Equal("1,0>0,0", Steps(last));
    }
}
