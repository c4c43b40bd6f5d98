namespace Skein.Engine.Storage;

/// <summary>A store that lives as long as the process: tests, and the fallback when the store file cannot be used.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private int _depth;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) ? v.AsInt(defaultValue) : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) ? v.AsString(defaultValue) : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) _values.Clear();
    }

    /// <summary>All or none, as the file store: a group that throws leaves the values as they were before it.</summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (_gate)
        {
            var before = _depth == 0 ? Snapshot() : null;
            _depth++;
            try
            {
                changes();
            }
            catch
            {
                if (before != null) Restore(before);
                throw;
            }
            finally
            {
                _depth--;
            }
        }
    }

    /// <summary>Every value held now, to put back with <see cref="Restore"/>.</summary>
    internal Dictionary<string, StoredValue> Snapshot()
    {
        lock (_gate) return new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
    }

    internal void Restore(Dictionary<string, StoredValue> values)
    {
        lock (_gate)
        {
            _values.Clear();
            foreach (var (key, value) in values) _values[key] = value;
        }
    }

    /// <summary>The keys held now, for debug views and tests.</summary>
    public IReadOnlyList<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    internal void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _values[key] = value;
    }
}
