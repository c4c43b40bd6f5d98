using System.Numerics;

namespace Skein.Rules;

/// <summary>
/// The depth-first enumeration of sort moves behind <see cref="Solver.TrySort"/>.
/// It keeps exactly the states a copy-per-move search would keep, in the same order, with shortcuts that change
/// nothing but the time it takes:
/// <list type="bullet">
/// <item>one board, with each move undone after it has been explored, instead of a copy per move;</item>
/// <item>stacks held as runs of one colour, and for every pin the set of neighbours that share its top colour,
/// updated by each move, so finding the next moves is a walk over set bits;</item>
/// <item>a memory of how many more moves a board allows (boards recur, since independent moves commute): a
/// board that cannot reach the longest sequence found so far is not explored again, because every state in it
/// would be dropped anyway. The next board's key comes from the two pins a move touches, so a board the memory
/// rules out costs no move at all;</item>
/// <item>a board the memory knows that does reach the longest sequence is not explored again either: its search
/// would end in the same states as last time, in the same order, and those are still kept, so they are kept
/// again behind the current path;</item>
/// <item>kept states share their moves in a tree of paths instead of each holding a copy;</item>
/// <item>each pin's share of the finished board's score is kept with the stack, so finishing a state does not
/// walk the board.</item>
/// </list>
/// A <see cref="Solver"/> lends one instance to a solve at a time, so a solve allocates only its result.
/// </summary>
internal sealed partial class SortSearch
{
    /// <summary>The search stops entering states once more than this many finished states are kept.</summary>
    public const int StateCap = 1000;

    private bool _checkEmptyPins;

    /// <summary>The indices of the best kept states of the last solve, reused from solve to solve.</summary>
    public List<int> Candidates { get; } = new();

    /// <summary>Runs the whole search on the model; afterwards the kept states can be read back.</summary>
    public void Run(BoardState root, Coord lastSetCoordinate, bool isCheckForEmptyPin)
    {
        // Scores are kept per pin as the board changes, so the rule for emptied pins must be known first.
        _checkEmptyPins = isCheckForEmptyPin;
        Load(root, lastSetCoordinate);
        ClearKept();
        NewMemoGeneration();
        SearchRoot();
    }

    /// <summary>
    /// The first state moves every pin that has a partner; a board with tiles but no move keeps nothing, and only
    /// a board without any tile is itself a finished state.
    /// </summary>
    private void SearchRoot()
    {
        var anyTiles = false;
        for (var p = 0; p < _pinCount; p++) anyTiles |= _runLength[p] > 0;
        if (!anyTiles)
        {
            Finish(0);
            return;
        }
        ExploreMoves(0);
    }

    /// <summary>Explores the state reached after <paramref name="depth"/> moves; returns how many more moves it allows.</summary>
    private int Search(int depth)
    {
        if (_keptCount > StateCap) return 0;
        if (!HasAnyMove())
        {
            Finish(depth);
            return 0;
        }
        return ExploreMoves(depth);
    }

    private int ExploreMoves(int depth)
    {
        var reach = 0;
        for (var p = NextMovable(0); p >= 0; p = NextMovable(p + 1))
        {
            // Whichever neighbour takes the top run, the source is left the same: work its new share out once.
            var sourceAfter = SourceAfterMove(p);
            var mask = _similar[p];
            var first = p * 6;
            while (mask != 0)
            {
                var slot = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
                var q = _neighbours[first + slot];
                var targetAfter = TargetAfterMove(p, q);
                var child = ChildKey(p, sourceAfter, q, targetAfter);
                ref var known = ref Entry(child);
                if (Knows(known, child))
                {
                    reach = Math.Max(reach, 1 + known.Reach);
                    // A board already explored to the end that cannot reach the longest sequence found so far
                    // would only yield states that are dropped: skip it without making the move.
                    if (depth + 1 + known.Reach < _maxSteps) continue;
                    // Otherwise it reaches exactly that count (the count only grows, and its own longest end was
                    // counted), no longer one has been found since, and its ends are still kept: the same ends
                    // follow this path, in the same order.
                    Repeat(depth, new PinMove(p, q), known.KeptStart, known.KeptEnd);
                    if (_keptCount > StateCap) return reach;
                    continue;
                }
                Move(p, sourceAfter, q, targetAfter, child, depth);
                var keptBefore = _keptCount;
                var stepsBefore = _maxSteps;
                var further = Search(depth + 1);
                // A search cut short by the cap knows nothing complete; nothing is entered after it anyway. When
                // the child found a longer sequence, every state kept since is one of its own.
                if (_keptCount <= StateCap)
                    Remember(child, further, _maxSteps == stepsBefore ? keptBefore : 0, _keptCount);
                reach = Math.Max(reach, 1 + further);
                Undo(p, q, depth);
                // Past the cap every further state returns at once: nothing is left to see on this level.
                if (_keptCount > StateCap) return reach;
            }
        }
        return reach;
    }
}
