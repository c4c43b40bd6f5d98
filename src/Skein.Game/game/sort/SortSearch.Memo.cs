namespace Skein.Game;

/// <summary>
/// The search's memory of boards it has explored to the end: how many more moves each allowed. A pin's part of
/// a board is its number of runs and the length of its top run (runs below the top never change), so a board is
/// known by two independent 64-bit sums of per-pin hashes, updated with each move. The table is a fixed-size
/// cache: an entry may be overwritten by another board, which only costs a search that could have been skipped.
/// </summary>
internal sealed partial class SortSearch
{
    private const int MemoBits = 13;
    private const int MemoSize = 1 << MemoBits;

    /// <summary>One entry per slot, kept together so a look-up touches one cache line.</summary>
    private struct MemoEntry
    {
        public ulong A;
        public ulong B;
        public int Reach;
        public int Generation;
    }

    private readonly MemoEntry[] _memo = new MemoEntry[MemoSize];
    private int _generation;
    private ulong _hashA;
    private ulong _hashB;
    /// <summary>The board's hash before the move made at each depth, so an undo restores it without hashing.</summary>
    private ulong[] _savedA = new ulong[256];
    private ulong[] _savedB = new ulong[256];

    private void SaveHash(int depth)
    {
        _savedA[depth] = _hashA;
        _savedB[depth] = _hashB;
    }

    private void RestoreHash(int depth)
    {
        _hashA = _savedA[depth];
        _hashB = _savedB[depth];
    }

    private void NewMemoGeneration()
    {
        if (++_generation != int.MaxValue) return;
        Array.Clear(_memo);
        _generation = 1;
    }

    private void ResetHash()
    {
        _hashA = 0;
        _hashB = 0;
        for (var p = 0; p < _pinCount; p++) HashIn(p);
    }

    private void HashIn(int p)
    {
        var (a, b) = PinHash(p);
        _hashA += a;
        _hashB += b;
    }

    private void HashOut(int p)
    {
        var (a, b) = PinHash(p);
        _hashA -= a;
        _hashB -= b;
    }

    private (ulong, ulong) PinHash(int p)
    {
        var length = _runLength[p];
        var top = length == 0 ? 0 : _runCount[_runStart[p] + length - 1];
        var key = ((ulong)(uint)p << 40) ^ ((ulong)(uint)length << 20) ^ (uint)top;
        return (Mix(key ^ 0x9E3779B97F4A7C15UL), Mix(key ^ 0xD1B54A32D192ED03UL));
    }

    /// <summary>The finaliser of SplitMix64: a cheap, well-spread 64-bit hash.</summary>
    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private int MemoSlot() => (int)(_hashA >> (64 - MemoBits));

    private bool TryRecall(int slot, out int reach)
    {
        ref var entry = ref _memo[slot];
        reach = entry.Reach;
        return entry.Generation == _generation && entry.A == _hashA && entry.B == _hashB;
    }

    private void Remember(int slot, int reach) =>
        _memo[slot] = new MemoEntry { A = _hashA, B = _hashB, Reach = reach, Generation = _generation };
}
