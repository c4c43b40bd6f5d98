using Skein.Engine;

namespace Skein.Game;

/// <summary>
/// The depth-first enumeration of sort moves behind <see cref="SortExtensions.TrySortMap(Cell?[,], Vector2Int, out SortData?)"/>.
/// It visits exactly the states a copy-per-move search would, in the same order, but keeps one board and undoes
/// each move after exploring it. Stacks are held as runs of one colour: a move takes the source's top run and
/// adds its length to the target's top run, so moving and undoing are a few integer writes.
/// One instance per thread is reused, so a solve allocates only its result.
/// </summary>
internal sealed class SortSearch
{
    /// <summary>The search stops entering states once more than this many finished states are kept.</summary>
    public const int StateCap = 1000;

    [ThreadStatic] private static SortSearch? _shared;

    private int _pinCount;
    private Vector2Int[] _coords = new Vector2Int[64];
    private int[] _runStart = new int[64];
    private int[] _runLength = new int[64];
    private int[] _runColor = new int[256];
    private int[] _runCount = new int[256];
    private int[] _neighbours = new int[64 * 6];
    private int[] _neighbourCount = new int[64];
    private int[] _pathFrom = new int[256];
    private int[] _pathTo = new int[256];

    private int[] _keptSteps = new int[1024];
    private int[] _keptScores = new int[1024];
    private int _keptCount;
    private int _maxSteps;

    private bool[] _isLastSet = new bool[64];
    private int[] _placeIndex = new int[64];
    private bool _checkEmptyPins;

    public static SortSearch Shared => _shared ??= new SortSearch();

    /// <summary>Finished states kept by the last search (all of the longest step count found).</summary>
    public int KeptCount => _keptCount;
    public int MaxSteps => _maxSteps;

    /// <summary>Runs the whole search on the model; afterwards the kept states can be read back.</summary>
    public void Run(SortData root, Vector2Int lastSetCoordinate, bool isCheckForEmptyPin)
    {
        Load(root, lastSetCoordinate);
        _checkEmptyPins = isCheckForEmptyPin;
        _keptCount = 0;
        _maxSteps = 0;
        Search(0);
    }

    public int KeptScore(int index) => _keptScores[index];

    /// <summary>The steps of a kept state as pin coordinates.</summary>
    public List<SortStep> KeptSteps(int index)
    {
        var steps = new List<SortStep>(_maxSteps);
        var offset = index * _maxSteps * 2;
        for (var i = 0; i < _maxSteps; i++)
            steps.Add(new SortStep(_coords[_keptSteps[offset + 2 * i]], _coords[_keptSteps[offset + 2 * i + 1]]));
        return steps;
    }

    private void Search(int depth)
    {
        if (_keptCount > StateCap) return;
        Span<int> similar = stackalloc int[6];
        var moved = false;
        for (var p = 0; p < _pinCount; p++)
        {
            var length = _runLength[p];
            if (length == 0) continue;
            var color = _runColor[_runStart[p] + length - 1];
            var found = 0;
            var first = p * 6;
            for (var i = 0; i < _neighbourCount[p]; i++)
            {
                var q = _neighbours[first + i];
                var qLength = _runLength[q];
                if (qLength > 0 && _runColor[_runStart[q] + qLength - 1] == color) similar[found++] = q;
            }
            if (found == 0 && depth != 0) continue;
            for (var i = 0; i < found; i++)
            {
                var q = similar[i];
                Move(p, q, depth);
                Search(depth + 1);
                Undo(p, q);
            }
            moved = true;
        }
        if (!moved) Finish(depth);
    }

    private void Move(int from, int to, int depth)
    {
        var top = _runStart[from] + --_runLength[from];
        _runCount[_runStart[to] + _runLength[to] - 1] += _runCount[top];
        _pathFrom[depth] = from;
        _pathTo[depth] = to;
    }

    private void Undo(int from, int to)
    {
        var top = _runStart[from] + _runLength[from]++;
        _runCount[_runStart[to] + _runLength[to] - 1] -= _runCount[top];
    }

