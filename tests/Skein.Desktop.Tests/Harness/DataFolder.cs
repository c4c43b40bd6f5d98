namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// A player's data folder of its own, deleted on dispose. Several runs of the game can be started on it one after
/// another, which is how a test sees what one run leaves for the next.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder() => Path = Directory.CreateTempSubdirectory("skein-e2e-").FullName;

    public string Path { get; }

    /// <summary>The game's key–value store file inside the folder.</summary>
    public string StoreFile => System.IO.Path.Combine(Path, DataPaths.StoreFileName);

    /// <summary>Writes a value into the store before a run, as an earlier run would have left it.</summary>
    public void Seed(string key, int value)
    {
        using var store = SqliteKeyValueStore.Open(StoreFile);
        store.SetInt(key, value);
    }

    /// <summary>The stored value, or null when the key is absent (read while no run has the store open for long).</summary>
    public int? ReadInt(string key)
    {
        using var store = SqliteKeyValueStore.Open(StoreFile);
        return store.HasKey(key) ? store.GetInt(key) : null;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
