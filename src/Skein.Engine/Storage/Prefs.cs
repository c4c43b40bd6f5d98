namespace Skein.Engine.Storage;

/// <summary>
/// The key–value store as the game reads it from anywhere: <c>Prefs.GetInt("level_number", 1)</c>.
/// The host picks the store once with <see cref="Use"/>; until then it is an in-memory store.
/// A test (or anything running several games in one process) gives its own code path a store with
/// <see cref="UseScoped"/>, which wins over the process-wide one on that logical thread only, so parallel
/// tests never see each other's values.
/// </summary>
public static class Prefs
{
    private static readonly AsyncLocal<IKeyValueStore?> Scoped = new();
    private static IKeyValueStore _global = new MemoryKeyValueStore();

    /// <summary>The store the calls go to now.</summary>
    public static IKeyValueStore Current => Scoped.Value ?? _global;

    /// <summary>Makes the store the process-wide one.</summary>
    public static void Use(IKeyValueStore store) => _global = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>Routes this logical thread's calls to the store until the result is disposed.</summary>
    public static IDisposable UseScoped(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var previous = Scoped.Value;
        Scoped.Value = store;
        return new Restore(previous);
    }

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>One player action, one commit: see <see cref="IKeyValueStore.Batch"/>.</summary>
    public static void Batch(Action changes) => Current.Batch(changes);

    private sealed class Restore(IKeyValueStore? previous) : IDisposable
    {
        public void Dispose() => Scoped.Value = previous;
    }
}
