namespace Skein.Rules;

/// <summary>
/// The sort solver. After a drop the board gathers colours by itself: every sequence of moves (a top run onto a
/// neighbouring pin with the same top colour; any present pin is a neighbour here, locked or not) is enumerated,
/// the longest ones are kept, their end boards scored, and one of the best is picked at random. The solver never
/// changes the board it is given. Its working state is lent to one call at a time: a solve on the thread that
/// solved last gets the same search back and allocates only its result, a solve beside it gets one of its own.
/// One solver per game (or per simulation thread) is enough; it is safe to share between threads.
/// </summary>
public sealed class Solver
{
    private SortSearch? _idle;

    /// <summary>Finds the moves to play after a drop on <paramref name="lastSetCoordinate"/> (or <see cref="Coord.None"/>),
    /// the board's crowding deciding how emptied pins score; false when no move is possible.</summary>
    /// <param name="random">Breaks the tie between the best candidates: one draw of [0, candidates) per solve that finds any.</param>
    public bool TrySort(BoardState board, Coord lastSetCoordinate, IRandomSource random, out List<SortStep> steps) =>
        TrySort(board, lastSetCoordinate, candidates => random.Range(0, candidates), out steps);

    /// <summary>As <see cref="TrySort(BoardState, Coord, IRandomSource, out List{SortStep})"/>, with the pick among the best
    /// candidates given as a function of their count (the bot's plan takes the first, since the game's draw cannot be known).</summary>
    public bool TrySort(BoardState board, Coord lastSetCoordinate, Func<int, int> pick, out List<SortStep> steps)
    {
        var search = Rent();
        try
        {
            search.Run(board, lastSetCoordinate, BoardRules.IsCrowded(board));
            var candidates = search.Candidates;
            if (!CollectCandidates(search, candidates, out _))
            {
                steps = new List<SortStep>();
                return false;
            }
            steps = search.KeptSteps(candidates[pick(candidates.Count)]);
            return true;
        }
        finally
        {
            Return(search);
        }
    }

    /// <summary>Everything the search found after a drop on <paramref name="lastSetCoordinate"/>, without choosing: for design tools and tests.</summary>
    public SortSolution FindBestWays(BoardState board, Coord lastSetCoordinate) =>
        FindBestWays(board, lastSetCoordinate, BoardRules.IsCrowded(board));

    public SortSolution FindBestWays(BoardState board, Coord lastSetCoordinate, bool isCheckForEmptyPin)
    {
        var search = Rent();
        try
        {
            search.Run(board, lastSetCoordinate, isCheckForEmptyPin);
            var indices = new List<int>();
            var found = CollectCandidates(search, indices, out var best);
            var steps = new List<List<SortStep>>(indices.Count);
            foreach (var index in indices) steps.Add(search.KeptSteps(index));
            return new SortSolution(board, found, search.KeptCount, best, steps);
        }
        finally
        {
            Return(search);
        }
    }

    /// <summary>A copy of the board with the steps played on it.</summary>
    public static BoardState Replay(BoardState root, IEnumerable<SortStep> steps)
    {
        var state = root.Clone();
        BoardRules.ApplySteps(state, steps);
        return state;
    }

    private SortSearch Rent() => Interlocked.Exchange(ref _idle, null) ?? new SortSearch();

    private void Return(SortSearch search) => Volatile.Write(ref _idle, search);

    /// <summary>Keeps the kept states of the highest score, in the order found; false when nothing was kept.</summary>
    private static bool CollectCandidates(SortSearch search, List<int> candidates, out int best)
    {
        candidates.Clear();
        best = 0;
        for (var i = 0; i < search.KeptCount; i++)
        {
            var score = search.KeptScore(i);
            if (score < best) continue;
            if (score > best)
            {
                best = score;
                candidates.Clear();
            }
            candidates.Add(i);
        }
        return search.KeptCount > 0;
    }
}
