namespace Skein.Engine.Core;

/// <summary>
/// The latest entries of a record that runs as long as the game does (the stand-ins' calls, the silent backend's
/// sounds): at most <see cref="Limit"/>, the oldest forgotten first, so a session of hours keeps a bounded record.
/// Not thread-safe; the owner locks where it needs to.
/// </summary>
public sealed class RecentHistory<T>
{
    private readonly Queue<T> _entries;

    public RecentHistory(int limit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        Limit = limit;
        // Sized for the whole history at once: one that grows as it fills would allocate in the middle of play.
        _entries = new Queue<T>(limit);
    }

    public int Limit { get; }

    public int Count => _entries.Count;

    public void Add(T entry)
    {
        if (_entries.Count == Limit) _entries.Dequeue();
        _entries.Enqueue(entry);
    }

    public void Clear() => _entries.Clear();

    /// <summary>The entries kept, oldest first, as they stand now.</summary>
    public T[] ToArray() => _entries.ToArray();

    public int CountWhere(Func<T, bool> match) => _entries.Count(match);
}
