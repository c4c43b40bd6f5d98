namespace Skein.Engine.Storage;

/// <summary>
/// Everything kept in the data folder, opened in one call for the desktop host and closed in one: the folder (with
/// the "--data-dir" override), its lock against a second run, the log file there, and the key–value store behind
/// <see cref="Prefs"/>.
/// </summary>
public sealed class PlayerData : IDisposable
{
    private readonly DataFolderLock? _lock;
    private bool _closed;

    private PlayerData(string folder, IKeyValueStore store, DataFolderLock? folderLock)
    {
        Folder = folder;
        Store = store;
        _lock = folderLock;
    }

    public string Folder { get; }

    /// <summary>The store in use, also the process-wide one (<see cref="Prefs"/>).</summary>
    public IKeyValueStore Store { get; }

    /// <summary>
    /// Opens the data folder's log and store and makes the store the process-wide one. Throws
    /// <see cref="DataFolderException"/> when there is no data folder, and <see cref="DataFolderInUseException"/> when
    /// another run of the game has this one: then nothing in the folder has been opened. Any other trouble with the
    /// folder or its files is one line in the log, and the run goes on (in memory, when the store cannot be written).
    /// </summary>
    public static PlayerData Open(string? dataDirOverride = null)
    {
        DataPaths.SetOverride(dataDirOverride);
        var folder = DataPaths.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data folder {folder} cannot be made ({e.Message}); the log goes to the console only and progress of this run is kept in memory only");
            return Use(new PlayerData(folder, new MemoryKeyValueStore(), null));
        }
        var folderLock = DataFolderLock.Acquire(folder);
        Log.OpenFile(folder);
        var data = Use(new PlayerData(folder, KeyValueStore.OpenDefault(), folderLock));
        Log.Info($"Player data in {folder}");
        return data;
    }

    private static PlayerData Use(PlayerData data)
    {
        Prefs.Use(data.Store);
        return data;
    }

    /// <summary>On a pause, after the game has saved: the store file alone is complete from here on.</summary>
    public void Checkpoint()
    {
        if (!_closed && Store is SqliteKeyValueStore sqlite) sqlite.Checkpoint();
    }

    /// <summary>On quitting, after the game has saved: the store closes with everything in its file, and the folder is free.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        (Store as IDisposable)?.Dispose();
        _lock?.Dispose();
    }
}
