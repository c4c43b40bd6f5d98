/*
 * Simulates a run that died with commits still in the SQLite log, damages that log in one of three
 * ways, and checks what opening the store then reports and reads. StoreFiles.Crashed lays down the
 * database and its log, and KeyValueStore.Open is the call under test. The damaged bytes are read
 * before opening, so the copy kept aside can be compared with them. SQLite's connection pools are
 * cleared before the store is reopened and before the folder is deleted, because a pooled
 * connection can keep the files open.
 */
using Microsoft.Data.Sqlite;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// The write-ahead log a killed run leaves beside the store, found damaged: cut short, garbled, or another store's
/// log put in its place. Each is said in one line, the files are kept aside as found, and the store opens.
/// </summary>
public sealed class StoreLogTests : IDisposable
{
    /// <summary>
    /// A log frame is a 24-byte header and one 4096-byte page. The log itself begins with a 32-byte
    /// header, so three frames make 32 + 3 * 4120 = 12392 bytes.
    /// </summary>
    private const int Frame = 24 + 4096;
    private readonly TempFolder _folder = new();

    private string Store => _folder.File("store.db");

    private const string InFile = StoreFiles.GameTable + "; INSERT INTO store VALUES ('level_number', 0, 4, NULL)";

    // Three commits in the log: the level number twice, then the coins.
    private const string InLog = "UPDATE store SET int_value = 5 WHERE key = 'level_number'; " +
                                 "UPDATE store SET int_value = 6 WHERE key = 'level_number'; " +
                                 "INSERT INTO store VALUES ('coins', 0, 70, NULL)";

    [Fact]
    public void ALogLeftByAKillIsReadWithoutAWord()
    {
        StoreFiles.Crashed(Store, InFile, InLog);
        using var log = Log.Capture();
        using var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(Store));
        Assert.Empty(log.Entries);
        Assert.Equal((6, 70), (store.GetInt("level_number"), store.GetInt("coins")));
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "cut", "its log is cut short (the last run committed 3 frames; 1 are left)" },
        { "garbled", "its log is garbled at frame 2 (the last run committed 3 frames; 1 check out)" },
        { "another store's", "its log is not the log of this store (another log was put in its place)" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void ADamagedLogIsSaidInOneLineKeptAsFoundAndTheStoreOpens(string damage, string said)
    {
        StoreFiles.Crashed(Store, InFile, InLog);
        var wal = Store + "-wal";
        // The damage below is placed by byte offset, which only works if each of the three commits
        // wrote exactly one frame.
        Assert.Equal(32 + 3 * Frame, new FileInfo(wal).Length);
        switch (damage)
        {
            case "cut":
                // Leaves 6212 bytes: the header, frame 1 whole and half of frame 2.
                using (var stream = new FileStream(wal, FileMode.Open)) stream.SetLength(32 + Frame + Frame / 2);
                break;
            case "garbled":
                var bytes = File.ReadAllBytes(wal);
                // Flips 100 bytes inside the page of frame 2. Frame 3 is untouched, but log
                // checksums run on from frame to frame, so only frame 1 still checks out.
                for (var i = 32 + Frame + 24 + 1000; i < 32 + Frame + 24 + 1100; i++) bytes[i] ^= 0x5A;
                File.WriteAllBytes(wal, bytes);
                break;
            default:
                var other = _folder.File("other.db");
                // The other log also has three commits and sets level_number to 99, so reading it
                // by mistake would show.
                StoreFiles.Crashed(other, StoreFiles.GameTable + "; INSERT INTO store VALUES ('theirs', 0, 1, NULL)",
                    "INSERT INTO store VALUES ('level_number', 0, 99, NULL); INSERT INTO store VALUES ('more', 0, 2, NULL); INSERT INTO store VALUES ('most', 0, 3, NULL)");
                File.Copy(other + "-wal", wal, overwrite: true);
                break;
        }
        var found = File.ReadAllBytes(wal);

        using var log = Log.Capture();
        var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(Store));
        using (store)
        {
            var line = Assert.Single(log.Entries).Message;
            Assert.Contains($"{Store}: {said}", line);
            Assert.Contains($"kept as {Store}.corrupt", line);
            Assert.Equal(found, File.ReadAllBytes(Store + ".corrupt-wal"));
            // What is read is this store's own: the file, and the log's whole changes before the damage.
            Assert.Equal(damage == "another store's" ? 4 : 5, store.GetInt("level_number"));
            Assert.False(store.HasKey("theirs") || store.HasKey("coins"));
            store.SetInt("coins", 80);
        }
        SqliteConnection.ClearAllPools();
        using var again = SqliteKeyValueStore.Open(Store);
        Assert.Equal(80, again.GetInt("coins"));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
