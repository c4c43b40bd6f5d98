namespace Skein.Rules;

/// <summary>
/// The kept states of the search, stored without copying their moves. The moves of the paths that led to kept
/// states form a tree (paths share their first moves), laid down only as far as a kept state needs it; a kept
/// state names the tree node of its last move. A state repeated from another one, behind a different order of
/// the same first moves, names the node of its own first moves and the state its remaining moves are taken from.
/// </summary>
internal sealed partial class SortSearch
{
    /// <summary>A move between two pins of the search's board, by pin index.</summary>
    private readonly record struct PinMove(int From, int To);

    /// <summary>One move in the tree of kept paths; the node of a path's first move has no parent (−1).</summary>
    private readonly record struct MoveNode(int Parent, PinMove Move);

    /// <summary>
    /// A kept state: the node of its first <see cref="Depth"/> moves, and where the rest come from (−1 when those
    /// are all its moves).
    /// </summary>
    private readonly record struct KeptState(int Node, int Depth, int Source);

    /// <summary>The moves that led to the current state, one per depth.</summary>
    private PinMove[] _path = new PinMove[256];
    /// <summary>For each depth up to <see cref="_laidDepth"/>, the tree node of the current path's first moves.</summary>
    private int[] _pathNode = new int[257];
    /// <summary>Where <see cref="KeptSteps"/> gathers a kept state's moves.</summary>
    private PinMove[] _steps = new PinMove[256];
    private int _laidDepth;
    private MoveNode[] _tree = new MoveNode[1024];
    private int _treeCount;
    private KeptState[] _kept = new KeptState[1024];
    private int[] _keptScores = new int[1024];
    private int _keptCount;
    private int _maxSteps;

    /// <summary>Finished states kept by the last search (all of the longest step count found).</summary>
    public int KeptCount => _keptCount;
    public int MaxSteps => _maxSteps;

    public int KeptScore(int index) => _keptScores[index];

    /// <summary>The steps of a kept state as pin coordinates.</summary>
    public List<SortStep> KeptSteps(int index)
    {
        if (_steps.Length < _maxSteps) _steps = new PinMove[_maxSteps];
        var moves = _steps.AsSpan(0, _maxSteps);
        // The first moves come from the state's own node, the rest from the state it repeats, and so on. A state
        // is only ever repeated from one kept below the same board, so each source's own moves reach deeper.
        var filled = 0;
        for (var e = index; ; e = _kept[e].Source)
        {
            var state = _kept[e];
            var node = state.Node;
            for (var d = state.Depth - 1; d >= filled; d--, node = _tree[node].Parent) moves[d] = _tree[node].Move;
            filled = state.Depth;
            if (state.Source < 0) break;
        }
        var steps = new List<SortStep>(_maxSteps);
        foreach (var move in moves) steps.Add(new SortStep(_coords[move.From], _coords[move.To]));
        return steps;
    }

    private void ClearKept()
    {
        _keptCount = 0;
        _maxSteps = 0;
        _treeCount = 0;
        _laidDepth = 0;
        _pathNode[0] = -1;
    }

    /// <summary>Records the move made at <paramref name="depth"/>; the tree below that depth no longer fits the path.</summary>
    private void StepPath(int depth, PinMove move)
    {
        _path[depth] = move;
        if (_laidDepth > depth) _laidDepth = depth;
    }

    /// <summary>Lays the current path's first <paramref name="depth"/> moves into the tree; returns the node of the last.</summary>
    private int LayPath(int depth)
    {
        for (; _laidDepth < depth; _laidDepth++)
            _pathNode[_laidDepth + 1] = AddNode(_pathNode[_laidDepth], _path[_laidDepth]);
        return _pathNode[depth];
    }

    private int AddNode(int parent, PinMove move)
    {
        if (_treeCount == _tree.Length) Array.Resize(ref _tree, _tree.Length * 2);
        _tree[_treeCount] = new MoveNode(parent, move);
        return _treeCount++;
    }

    private void Finish(int depth)
    {
        if (depth < _maxSteps) return;
        if (depth > _maxSteps)
        {
            // Every state kept so far is shorter: drop them with the tree of their paths.
            _maxSteps = depth;
            _keptCount = 0;
            _treeCount = 0;
            _laidDepth = 0;
        }
        Keep(new KeptState(LayPath(depth), depth, -1), _score);
    }

    /// <summary>
    /// Keeps, behind the current path and <paramref name="move"/>, the remaining moves of the kept states
    /// [<paramref name="start"/>, <paramref name="end"/>), which were reached by another order of the moves that
    /// lead to the same board; as a search of that board would, it stops once the cap is passed.
    /// </summary>
    private void Repeat(int depth, PinMove move, int start, int end)
    {
        var node = AddNode(LayPath(depth), move);
        for (var e = start; e < end && _keptCount <= StateCap; e++)
            Keep(new KeptState(node, depth + 1, e), _keptScores[e]);
    }

    private void Keep(KeptState state, int score)
    {
        if (_kept.Length == _keptCount)
        {
            Array.Resize(ref _kept, _keptCount * 2);
            Array.Resize(ref _keptScores, _keptCount * 2);
        }
        _kept[_keptCount] = state;
        _keptScores[_keptCount++] = score;
    }

    private void EnsurePathCapacity(int runs)
    {
        // Every move joins two runs into one, so no path is longer than the runs on the board.
        if (_path.Length >= runs + 1) return;
        _path = new PinMove[runs + 1];
        _pathNode = new int[runs + 2];
        _undo = new MoveRecord[runs + 1];
    }
}
