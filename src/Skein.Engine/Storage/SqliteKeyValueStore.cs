using Microsoft.Data.Sqlite;

namespace Skein.Engine.Storage;

/// <summary>
/// The player's values in a SQLite file. Every write is its own committed transaction in WAL mode with
/// synchronous=FULL, so a value is on disk before Set returns: a crash, a kill or a power cut right after a
/// Set keeps it. Reads come from a copy loaded at open (the game reads keys from many places every frame).
/// <see cref="Checkpoint"/> (on every pause) and <see cref="Dispose"/> (on quitting) fold the write-ahead log back
/// into the file, so the store file alone holds everything once the game is paused or closed.
/// Open through <see cref="KeyValueStore.Open"/>, which falls back to memory when the file is unusable.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly MemoryKeyValueStore _cache;
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    // Changes not on disk yet, each key's latest (null: deleted), after a wipe of everything when _pendingWipe.
    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingWipe;
    private bool _failing;
    private bool _failingOnLock;
    private string _failure = "";
    private bool _closed;
    // Inside a group of changes (Batch), how deep; the changes wait for the outermost group's end.
    private int _depth;

    /// <summary>How many pages the write-ahead log takes before it is folded in, and the size it is cut back to.</summary>
    internal const int LogPages = 16, LogBytes = 64 * 1024;

    private SqliteKeyValueStore(string file, SqliteConnection connection, MemoryKeyValueStore cache)
    {
        File = file;
        _connection = connection;
        _cache = cache;
    }

    public string File { get; }

    /// <summary>
    /// Changes of this run that are not in the file yet: there are some only while writing fails (a full disk, a
    /// lock held by another program).
    /// </summary>
    public int UnsavedChanges
    {
        get { lock (_gate) return _pending.Count + (_pendingWipe ? 1 : 0); }
    }

    /// <summary>
    /// Opens or creates the store; throws <see cref="SqliteException"/> when the file is not a usable store (damaged,
    /// or another program's database: error code 11 or 26).
    /// </summary>
    public static SqliteKeyValueStore Open(string file) => Open(file, null);

    /// <summary>Opens the store with the entries already read from it by a check of the file, or reads and checks them itself.</summary>
    internal static SqliteKeyValueStore Open(string file, MemoryKeyValueStore? entries)
    {
        var connection = StoreFile.Connect(file, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Checked before anything below may write to it (switching to WAL rewrites the header).
            if (entries == null && StoreFile.Problem(connection) is { } problem)
                throw StoreFile.Unusable(problem);
            Run(connection, "PRAGMA journal_mode = WAL");
            Run(connection, "PRAGMA synchronous = FULL");
            // The log is folded into the file once it holds a few pages and cut back to a small size then, instead
            // of growing to megabytes first: on a nearly full disk those megabytes are the room a write needs.
            Run(connection, $"PRAGMA wal_autocheckpoint = {LogPages}");
            Run(connection, $"PRAGMA journal_size_limit = {LogBytes}");
            Run(connection, $"CREATE TABLE IF NOT EXISTS {StoreFile.Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                            "int_value INTEGER, text_value TEXT) WITHOUT ROWID");
            if (!StoreFile.IsKeyed(connection)) Rekey(connection, file);
            if (entries == null)
            {
                entries = StoreFile.Load(connection, out var skipped);
                if (skipped > 0) Log.Error(StoreFile.SkippedLine(file, skipped));
            }
            return new SqliteKeyValueStore(file, connection, entries);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Gives a table of the store's columns that lacks its key the key, keeping its rows (of a key written twice,
    /// the last row), in one transaction: the store is written again from this run on.
    /// </summary>
    private static void Rekey(SqliteConnection connection, string file)
    {
        using (var transaction = connection.BeginTransaction())
        {
            Run(connection, $"ALTER TABLE {StoreFile.Table} RENAME TO {StoreFile.Table}_unkeyed", transaction);
            Run(connection, $"CREATE TABLE {StoreFile.Table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                            "int_value INTEGER, text_value TEXT) WITHOUT ROWID", transaction);
            Run(connection, $"INSERT OR REPLACE INTO {StoreFile.Table} (key, kind, int_value, text_value) SELECT key, kind, int_value, text_value " +
                            $"FROM {StoreFile.Table}_unkeyed WHERE key IS NOT NULL AND kind IS NOT NULL ORDER BY rowid", transaction);
            Run(connection, $"DROP TABLE {StoreFile.Table}_unkeyed", transaction);
            transaction.Commit();
        }
        Log.Info($"Key-value store {file}: its table is given its key again, every entry kept");
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);
    public bool HasKey(string key) => _cache.HasKey(key);

    public void SetInt(string key, int value) => Change(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Change(key, StoredValue.Of(value ?? ""));
    public void DeleteKey(string key) => Change(key, null);

    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.DeleteAll();
            _pending.Clear();
            _pendingWipe = true;
            if (_depth == 0) Save(retry: false);
        }
    }

    /// <summary>
    /// One commit for every change the group makes: a player's action (a win: the save gone, the next level, the
    /// next sticker, the coins) is on disk whole or not at all, whenever the game is killed. The changes are written
    /// in one transaction when the outermost group ends; a group that throws is undone, in the values read as well.
    /// Another thread's writes wait for the group's end, so they never join it half-way.
    /// </summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (_gate)
        {
            if (_depth > 0)
            {
                _depth++;
                try { changes(); }
                finally { _depth--; }
                return;
            }
            var values = _cache.Snapshot();
            var pending = new Dictionary<string, StoredValue?>(_pending, StringComparer.Ordinal);
            var wipe = _pendingWipe;
            _depth = 1;
            try
            {
                changes();
            }
            catch
            {
                _cache.Restore(values);
                _pending.Clear();
                foreach (var (key, value) in pending) _pending[key] = value;
                _pendingWipe = wipe;
                throw;
            }
            finally
            {
                _depth = 0;
            }
            Save(retry: false);
        }
    }

    /// <summary>
    /// Writes what earlier failed to write, then folds the write-ahead log into the store file, so the file alone is
    /// complete: the game calls it on every pause, the last moment it may have before being closed or killed.
    /// </summary>
    public void Checkpoint()
    {
        lock (_gate)
        {
            if (_closed) return;
            Save(retry: true);
            if (!_failing) FoldLog();
        }
    }

    /// <summary>Writes what is still unsaved, folds the log into the file and closes it: the file alone holds the store.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_closed) return;
            Save(retry: true);
            if (UnsavedChanges > 0) Log.Error($"Key-value store {File}: {UnsavedChanges} changes of this run could not be saved ({_failure})");
            else FoldLog();
            _closed = true;
            // The last connection to close removes the log and the index beside the file.
            _connection.Dispose();
        }
    }

    private void Change(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (value is { } v) _cache.Put(key, v);
            else _cache.DeleteKey(key);
            _pending[key] = value;
            if (_depth == 0) Save(retry: false);
        }
    }

    /// <summary>
    /// Writes the pending changes in one transaction. A write that fails for want of room is tried once more after
    /// the log is folded into the file and emptied: the log's pages are often the room missing. When writing still
    /// fails, one line says so and the changes wait in memory (the game goes on with them) and go with the next
    /// change, pause or close. A write blocked by another program's lock is not tried on every change, since each
    /// try waits on the lock: only the next pause or the close try it again.
    /// </summary>
    private void Save(bool retry)
    {
        if (_failing && _failingOnLock && !retry) return;
        if (_pending.Count == 0 && !_pendingWipe) return;
        var error = Write();
        if (error is SqliteException failed && !StoreFile.IsLocked(failed))
        {
            FoldLog();
            error = Write();
        }
        if (error == null)
        {
            _pending.Clear();
            _pendingWipe = false;
            if (_failing) Log.Info($"Key-value store {File} is written again");
            _failing = false;
            return;
        }
        _failure = StoreFile.Reason(error, File);
        _failingOnLock = error is SqliteException { } locked && StoreFile.IsLocked(locked);
        if (!_failing)
        {
            var when = _failingOnLock ? "written at the next pause or on quitting" : "written with the next change that can be";
            Log.Error($"Key-value store {File} could not be written ({_failure}); progress is kept in memory and {when}");
        }
        _failing = true;
    }

    /// <summary>One transaction of every pending change; the failure, or null when it is on disk.</summary>
    private Exception? Write()
    {
        try
        {
            using (var transaction = _connection.BeginTransaction())
            {
                if (_pendingWipe) Run(_connection, $"DELETE FROM {StoreFile.Table}", transaction);
                foreach (var (key, value) in _pending)
                {
                    if (value is { } v) Upsert(key, v, transaction);
                    else Run(_connection, $"DELETE FROM {StoreFile.Table} WHERE key = $key", transaction, ("$key", key));
                }
                transaction.Commit();
            }
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            return e;
        }
    }

    private void Upsert(string key, StoredValue value, SqliteTransaction transaction) =>
        Run(_connection, $"INSERT INTO {StoreFile.Table} (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                         "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value",
            transaction, ("$key", key), ("$kind", value.IsInt ? 0 : 1),
            ("$int", value.IsInt ? (object)value.Int : DBNull.Value), ("$text", value.IsInt ? (object)DBNull.Value : value.Text!));

    /// <summary>Folds the log into the file and empties it; a reader in another program can keep part of it for later, which loses nothing.</summary>
    private void FoldLog()
    {
        try { Run(_connection, "PRAGMA wal_checkpoint(TRUNCATE)"); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { }
    }

    private static void Run(SqliteConnection connection, string sql, SqliteTransaction? transaction = null, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }
}
