namespace Skein.Rules;

/// <summary>
/// The search's memory of boards it has explored to the end: how many more moves each allowed. A pin's part of
/// a board is its number of runs and the length of its top run (runs below the top never change), so a board is
/// known by two independent 64-bit sums of per-pin hashes. Each pin keeps its share of both sums, and of the
/// board's score, so a move works out the next board's key from the two pins it touches before it is made.
/// The table is a fixed-size cache: an entry may be overwritten by another board, which only costs a search that
/// could have been skipped.
/// </summary>
internal sealed partial class SortSearch
{
    private const int MemoBits = 13;
    private const int MemoSize = 1 << MemoBits;

    /// <summary>A board as the memory knows it.</summary>
    private readonly struct BoardKey(ulong a, ulong b)
    {
        public readonly ulong A = a;
        public readonly ulong B = b;
    }

    /// <summary>One pin's share of the board's key and of the score the board would earn as a finished state.</summary>
    private struct PinShare
    {
        public ulong A;
        public ulong B;
        public int Score;
    }

    /// <summary>What a move replaced, so that its undo puts it back without hashing or scoring again.</summary>
    private struct MoveRecord
    {
        public BoardKey Key;
        public int Score;
        /// <summary>The source's similar set before the move.</summary>
        public int Similar;
        public PinShare Source;
        public PinShare Target;
    }

    /// <summary>One entry per slot, kept together so a look-up touches one cache line.</summary>
    private struct MemoEntry
    {
        public ulong A;
        public ulong B;
        /// <summary>The most moves the board still allows.</summary>
        public int Reach;
        public int Generation;
        /// <summary>
        /// The kept states that the board's own search ended in, when they were of the longest step count found
        /// so far: they are the last ones kept when its search returns, so a range of the kept states names them.
        /// </summary>
        public int KeptStart;
        public int KeptEnd;
    }

    private readonly MemoEntry[] _memo = new MemoEntry[MemoSize];
    private int _generation;
    private PinShare[] _share = new PinShare[64];
    private ulong _hashA;
    private ulong _hashB;
    private int _score;
    /// <summary>The move made at each depth of the current path.</summary>
    private MoveRecord[] _undo = new MoveRecord[256];

    private void NewMemoGeneration()
    {
        if (++_generation != int.MaxValue) return;
        Array.Clear(_memo);
        _generation = 1;
    }

    private void ResetShares()
    {
        _hashA = 0;
        _hashB = 0;
        _score = 0;
        for (var p = 0; p < _pinCount; p++)
        {
            var length = _runLength[p];
            _share[p] = Share(p, length, length == 0 ? 0 : _runCount[_runStart[p] + length - 1]);
            _hashA += _share[p].A;
            _hashB += _share[p].B;
            _score += _share[p].Score;
        }
    }

    /// <summary>The source's share once its top run has gone.</summary>
    private PinShare SourceAfterMove(int from)
    {
        var length = _runLength[from] - 1;
        return Share(from, length, length == 0 ? 0 : _runCount[_runStart[from] + length - 1]);
    }

    /// <summary>The target's share once the source's top run has joined its own.</summary>
    private PinShare TargetAfterMove(int from, int to)
    {
        var moved = _runCount[_runStart[from] + _runLength[from] - 1];
        var length = _runLength[to];
        return Share(to, length, _runCount[_runStart[to] + length - 1] + moved);
    }

    private BoardKey ChildKey(int from, in PinShare sourceAfter, int to, in PinShare targetAfter) => new(
        _hashA - _share[from].A - _share[to].A + sourceAfter.A + targetAfter.A,
        _hashB - _share[from].B - _share[to].B + sourceAfter.B + targetAfter.B);

    /// <summary>
    /// A pin with <paramref name="length"/> runs whose top run holds <paramref name="top"/> tiles. Its score: an
    /// emptied pin counts 5 on a crowded board, a pin of a single colour 1, the pin just filled 1, a pile of more
    /// than ten 1.
    /// </summary>
    private PinShare Share(int p, int length, int top)
    {
        var key = ((ulong)(uint)p << 40) ^ ((ulong)(uint)length << 20) ^ (uint)top;
        var score = 0;
        if (length == 0)
        {
            if (_checkEmptyPins) score = 5;
        }
        else
        {
            if (length == 1) score++;
            if (_isLastSet[p]) score++;
            if (top > 10) score++;
        }
        return new PinShare
        {
            A = Mix(key ^ 0x9E3779B97F4A7C15UL),
            B = Mix(key ^ 0xD1B54A32D192ED03UL),
            Score = score,
        };
    }

    /// <summary>The finaliser of SplitMix64: a cheap, well-spread 64-bit hash.</summary>
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ref MemoEntry Entry(in BoardKey key) => ref _memo[(int)(key.A >> (64 - MemoBits))];

    private bool Knows(in MemoEntry entry, in BoardKey key) =>
        entry.Generation == _generation && entry.A == key.A && entry.B == key.B;

    private void Remember(in BoardKey key, int reach, int keptStart, int keptEnd) => Entry(key) = new MemoEntry
    {
        A = key.A,
        B = key.B,
        Reach = reach,
        Generation = _generation,
        KeptStart = keptStart,
        KeptEnd = keptEnd,
    };
}
