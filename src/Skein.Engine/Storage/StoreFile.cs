using Microsoft.Data.Sqlite;

namespace Skein.Engine.Storage;

/// <summary>
/// What the key–value store knows about its SQLite file apart from a running store: how it is connected to, how it
/// is checked, how its rows are read, and the files SQLite keeps beside it.
/// </summary>
internal static class StoreFile
{
    public const string Table = "store";
    public static readonly string[] Columns = ["key", "kind", "int_value", "text_value"];

    /// <summary>Beside the store: its write-ahead log, the rollback journal of a file in the older mode, the shared index.</summary>
    public static readonly string[] SideSuffixes = ["-wal", "-journal", "-shm"];

    /// <summary>
    /// How long a statement waits for a lock another program holds on the file before it gives up, in seconds (the
    /// driver's own default, 30, froze the game). Only a program outside the game can hold one: a second run of the
    /// game is kept off the folder by <see cref="DataFolderLock"/>.
    /// </summary>
    public const int LockWaitSeconds = 1;

    // SQLite's primary result codes the store tells apart.
    public const int Busy = 5, Locked = 6, Corrupt = 11, Full = 13, CannotOpen = 14, NotADatabase = 26;

    public static SqliteConnection Connect(string file, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString());

    /// <summary>
    /// A reading connection that takes the file exactly as it is on disk, with no journal and no index beside it:
    /// the way to read a store in a folder where SQLite cannot create its side files (read-only, full). Changes
    /// still in a write-ahead log are not seen.
    /// </summary>
    public static SqliteConnection ConnectImmutable(string file) => new(new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = LockWaitSeconds,
    }.ToString());

    public static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>What a damaged file is, in the words of <see cref="Problem"/>.</summary>
    public static string Damage(SqliteException e) => e.Message.StartsWith(ProblemPrefix, StringComparison.Ordinal)
        ? OneLine(e.Message[ProblemPrefix.Length..])
        : $"is corrupt ({OneLine(e.Message)})";

    /// <summary>The error a store opened directly (not through the check) throws for a file that is no store of the game.</summary>
    public static SqliteException Unusable(string problem) => new(ProblemPrefix + problem, NotADatabase);

    private const string ProblemPrefix = "Store file ";
    public static bool IsLocked(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    /// <summary>
    /// What is wrong with the file, to follow its name ("is corrupt (...)", "is another program's database (...)"),
    /// or null when it is a store of this game (an empty database is one: the table is made on first open). One
    /// line, whatever SQLite reports.
    /// </summary>
    public static string? Problem(SqliteConnection connection)
    {
        var check = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "PRAGMA quick_check(100)";
            using var reader = command.ExecuteReader();
            try
            {
                while (reader.Read())
                    check.AddRange((reader.IsDBNull(0) ? "" : reader.GetString(0)).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            }
            catch (SqliteException e) when (IsDamaged(e) && check.Count > 0)
            {
                // The check reported what it found and then stumbled on the damage itself.
            }
        }
        check.RemoveAll(line => line.StartsWith("***", StringComparison.Ordinal));
        if (check is not ["ok"])
        {
            var first = check.Count > 0 ? check[0] : "no answer";
            return check.Count > 1 ? $"is corrupt (it failed its check: {first}, and {check.Count - 1} more problems)" : $"is corrupt (it failed its check: {first})";
        }
        var tables = Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name");
        if (tables.Count == 0) return null;
        if (!tables.Contains(Table)) return $"is another program's database (tables {string.Join(", ", tables)}; no '{Table}' table)";
        var columns = Strings(connection, $"SELECT name FROM pragma_table_info('{Table}')");
        var missing = Columns.Where(c => !columns.Contains(c)).ToArray();
        return missing.Length == 0 ? null : $"is another program's database (its '{Table}' table lacks the columns {string.Join(", ", missing)})";
    }

    /// <summary>
    /// Every entry of the table. Rows this store never writes (no key or kind, an integer entry whose value is no
    /// integer of the game's range) are passed over and counted; the next write of the key replaces them.
    /// </summary>
    public static MemoryKeyValueStore Load(SqliteConnection connection, out int skipped)
    {
        var values = new MemoryKeyValueStore();
        skipped = 0;
        // An empty database (a first start killed before its table was made) is an empty store.
        if (!HasTable(connection)) return values;
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, kind, int_value, text_value FROM {Table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value)) values.Put(key, value);
            else skipped++;
        }
        return values;
    }

    public static bool HasTable(SqliteConnection connection) =>
        Strings(connection, $"SELECT name FROM sqlite_schema WHERE type = 'table' AND name = '{Table}'").Count > 0;

    /// <summary>
    /// Whether the table's key column is its key. A table of the right columns without it (made by hand or by an
    /// older tool) would refuse every write, each one naming a key it cannot match.
    /// </summary>
    public static bool IsKeyed(SqliteConnection connection) =>
        Strings(connection, $"SELECT name FROM pragma_table_info('{Table}') WHERE pk = 1").SequenceEqual(["key"]);

    public static string SkippedLine(string file, int skipped) => $"Key-value store {file}: {skipped} unreadable entries passed over";

    /// <summary>The side files there now, to tell later which ones a connection made.</summary>
    public static HashSet<string> ExistingSideFiles(string file) => SideSuffixes.Where(s => File.Exists(file + s)).ToHashSet();

    /// <summary>
    /// Removes the side files a connection made that were not there before (an empty log, an index), so a store
    /// that was only read, or could not be opened, leaves its folder as it was found.
    /// </summary>
    public static void RemoveSideFilesMadeSince(string file, HashSet<string> before)
    {
        foreach (var suffix in SideSuffixes)
        {
            var path = file + suffix;
            if (before.Contains(suffix) || !File.Exists(path)) continue;
            try
            {
                if (suffix == "-shm" || new FileInfo(path).Length == 0) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>One line for a failure: SQLite's own messages can run over several.</summary>
    public static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>Why a write or an open failed, in the player's terms where the cause is known.</summary>
    public static string Reason(Exception e, string file)
    {
        if (e is SqliteException s)
        {
            if (IsLocked(s)) return $"it is locked by another program ({OneLine(s.Message)})";
            if (s.SqliteErrorCode == Full || DiskFull(file)) return $"the disk is full ({OneLine(s.Message)})";
            if (s.SqliteErrorCode == CannotOpen && DanglingLink(file) is { } target)
                return $"it is a link to {target}, which does not exist ({OneLine(s.Message)})";
            if (s.SqliteErrorCode == CannotOpen && File.Exists(file)) return $"its journal cannot be made beside it in the folder ({OneLine(s.Message)})";
            if (s.SqliteErrorCode == CannotOpen)
                return $"no file can be made in the folder {Path.GetDirectoryName(Path.GetFullPath(file))} ({OneLine(s.Message)})";
        }
        return OneLine(e.Message);
    }

    /// <summary>Where the path links to, when it is a link to nothing; else null.</summary>
    private static string? DanglingLink(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.LinkTarget is not { } target) return null;
            return info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } ? null : target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool DiskFull(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder == null) return false;
            var drive = new DriveInfo(folder);
            // Less than a page or two: SQLite reports a full disk while it sets up its files as an I/O error. A
            // file system of no size at all (/proc, /sys) is not a disk that filled up.
            return drive.TotalSize > 0 && drive.AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return list;
    }

    private static bool TryReadRow(SqliteDataReader reader, out string key, out StoredValue value)
    {
        key = "";
        value = default;
        if (reader.IsDBNull(0) || !IsInteger(reader, 1)) return false;
        key = reader.GetString(0);
        if (reader.GetInt64(1) != 0)
        {
            value = new StoredValue(false, 0, reader.IsDBNull(3) ? "" : reader.GetString(3));
            return true;
        }
        if (!IsInteger(reader, 2)) return false;
        var number = reader.GetInt64(2);
        value = new StoredValue(true, number, null);
        return number is >= int.MinValue and <= int.MaxValue;
    }

    private static bool IsInteger(SqliteDataReader reader, int column) =>
        !reader.IsDBNull(column) && reader.GetFieldType(column) == typeof(long);
}
