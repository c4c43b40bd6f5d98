using System.Numerics;

namespace Skein.Rules;

/// <summary>
/// The search's board: every present pin (rows, then columns) with its stack as runs of one colour, its
/// neighbours in rule order, and for each pin the bit set of neighbour slots that share its top colour.
/// A move only ever changes the source's top colour (the target's top run just grows), so after a move only the
/// source's set is worked out again, and its undo puts the old set back.
/// </summary>
internal sealed partial class SortSearch
{
    private int _pinCount;
    private Coord[] _coords = new Coord[64];
    private int[] _runStart = new int[64];
    private int[] _runLength = new int[64];
    private int[] _runColor = new int[256];
    private int[] _runCount = new int[256];
    private int[] _neighbours = new int[64 * 6];
    private int[] _neighbourCount = new int[64];
    /// <summary>For neighbour slot i of pin p, the slot of p among that neighbour's neighbours.</summary>
    private int[] _backSlot = new int[64 * 6];
    private int[] _similar = new int[64];
    /// <summary>Each pin's top colour, 0 for an empty pin (colour numbers start at 1).</summary>
    private int[] _top = new int[64];
    /// <summary>One bit per pin that has at least one similar neighbour.</summary>
    private ulong[] _movable = new ulong[1];
    private bool[] _isLastSet = new bool[64];
    private int[] _placeIndex = new int[64];

    /// <summary>Plays a move worked out by <see cref="ExploreMoves"/>: the source's top run joins the target's.</summary>
    private void Move(int from, in PinShare sourceAfter, int to, in PinShare targetAfter, in BoardKey after, int depth)
    {
        ref var record = ref _undo[depth];
        record.Key = new BoardKey(_hashA, _hashB);
        record.Score = _score;
        record.Source = _share[from];
        record.Target = _share[to];
        var top = _runStart[from] + _runLength[from] - 1;
        var toTop = _runStart[to] + _runLength[to] - 1;
        _runLength[from]--;
        _runCount[toTop] += _runCount[top];
        _top[from] = _runLength[from] == 0 ? 0 : _runColor[top - 1];
        _share[from] = sourceAfter;
        _share[to] = targetAfter;
        _hashA = after.A;
        _hashB = after.B;
        _score += sourceAfter.Score + targetAfter.Score - record.Source.Score - record.Target.Score;
        StepPath(depth, new PinMove(from, to));
        record.Similar = _similar[from];
        ChangeSimilar(from, SimilarSlots(from));
    }

    /// <summary>Takes the move made at <paramref name="depth"/> back: the run returns to the source's top.</summary>
    private void Undo(int from, int to, int depth)
    {
        ref var record = ref _undo[depth];
        var top = _runStart[from] + _runLength[from];
        var toTop = _runStart[to] + _runLength[to] - 1;
        _runLength[from]++;
        _runCount[toTop] -= _runCount[top];
        _top[from] = _runColor[top];
        _share[from] = record.Source;
        _share[to] = record.Target;
        _hashA = record.Key.A;
        _hashB = record.Key.B;
        _score = record.Score;
        ChangeSimilar(from, record.Similar);
    }

    /// <summary>
    /// The neighbour slots of <paramref name="p"/> whose pins share its top colour, as its top is now. A pin's
    /// slots in its neighbours' sets mirror its own set, since sharing a top colour goes both ways.
    /// </summary>
    private int SimilarSlots(int p)
    {
        var color = _top[p];
        if (color == 0) return 0;
        var mask = 0;
        var first = p * 6;
        for (var i = 0; i < _neighbourCount[p]; i++)
            if (_top[_neighbours[first + i]] == color) mask |= 1 << i;
        return mask;
    }

    /// <summary>
    /// Gives <paramref name="p"/> a new similar set and tells only the neighbours whose partnership with it
    /// changed; a move changes the source's top alone, so nothing else on the board needs a look.
    /// </summary>
    private void ChangeSimilar(int p, int mask)
    {
        var changed = _similar[p] ^ mask;
        SetSimilar(p, mask);
        var first = p * 6;
        while (changed != 0)
        {
            var slot = BitOperations.TrailingZeroCount(changed);
            changed &= changed - 1;
            var q = _neighbours[first + slot];
            SetSimilar(q, _similar[q] ^ (1 << _backSlot[first + slot]));
        }
    }

