namespace Skein.Engine;

/// <summary>
/// Start-up of everything kept in the data folder, in one call for the desktop host: the folder (with the
/// "--data-dir" override), the log file there, and the key–value store behind <see cref="Prefs"/>.
/// </summary>
public static class PlayerData
{
    /// <summary>Opens the data folder's log and store and makes the store the process-wide one; returns it.</summary>
    public static IKeyValueStore Open(string? dataDirOverride = null)
    {
        DataPaths.SetOverride(dataDirOverride);
        Log.OpenFile(DataPaths.DataFolder);
        var store = KeyValueStore.OpenDefault();
        Prefs.Use(store);
        Log.Info($"Player data in {DataPaths.DataFolder}");
        return store;
    }
}
