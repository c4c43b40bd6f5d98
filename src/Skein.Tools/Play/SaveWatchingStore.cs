namespace Skein.Tools.Play;

/// <summary>An in-memory store that remembers the last text written under one key, even after the game deletes it.</summary>
internal sealed class SaveWatchingStore(string watchedKey) : IKeyValueStore
{
    private readonly MemoryKeyValueStore _store = new();

    /// <summary>The last text stored under the watched key, or null when none was.</summary>
    public string? LastWritten { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _store.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (key == watchedKey) LastWritten = value;
        _store.SetString(key, value);
    }

    public bool HasKey(string key) => _store.HasKey(key);
    public void DeleteKey(string key) => _store.DeleteKey(key);
    public void DeleteAll() => _store.DeleteAll();
}
