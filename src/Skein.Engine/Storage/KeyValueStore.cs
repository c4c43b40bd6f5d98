using Microsoft.Data.Sqlite;

namespace Skein.Engine.Storage;

/// <summary>Opens the player's store file, never failing the game over it.</summary>
public static class KeyValueStore
{
    /// <summary>The store in the data folder (<see cref="DataPaths.StoreFile"/>).</summary>
    public static IKeyValueStore OpenDefault() => Open(DataPaths.StoreFile);

    /// <summary>
    /// The SQLite store at the file. When the file cannot be used, one error line names it and says why, and the run
    /// goes on in memory:
    /// a damaged file, or another program's database, is moved aside with a ".corrupt" suffix (never deleted), with
    /// its write-ahead log, exactly as it was found: it is only ever read before it is moved, so the next run starts a
    /// fresh store while the old data stay on disk for recovery;
    /// a file that can be read but not written (read-only, in a read-only folder, on a full disk) is read, and the run
    /// goes on with what it holds;
    /// a file that cannot be read at all is left where it is.
    /// A lock another program holds on the file is waited on briefly; writes it blocks wait in memory for the next
    /// pause (<see cref="SqliteKeyValueStore"/>).
    /// </summary>
    public static IKeyValueStore Open(string file)
    {
        file = Path.GetFullPath(file);
        CheckLog(file);
        var sideFiles = StoreFile.ExistingSideFiles(file);
        var index = ReadIndex(file, sideFiles);
        var found = Inspect(file, sideFiles);
        switch (found.Kind)
        {
            case Found.Unusable:
                var kept = MoveAside(file, sideFiles, index);
                Log.Error($"Key-value store {file} {found.Reason}; {kept}; progress of this run is kept in memory only");
                return new MemoryKeyValueStore();
            case Found.Unreadable:
                Log.Error($"Key-value store {file} cannot be read ({found.Reason}); it is left untouched and progress of this run is kept in memory only");
                return new MemoryKeyValueStore();
        }
        if (found.Skipped > 0) Log.Error(StoreFile.SkippedLine(file, found.Skipped));
        if (found.Entries != null && WriteProblem(file) is { } readOnly) return ReadOnly(file, found.Entries, readOnly);
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return SqliteKeyValueStore.Open(file, found.Entries);
        }
        catch (SqliteException e) when (StoreFile.IsDamaged(e))
        {
            // Damage that showed only once the file was opened for writing.
            StoreFile.RemoveSideFilesMadeSince(file, sideFiles);
            var kept = MoveAside(file, sideFiles, index);
            Log.Error($"Key-value store {file} {StoreFile.Damage(e)}; {kept}; progress of this run is kept in memory only");
            return new MemoryKeyValueStore();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            StoreFile.RemoveSideFilesMadeSince(file, sideFiles);
            if (found.Entries != null) return ReadOnly(file, found.Entries, StoreFile.Reason(e, file));
            Log.Error($"Key-value store {file} cannot be opened ({StoreFile.Reason(e, file)}); progress of this run is kept in memory only");
            return new MemoryKeyValueStore();
        }
    }

    /// <summary>
    /// A log left cut short or garbled, or another store's log in this one's place, is said in one line and the files
    /// are kept as found beside the store ("x.corrupt", "x.corrupt-wal", ...). The changes of a damaged log before the
    /// damage are whole transactions and are kept; another store's log is set aside, and the store goes on from its
    /// file alone.
    /// </summary>
    private static void CheckLog(string file)
    {
        if (RegularFile.Problem(file) != null || !File.Exists(file)) return;
        var (verdict, why) = StoreLog.Check(file);
        if (verdict == StoreLog.Verdict.Sound) return;
        var kept = CopyAside(file);
        if (verdict == StoreLog.Verdict.Foreign)
        {
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                try { File.Delete(file + suffix); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        var goesOn = verdict == StoreLog.Verdict.Foreign ? "the store goes on from its file alone" : "the changes before the damage are kept";
        Log.Error($"Key-value store {file}: its log {why}; {kept}; {goesOn}");
    }

    /// <summary>Copies the file and the side files beside it, as they are, to the first free "x.corrupt" name.</summary>
    private static string CopyAside(string file)
    {
        var target = FreeName(file + ".corrupt");
        try
        {
            foreach (var suffix in StoreFile.SideSuffixes.Where(s => File.Exists(file + s))) File.Copy(file + suffix, target + suffix);
            File.Copy(file, target);
            return $"the files as found are kept as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"they could not be copied aside ({StoreFile.OneLine(e.Message)})";
        }
    }

    private static IKeyValueStore ReadOnly(string file, MemoryKeyValueStore entries, string reason)
    {
        Log.Error($"Key-value store {file} can be read but not written ({reason}); progress of this run is kept in memory only");
        return entries;
    }

    private enum Found { Nothing, Readable, Unusable, Unreadable }

    private readonly record struct Inspection(Found Kind, string? Reason = null, MemoryKeyValueStore? Entries = null, int Skipped = 0);

    /// <summary>
    /// Reads the file without writing to it or to its log (a reading connection never folds the log in or rewrites
    /// the header), to tell a store from a damaged file or another program's database before anything changes it.
    /// A folder where SQLite cannot set up its side files (read-only, full) is read from the file alone.
    /// </summary>
    private static Inspection Inspect(string file, HashSet<string> sideFiles)
    {
        if (!File.Exists(file) && !Directory.Exists(file)) return new Inspection(Found.Nothing);
        if (RegularFile.Problem(file) is { } notAFile) return new Inspection(Found.Unreadable, $"it {notAFile}");
        try
        {
            return Read(StoreFile.Connect(file, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (StoreFile.IsDamaged(e))
        {
            return new Inspection(Found.Unusable, StoreFile.Damage(e));
        }
        catch (SqliteException e) when (StoreFile.IsLocked(e))
        {
            return new Inspection(Found.Unreadable, StoreFile.Reason(e, file));
        }
        catch (SqliteException first)
        {
            StoreFile.RemoveSideFilesMadeSince(file, sideFiles);
            try
            {
                return Read(StoreFile.ConnectImmutable(file));
            }
            catch (SqliteException e) when (StoreFile.IsDamaged(e))
            {
                return new Inspection(Found.Unusable, StoreFile.Damage(e));
            }
            catch (SqliteException)
            {
                return new Inspection(Found.Unreadable, StoreFile.Reason(first, file));
            }
        }
        finally
        {
            StoreFile.RemoveSideFilesMadeSince(file, sideFiles);
        }
    }

    private static Inspection Read(SqliteConnection connection)
    {
        using (connection)
        {
            connection.Open();
            if (StoreFile.Problem(connection) is { } problem) return new Inspection(Found.Unusable, problem);
            var entries = StoreFile.Load(connection, out var skipped);
            return new Inspection(Found.Readable, Entries: entries, Skipped: skipped);
        }
    }

    /// <summary>Why the file cannot be opened for writing, or null when it can (checked without writing anything).</summary>
    private static string? WriteProblem(string file)
    {
        try
        {
            using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file cannot be written: {StoreFile.OneLine(e.Message)}";
        }
    }

    /// <summary>
    /// The shared index beside a log as it was found. Any reader of the log rewrites parts of it (it holds the
    /// readers' marks, not data), so the copy kept aside gets these bytes back and is the files as found, all of them.
    /// </summary>
    private static byte[]? ReadIndex(string file, HashSet<string> sideFiles)
    {
        if (!sideFiles.Contains("-shm")) return null;
        try { return File.ReadAllBytes(file + "-shm"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Moves the file and the side files that were there with it to "x.corrupt", "x.corrupt-wal"..., names SQLite
    /// pairs the same way, so opening the kept copy later sees its log. The side files go first: a log left behind
    /// would be read into the fresh store made in the file's place.
    /// </summary>
    private static string MoveAside(string file, HashSet<string> sideFiles, byte[]? index)
    {
        SqliteConnection.ClearAllPools();
        var target = FreeName(file + ".corrupt");
        var moved = new List<(string From, string To)>();
        try
        {
            foreach (var suffix in StoreFile.SideSuffixes.Where(sideFiles.Contains))
            {
                File.Move(file + suffix, target + suffix);
                moved.Add((file + suffix, target + suffix));
            }
            File.Move(file, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            for (var i = moved.Count - 1; i >= 0; i--)
            {
                try { File.Move(moved[i].To, moved[i].From); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            }
            return $"it could not be moved aside ({StoreFile.OneLine(e.Message)}) and is left untouched";
        }
        try
        {
            if (index != null) File.WriteAllBytes(target + "-shm", index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return $"kept as {target}";
    }

    /// <summary>"x.corrupt", or "x.corrupt.1", "x.corrupt.2"... so an earlier corrupt copy (or its log) is never overwritten.</summary>
    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var i = 1; File.Exists(name) || StoreFile.SideSuffixes.Any(s => File.Exists(name + s)); i++) name = $"{wanted}.{i}";
        return name;
    }
}
