using Microsoft.Data.Sqlite;

namespace Skein.Engine.Tests.Storage;

/// <summary>Store files in the states a player's disk can hold them in, made with plain SQLite as another program would.</summary>
public static class StoreFiles
{
    public const string GameTable = "CREATE TABLE store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID";

    /// <summary>
    /// The files a process leaves when it dies with the database open: the database, its write-ahead log holding the
    /// statements of <paramref name="inLog"/> (never folded into the file), and the index. Copied while the writer
    /// still has them open, since closing would fold the log in.
    /// </summary>
    public static void Crashed(string file, string inFile, string inLog)
    {
        var scratch = Directory.CreateTempSubdirectory("skein-crash-").FullName;
        try
        {
            var source = Path.Combine(scratch, "store.db");
            using (var connection = Connect(source))
            {
                Run(connection, "PRAGMA journal_mode = WAL");
                Run(connection, inFile);
                Run(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
                Run(connection, "PRAGMA wal_autocheckpoint = 0");
                Run(connection, inLog);
                foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(source + suffix, file + suffix, overwrite: true);
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>A database in the older rollback mode (no log beside it), as another tool might leave it.</summary>
    public static void Plain(string file, string sql)
    {
        using var connection = Connect(file);
        Run(connection, sql);
    }

    /// <summary>Two hundred long entries of the game's table, so the table spans pages.</summary>
    public static string ManyEntries => string.Concat(Enumerable.Range(0, 200).Select(i => $"INSERT INTO store VALUES ('key{i}', 1, NULL, '{new string('v', 200)}');"));

    /// <summary>Overwrites the second page's cell area: the table's root, so a check finds many problems.</summary>
    public static void DamageSecondPage(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length > 3 * 4096, "the store should span several pages");
        for (var i = 4096 + 16; i < 4096 + 600; i++) bytes[i] = 0xA5;
        File.WriteAllBytes(file, bytes);
    }

    public static SqliteConnection Connect(string file)
    {
        var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        return connection;
    }

    public static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) { }
    }

    public static string Scalar(string file, string sql)
    {
        using var connection = Connect(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }
}
