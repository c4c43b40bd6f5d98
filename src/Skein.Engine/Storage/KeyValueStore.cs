using Microsoft.Data.Sqlite;

namespace Skein.Engine;

/// <summary>Opens the player's store file, never failing the game over it.</summary>
public static class KeyValueStore
{
    // SQLITE_CORRUPT and SQLITE_NOTADB: the file is there but is not a store we can read.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>The store in the data folder (<see cref="DataPaths.StoreFile"/>).</summary>
    public static IKeyValueStore OpenDefault() => Open(DataPaths.StoreFile);

    /// <summary>
    /// The SQLite store at the file. When the file cannot be used, one error line names it and the run continues on
    /// an in-memory store. A corrupt file is moved aside with a ".corrupt" suffix (never deleted), so the next run
    /// starts a fresh store while the old data stays on disk for recovery; a file that merely cannot be opened
    /// (permissions, a locked folder) is left where it is.
    /// </summary>
    public static IKeyValueStore Open(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return SqliteKeyValueStore.Open(file);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            var kept = MoveAside(file);
            Log.Error($"Key-value store {file} is corrupt ({e.Message}); {kept}; progress of this run is kept in memory only");
            return new MemoryKeyValueStore();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Key-value store {file} cannot be opened ({e.Message}); progress of this run is kept in memory only");
            return new MemoryKeyValueStore();
        }
    }

    private static string MoveAside(string file)
    {
        SqliteConnection.ClearAllPools();
        var target = FreeName(file + ".corrupt");
        try
        {
            File.Move(file, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(file + suffix)) File.Move(file + suffix, target + suffix, overwrite: true);
            return $"kept as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message}) and is left untouched";
        }
    }

    /// <summary>"x.corrupt", or "x.corrupt.1", "x.corrupt.2"... so an earlier corrupt copy is never overwritten.</summary>
    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var i = 1; File.Exists(name); i++) name = $"{wanted}.{i}";
        return name;
    }
}