    private void Finish(int depth)
    {
        if (depth < _maxSteps) return;
        if (depth > _maxSteps)
        {
            _maxSteps = depth;
            _keptCount = 0;
        }
        var offset = _keptCount * depth * 2;
        EnsureKeptCapacity(offset + depth * 2, _keptCount + 1);
        for (var i = 0; i < depth; i++)
        {
            _keptSteps[offset + 2 * i] = _pathFrom[i];
            _keptSteps[offset + 2 * i + 1] = _pathTo[i];
        }
        _keptScores[_keptCount++] = Score();
    }

    private int Score()
    {
        var score = 0;
        for (var p = 0; p < _pinCount; p++)
        {
            var length = _runLength[p];
            if (length == 0)
            {
                if (_checkEmptyPins) score += 5;
                continue;
            }
            if (length == 1) score++;
            if (_isLastSet[p]) score++;
            if (_runCount[_runStart[p] + length - 1] > 10) score++;
        }
        return score;
    }

    private void Load(SortData root, Vector2Int lastSetCoordinate)
    {
        var rows = root.Map.GetLength(0);
        var columns = root.Map.GetLength(1);
        _pinCount = 0;
        var runs = 0;
        var tiles = 0;
        foreach (var pin in root.Map)
        {
            if (pin == null) continue;
            _pinCount++;
            tiles += pin.Colors.Count;
        }
        EnsurePinCapacity(_pinCount, tiles, rows * columns);
        var hasLast = lastSetCoordinate != SortExtensions.NoCoordinate;
        var n = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var pin = root.Map[y, x];
                _placeIndex[y * columns + x] = -1;
                if (pin == null) continue;
                _placeIndex[y * columns + x] = n;
                _coords[n] = pin.Coordinate;
                _isLastSet[n] = hasLast && pin.IsLastSet(lastSetCoordinate);
                _runStart[n] = runs;
                runs += LoadRuns(pin.Colors, runs);
                _runLength[n] = runs - _runStart[n];
                n++;
            }
        LoadNeighbours(root.Size);
    }

    private int LoadRuns(IReadOnlyList<int> colors, int start)
    {
        var count = 0;
        for (var i = 0; i < colors.Count; i++)
        {
            if (count > 0 && _runColor[start + count - 1] == colors[i])
            {
                _runCount[start + count - 1]++;
                continue;
            }
            _runColor[start + count] = colors[i];
            _runCount[start + count] = 1;
            count++;
        }
        return count;
    }

    private void LoadNeighbours(Vector2Int size)
    {
        for (var y = 0; y < size.y; y++)
            for (var x = 0; x < size.x; x++)
            {
                var p = _placeIndex[y * size.x + x];
                if (p < 0) continue;
                var count = 0;
                foreach (var step in NeighbourRule.Steps(x))
                {
                    var place = new Vector2Int(x + step.x, y + step.y);
                    if (!NeighbourRule.IsInside(place, size)) continue;
                    var q = _placeIndex[place.y * size.x + place.x];
                    if (q >= 0) _neighbours[p * 6 + count++] = q;
                }
                _neighbourCount[p] = count;
            }
    }

    private void EnsurePinCapacity(int pins, int tiles, int places)
    {
        if (_placeIndex.Length < places) _placeIndex = new int[places];
        if (_coords.Length < pins)
        {
            _coords = new Vector2Int[pins];
            _runStart = new int[pins];
            _runLength = new int[pins];
            _neighbourCount = new int[pins];
            _neighbours = new int[pins * 6];
            _isLastSet = new bool[pins];
        }
        // A run holds at least one tile, and every move joins two runs, so the path is never longer than the runs.
        if (_runColor.Length < tiles + 1)
        {
            _runColor = new int[tiles + 1];
            _runCount = new int[tiles + 1];
            _pathFrom = new int[tiles + 1];
            _pathTo = new int[tiles + 1];
        }
    }

    private void EnsureKeptCapacity(int steps, int states)
    {
        if (_keptSteps.Length < steps) Array.Resize(ref _keptSteps, Math.Max(steps, _keptSteps.Length * 2));
        if (_keptScores.Length < states) Array.Resize(ref _keptScores, Math.Max(states, _keptScores.Length * 2));
    }
}
