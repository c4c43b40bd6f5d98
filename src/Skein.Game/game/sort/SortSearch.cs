using System.Numerics;
using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The depth-first enumeration of sort moves behind <see cref="SortExtensions.TrySortMap(Cell?[,], Vector2Int, out SortData?)"/>.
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
/// would end in the same states as last time, which are still kept, so their last moves are copied behind the
/// current path;</item>
/// <item>each pin's share of the finished board's score is kept with the stack, so finishing a state does not
/// walk the board.</item>
/// </list>
/// One instance per thread is reused, so a solve allocates only its result.
/// </summary>
internal sealed partial class SortSearch
{
    /// <summary>The search stops entering states once more than this many finished states are kept.</summary>
    public const int StateCap = 1000;

    [ThreadStatic] private static SortSearch? _shared;

    /// <summary>A move between two pins of the search's board, by pin index.</summary>
    private readonly record struct PinMove(int From, int To);

    /// <summary>The moves that led to the current state, one per depth.</summary>
    private PinMove[] _path = new PinMove[256];
    /// <summary>The steps of every kept state, one block of <see cref="_maxSteps"/> moves after another.</summary>
    private PinMove[] _keptSteps = new PinMove[1024];
    private int[] _keptScores = new int[1024];
    private int _keptCount;
    private int _maxSteps;
    private bool _checkEmptyPins;

    public static SortSearch Shared => _shared ??= new SortSearch();

    /// <summary>Finished states kept by the last search (all of the longest step count found).</summary>
    public int KeptCount => _keptCount;
    public int MaxSteps => _maxSteps;

    /// <summary>Runs the whole search on the model; afterwards the kept states can be read back.</summary>
    public void Run(SortData root, Vector2Int lastSetCoordinate, bool isCheckForEmptyPin)
    {
        // Scores are kept per pin as the board changes, so the rule for emptied pins must be known first.
        _checkEmptyPins = isCheckForEmptyPin;
        Load(root, lastSetCoordinate);
        _keptCount = 0;
        _maxSteps = 0;
        NewMemoGeneration();
        SearchRoot();
    }

    public int KeptScore(int index) => _keptScores[index];

    /// <summary>The steps of a kept state as pin coordinates.</summary>
    public List<SortStep> KeptSteps(int index)
    {
        var steps = new List<SortStep>(_maxSteps);
        foreach (var move in _keptSteps.AsSpan(index * _maxSteps, _maxSteps))
            steps.Add(new SortStep(_coords[move.From], _coords[move.To]));
        return steps;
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

    private void Finish(int depth)
    {
        if (depth < _maxSteps) return;
        if (depth > _maxSteps)
        {
            _maxSteps = depth;
            _keptCount = 0;
        }
        var offset = _keptCount * depth;
        EnsureKeptCapacity(offset + depth, _keptCount + 1);
        _path.AsSpan(0, depth).CopyTo(_keptSteps.AsSpan(offset));
        _keptScores[_keptCount++] = _score;
    }

    /// <summary>
    /// Keeps, behind the current path and <paramref name="move"/>, the ends of the kept states
    /// [<paramref name="start"/>, <paramref name="end"/>), which were reached by another order of the moves that
    /// lead to the same board; as a search of that board would, it stops once the cap is passed.
    /// </summary>
    private void Repeat(int depth, PinMove move, int start, int end)
    {
        var length = _maxSteps;
        for (var e = start; e < end && _keptCount <= StateCap; e++)
        {
            var offset = _keptCount * length;
            EnsureKeptCapacity(offset + length, _keptCount + 1);
            var kept = _keptSteps.AsSpan(offset, length);
            _path.AsSpan(0, depth).CopyTo(kept);
            kept[depth] = move;
            _keptSteps.AsSpan(e * length + depth + 1, length - depth - 1).CopyTo(kept[(depth + 1)..]);
            _keptScores[_keptCount++] = _keptScores[e];
        }
    }

    private void EnsurePathCapacity(int runs)
    {
        // Every move joins two runs into one, so no path is longer than the runs on the board.
        if (_path.Length >= runs + 1) return;
        _path = new PinMove[runs + 1];
        _undo = new MoveRecord[runs + 1];
    }

    private void EnsureKeptCapacity(int steps, int states)
    {
        if (_keptSteps.Length < steps) Array.Resize(ref _keptSteps, Math.Max(steps, _keptSteps.Length * 2));
        if (_keptScores.Length < states) Array.Resize(ref _keptScores, Math.Max(states, _keptScores.Length * 2));
    }
}
