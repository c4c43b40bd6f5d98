/*
 * Holds Solver.FindBestWays to the results of ReferenceSolver: the same state count, priority and
 * candidates, in the same order. The boards come from seeded generators, so a failing seed can be
 * replayed. RandomBoard makes varied boards with gaps, CrowdedBoard full ones that reach the state
 * cap. One static Solver serves the whole class, and the last test calls it from several threads
 * at once.
 */
namespace Skein.Rules.Tests;

/// <summary>The solver against the plain copy-per-move search on many random boards.</summary>
public class SolverEquivalenceTests
{
    private static readonly Solver Solver = new();

    public static IEnumerable<object[]> Boards()
    {
        for (var seed = 1; seed <= 120; seed++) yield return new object[] { seed };
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void Same_states_candidates_and_order_as_the_plain_search(int seed)
    {
        // All values come from this one source in turn, so adding or reordering a draw changes the
        // board behind every seed.
        var random = new Random(seed);
        var columns = random.Next(2, 8);
        var rows = random.Next(2, 8);
        var root = RandomBoard(random, columns, rows, colors: random.Next(2, 6), maxHeight: random.Next(1, 6));
        // About one case in three has no last set; otherwise the place is random and may hold no
        // pin.
        var last = random.Next(3) == 0 ? Coord.None : new Coord(random.Next(columns), random.Next(rows));
        var check = random.Next(2) == 0;

        var expected = new ReferenceSolver().Solve(root.Clone(), last, check);
        var actual = Solver.FindBestWays(root, last, check);

        Assert.Equal(expected.Found, actual.Found);
        Assert.Equal(expected.States, actual.States);
        Assert.Equal(expected.Priority, actual.Priority);
        Assert.Equal(Flatten(expected.Candidates), Flatten(actual.Candidates));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 2)]
    public void Crowded_boards_stop_at_the_state_cap_in_the_same_place(int seed, int colors = 3)
    {
        var root = CrowdedBoard(new Random(seed), colors);
        var expected = new ReferenceSolver().Solve(root.Clone(), Coord.None, true);
        var actual = Solver.FindBestWays(root, Coord.None, true);
        // The search stops only once more than 1000 states are held, so the state that crosses the
        // limit is counted too.
        Assert.Equal(1001, actual.States);
        Assert.Equal(expected.States, actual.States);
        Assert.Equal(expected.Priority, actual.Priority);
        Assert.Equal(Flatten(expected.Candidates), Flatten(actual.Candidates));
    }

    /// <summary>A full 7 × 7 board of short stacks in three colours: far more move sequences than the cap.</summary>
    internal static BoardState CrowdedBoard(Random random, int colors = 3)
    {
        var board = new BoardState(7, 7);
        for (var y = 0; y < 7; y++)
            for (var x = 0; x < 7; x++)
            {
                // The upper bound is exclusive: each pin gets 1 to 3 pieces, so none starts empty.
                var stack = Enumerable.Range(0, random.Next(1, 4)).Select(_ => random.Next(1, colors + 1)).ToList();
                board.Put(new Pin(new Coord(x, y), stack));
            }
        return board;
    }

    [Fact]
    public void Solves_side_by_side_on_many_threads_in_one_scope_find_what_each_finds_alone()
    {
        // A solver lends its search to one solve at a time; solves that overlap must not share its working state.
        var boards = Enumerable.Range(1, 48).Select(seed => CrowdedBoard(new Random(seed), 2 + seed % 3)).ToList();
        var alone = boards.Select(b => Flatten(Solver.FindBestWays(b.Clone(), Coord.None, true).Candidates)).ToList();

        // Each iteration writes only its own index, so no lock is needed and the order matches the
        // solves made alone.
        var together = new List<string>[boards.Count];
        Parallel.For(0, boards.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            together[i] = Flatten(Solver.FindBestWays(boards[i].Clone(), Coord.None, true).Candidates));

        Assert.Equal(alone, together);
    }

    /// <summary>
    /// One string per candidate, so the comparison covers the steps, their order and the order of
    /// the candidates.
    /// </summary>
    private static List<string> Flatten(List<List<SortStep>> candidates) =>
        candidates.Select(c => string.Join(" ", c.Select(s => $"{s.FromCoord}{s.ToCoord}"))).ToList();

    internal static BoardState RandomBoard(Random random, int columns, int rows, int colors, int maxHeight)
    {
        var board = new BoardState(columns, rows);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                // One place in eight, on average, gets no pin at all. That differs from a height
                // of 0 below, which puts an empty pin there.
                if (random.Next(8) == 0) continue;
                var height = random.Next(0, maxHeight + 1);
                var stack = Enumerable.Range(0, height).Select(_ => random.Next(1, colors + 1)).ToList();
                board.Put(new Pin(new Coord(x, y), stack));
            }
        return board;
    }
}
