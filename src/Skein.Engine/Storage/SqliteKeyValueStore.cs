using Microsoft.Data.Sqlite;

namespace Skein.Engine;

/// <summary>
/// The player's values in a SQLite file. Every write is its own committed transaction in WAL mode with
/// synchronous=FULL, so a value is on disk before Set returns: a crash, a kill or a power cut right after a
/// Set keeps it. Reads come from a copy loaded at open (the game reads keys from many places every frame).
/// Open through <see cref="KeyValueStore.Open"/>, which falls back to memory when the file is unusable.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly MemoryKeyValueStore _cache = new();
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    private bool _failing;

    private SqliteKeyValueStore(string file, SqliteConnection connection)
    {
        File = file;
        _connection = connection;
    }

    public string File { get; }

    /// <summary>Opens or creates the store; throws <see cref="SqliteException"/> when the file is not a usable store.</summary>
    public static SqliteKeyValueStore Open(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var store = new SqliteKeyValueStore(file, connection);
            store.Prepare();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);
    public bool HasKey(string key) => _cache.HasKey(key);

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        _cache.DeleteKey(key);
        Execute("DELETE FROM store WHERE key = $key", ("$key", key));
    }

    public void DeleteAll()
    {
        _cache.DeleteAll();
        Execute("DELETE FROM store");
    }

    public void Dispose()
    {
        lock (_gate) _connection.Dispose();
    }

    private void Prepare()
    {
        Execute("PRAGMA journal_mode = WAL", throwOnFailure: true);
        Execute("PRAGMA synchronous = FULL", throwOnFailure: true);
        Execute("CREATE TABLE IF NOT EXISTS store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                "int_value INTEGER, text_value TEXT) WITHOUT ROWID", throwOnFailure: true);
        CheckIntegrity();
        LoadAll();
    }

    private void CheckIntegrity()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok") throw new SqliteException($"Store file failed its check: {result}", 11);
    }

    /// <summary>
    /// Loads every entry. Rows this store never writes (no key or kind, an integer entry whose value is no
    /// integer of the game's range) are passed over with one error line; the next write of the key replaces them.
    /// </summary>
    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM store";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value)) _cache.Put(key, value);
            else skipped++;
        }
        if (skipped > 0) Log.Error($"Key-value store {File}: {skipped} unreadable entries passed over");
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

    private void Put(string key, StoredValue value)
    {
        _cache.Put(key, value);
        Execute("INSERT INTO store (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value",
            ("$key", key), ("$kind", value.IsInt ? 0 : 1),
            ("$int", value.IsInt ? (object)value.Int : DBNull.Value), ("$text", value.IsInt ? (object)DBNull.Value : value.Text!));
    }

    /// <summary>
    /// Runs one statement as its own transaction. A failing write during play is logged (once until writes work
    /// again) and the game carries on with the value held in memory.
    /// </summary>
    private void Execute(string sql, params (string Name, object Value)[] parameters) => Execute(sql, false, parameters);

    private void Execute(string sql, bool throwOnFailure, params (string Name, object Value)[] parameters)
    {
        lock (_gate)
        {
            try
            {
                using var command = _connection.CreateCommand();
                command.CommandText = sql;
                foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
                command.ExecuteNonQuery();
                _failing = false;
            }
            catch (Exception e) when (!throwOnFailure && e is SqliteException or InvalidOperationException)
            {
                if (!_failing) Log.Error($"Key-value store {File} could not be written: {e.Message}");
                _failing = true;
            }
        }
    }
}