    private void SetSimilar(int p, int mask)
    {
        _similar[p] = mask;
        ref var word = ref _movable[p >> 6];
        var bit = 1UL << (p & 63);
        word = mask != 0 ? word | bit : word & ~bit;
    }

    private bool HasAnyMove()
    {
        foreach (var word in _movable)
            if (word != 0) return true;
        return false;
    }

    /// <summary>The first movable pin at or after <paramref name="from"/>, or −1.</summary>
    private int NextMovable(int from)
    {
        for (var w = from >> 6; w < _movable.Length; w++)
        {
            var word = _movable[w];
            if (w == from >> 6) word &= ~0UL << (from & 63);
            if (word != 0) return (w << 6) + BitOperations.TrailingZeroCount(word);
        }
        return -1;
    }

    private void Load(BoardState root, Coord lastSetCoordinate)
    {
        var rows = root.Map.GetLength(0);
        var columns = root.Map.GetLength(1);
        _pinCount = 0;
        var tiles = 0;
        foreach (var pin in root.Map)
        {
            if (pin == null) continue;
            _pinCount++;
            tiles += pin.Colors.Count;
        }
        EnsurePinCapacity(_pinCount, tiles, rows * columns);
        var hasLast = lastSetCoordinate != Coord.None;
        var n = 0;
        var runs = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var pin = root.Map[y, x];
                _placeIndex[y * columns + x] = -1;
                if (pin == null) continue;
                _placeIndex[y * columns + x] = n;
                _coords[n] = pin.Coord;
                _isLastSet[n] = hasLast && pin.Coord == lastSetCoordinate;
                _runStart[n] = runs;
                runs += LoadRuns(pin.Colors, runs);
                _runLength[n] = runs - _runStart[n];
                _top[n] = _runLength[n] == 0 ? 0 : _runColor[runs - 1];
                n++;
            }
        EnsurePathCapacity(runs);
        LoadNeighbours(root.Size);
        Array.Clear(_movable);
        Array.Clear(_similar);
        for (var p = 0; p < _pinCount; p++) ChangeSimilar(p, SimilarSlots(p));
        ResetShares();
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

    private void LoadNeighbours(Coord size)
    {
        for (var y = 0; y < size.y; y++)
            for (var x = 0; x < size.x; x++)
            {
                var p = _placeIndex[y * size.x + x];
                if (p < 0) continue;
                var count = 0;
                foreach (var step in NeighbourRule.Steps(x))
                {
                    var place = new Coord(x + step.x, y + step.y);
                    if (!NeighbourRule.IsInside(place, size)) continue;
                    var q = _placeIndex[place.y * size.x + place.x];
                    if (q >= 0) _neighbours[p * 6 + count++] = q;
                }
                _neighbourCount[p] = count;
            }
        for (var p = 0; p < _pinCount; p++)
            for (var i = 0; i < _neighbourCount[p]; i++)
                _backSlot[p * 6 + i] = SlotOf(_neighbours[p * 6 + i], p);
    }

    /// <summary>Where <paramref name="p"/> stands among the neighbours of <paramref name="q"/>; the rule is symmetric.</summary>
    private int SlotOf(int q, int p)
    {
        for (var j = 0; j < _neighbourCount[q]; j++)
            if (_neighbours[q * 6 + j] == p) return j;
        throw new InvalidOperationException("The neighbour rule must be symmetric");
    }

    private void EnsurePinCapacity(int pins, int tiles, int places)
    {
        if (_placeIndex.Length < places) _placeIndex = new int[places];
        if (_coords.Length < pins)
        {
            _coords = new Coord[pins];
            _runStart = new int[pins];
            _runLength = new int[pins];
            _neighbourCount = new int[pins];
            _neighbours = new int[pins * 6];
            _backSlot = new int[pins * 6];
            _similar = new int[pins];
            _top = new int[pins];
            _share = new PinShare[pins];
            _isLastSet = new bool[pins];
        }
        if (_movable.Length < (pins + 63) / 64) _movable = new ulong[(pins + 63) / 64];
        if (_runColor.Length < tiles + 1)
        {
            _runColor = new int[tiles + 1];
            _runCount = new int[tiles + 1];
        }
    }
}
