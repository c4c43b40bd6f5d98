/*
 * Covers what only the file-backed store can get wrong: values lost on reopening, damaged or oddly
 * typed files, missing folders and writes that fail during play. Tests of SqliteKeyValueStore.Open
 * work on the store directly, while those of KeyValueStore.Open check its fallback, which logs the
 * trouble, moves a corrupt file aside and hands back a memory store. Reopening the same path is
 * how a test proves that something reached the disk, so the first store is disposed beforehand.
 */
namespace Skein.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        var file = _folder.File("store.db");
        // Keys and values that would break a store built by pasting text into SQL.
        var hostileKey = "x'); DROP TABLE store; --";
        var text = "quote ' double \" semicolon ; ünïcødé 🧶 " + new string('y', 100_000);
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetInt("level_number", 12);
            store.SetString(hostileKey, text);
            // A deletion and a change of kind have to be saved as well, not just first writes.
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            store.SetInt("kind", 4);
            store.SetString("kind", "now text");
        }
        using var again = SqliteKeyValueStore.Open(file);
        Assert.Equal(12, again.GetInt("level_number"));
        Assert.Equal(text, again.GetString(hostileKey));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("now text", again.GetString("kind"));
        // The earlier 4 must not linger in the file beside the text that replaced it.
        Assert.Equal(-1, again.GetInt("kind", -1));
    }

    [Fact]
    public void DeleteAllIsDurable()
    {
        var file = _folder.File("store.db");
        using (var store = SqliteKeyValueStore.Open(file))
        {
            store.SetInt("a", 1);
            store.DeleteAll();
        }
        using var again = SqliteKeyValueStore.Open(file);
        Assert.False(again.HasKey("a"));
    }

    /// <summary>
    /// The first content has no SQLite header; the second begins with a correct one, so checking
    /// the header alone would not reveal the damage.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just the player's old notes")]
    [InlineData("SQLite format 3\0 but truncated right after the magic")]
    public void ACorruptFileIsKeptAsideAndTheRunGoesOnInMemory(string content)
    {
        var file = _folder.File("store.db");
        File.WriteAllText(file, content);
        IKeyValueStore store;
        using (var log = Log.Capture())
        {
            store = KeyValueStore.Open(file);
            var error = Assert.Single(log.Errors);
            Assert.Contains(file, error);
        }
        var memory = Assert.IsType<MemoryKeyValueStore>(store);
        memory.SetInt("level_number", 3);
        Assert.Equal(3, memory.GetInt("level_number"));
        // The player's bytes are moved, not lost: the .corrupt file holds exactly what was found.
        Assert.Equal(content, File.ReadAllText(file + ".corrupt"));

        // The next run starts a fresh store where the corrupt one was.
        var next = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(file));
        next.Dispose();
    }

    /// <summary>
    /// The rows break one rule apiece: a null key, a null kind, a number beyond int (1099511627776
    /// against a maximum of 2147483647), text as a number, a fraction, and a kind that is text.
    /// </summary>
    [Theory]
    [InlineData("NULL, 0, 5, NULL")]
    [InlineData("'odd', NULL, 5, NULL")]
    [InlineData("'odd', 0, 1099511627776, NULL")]
    [InlineData("'odd', 0, 'many', NULL")]
    [InlineData("'odd', 0, 2.5, NULL")]
    [InlineData("'odd', 'text', NULL, 'x'")]
    public void AnEntryThisStoreNeverWritesIsPassedOverWithOneLineAndTheRestIsRead(string row)
    {
        // A loosely typed table of the same shape, as another tool or an older build might leave it.
        var file = _folder.File("store.db");
        // Pooling is off so that disposing the connection really releases the file before the
        // store opens it.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Columns declared without a type keep whatever is inserted, and SQLite permits NULL
            // in a text primary key, so the odd rows are accepted. Good entries stand on both
            // sides, to show that reading continues past the bad one.
            command.CommandText = "CREATE TABLE store (key TEXT PRIMARY KEY, kind, int_value, text_value); " +
                                  $"INSERT INTO store VALUES ('level_number', 0, 7, NULL), ({row}), ('name', 1, NULL, 'Ann');";
            command.ExecuteNonQuery();
        }
        using var log = Log.Capture();
        var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(file));
        using (store)
        {
            // Counts entries of any level, so one bad row may produce no second message.
            Assert.Contains(file, Assert.Single(log.Entries).Message);
            Assert.Equal((7, "Ann"), (store.GetInt("level_number"), store.GetString("name")));
            // The bad entry reads as absent for both kinds, giving the defaults -1 and "-".
            Assert.Equal((-1, "-"), (store.GetInt("odd", -1), store.GetString("odd", "-")));
            // Writing the key must replace the bad row already in the table, which the reopening
            // below confirms.
            store.SetInt("odd", 3);
        }
        using var again = SqliteKeyValueStore.Open(file);
        Assert.Equal(3, again.GetInt("odd"));
    }

    /// <summary>
    /// With .corrupt already taken, the next name tried is .corrupt.1, so both damaged files
    /// survive.
    /// </summary>
    [Fact]
    public void ASecondCorruptFileDoesNotOverwriteTheFirstOneKeptAside()
    {
        var file = _folder.File("store.db");
        File.WriteAllText(file + ".corrupt", "first");
        File.WriteAllText(file, "second");
        using (Log.Capture()) KeyValueStore.Open(file);
        Assert.Equal("first", File.ReadAllText(file + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(file + ".corrupt.1"));
    }

    [Fact]
    public void OpeningCreatesMissingFolders()
    {
        // Neither "deep" nor "er" exists yet, so two levels have to be created.
        var file = Path.Combine(_folder.Path, "deep", "er", "store.db");
        var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(file));
        store.SetInt("a", 1);
        store.Dispose();
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void AStoreWithADamagedPageIsTreatedAsCorrupt()
    {
        var file = _folder.File("store.db");
        using (var store = SqliteKeyValueStore.Open(file))
            for (var i = 0; i < 200; i++) store.SetString("key" + i, new string('v', 200));
        // Pooled connections can keep the file open after the store is disposed, which would get
        // in the way of rewriting it.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(file);
        // 200 values of 200 characters come to at least 40,000 bytes, well over the 12,288
        // required.
        Assert.True(bytes.Length > 3 * 4096, "the store should span several pages");
        // Overwrites bytes 4112 to 4695 and leaves the start of the file intact, so it still looks
        // like a database and the damage shows only when its content is read.
        for (var i = 4096 + 16; i < 4096 + 600; i++) bytes[i] = 0xA5;
        File.WriteAllBytes(file, bytes);

        using var log = Log.Capture();
        Assert.IsType<MemoryKeyValueStore>(KeyValueStore.Open(file));
        Assert.Contains(file, Assert.Single(log.Errors));
        Assert.True(File.Exists(file + ".corrupt"));
    }

    [Fact]
    public void WritesThatFailDuringPlayAreLoggedOnceAndKeptForTheRun()
    {
        var store = SqliteKeyValueStore.Open(_folder.File("store.db"));
        // Writes after this fail in the database, yet SetInt and SetString must not throw.
        store.Dispose(); // stands in for a disk that went away under the game
        using var log = Log.Capture();
        store.SetInt("level_number", 4);
        store.SetString("StickerBookData", "{}");
        // The values are served from memory, since neither write reached the file.
        Assert.Equal(4, store.GetInt("level_number"));
        Assert.Equal("{}", store.GetString("StickerBookData"));
        // Two writes failed but one error is logged, so a lost disk does not flood the log.
        Assert.Single(log.Errors);
    }

    public void Dispose() => _folder.Dispose();
}
