/*
 * Puts a store path into a bad state, opens it through KeyValueStore.Open, and checks three
 * things: the kind of store that comes back, the log line it gave, and the bytes left on disk.
 * Most tests take a FolderSnapshot before the open and compare it afterwards, so the state must be
 * complete before that first snapshot. StoreFiles builds the databases through plain SQLite
 * connections, while Pipe and ReadOnlyPaths supply what SQLite cannot make. The later tests follow
 * a working SqliteKeyValueStore through a blocked write, a checkpoint and a close, reopening the
 * file to prove what was really saved.
 */
using Microsoft.Data.Sqlite;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// A store file the game cannot simply use: each case gives one line naming the file, the run goes on (in memory
/// when it must), and what was on disk is left byte for byte as it was, or kept aside exactly as found.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Store => _folder.File("store.db");

    /// <summary>
    /// Each row pairs a state, which the test's switch turns into files, with the start of the
    /// reason expected in the log. Texts that end inside an open bracket are deliberate: the detail
    /// after them comes from SQLite or the check and is not pinned.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "damaged, in the older mode", "is corrupt (it failed its check: " },
        { "damaged, with a log", "is corrupt (it failed its check: " },
        { "another program's, with a log", "is another program's database (tables notes; no 'store' table)" },
        { "a store table of another shape", "is another program's database (its 'store' table lacks the columns kind, int_value, text_value)" },
        { "not a database", "is corrupt (SQLite Error 26" },
    };

    [Theory, MemberData(nameof(UnusableFiles))]
    public void AFileThatIsNoUsableStoreIsKeptAsideExactlyAsFound(string state, string said)
    {
        switch (state)
        {
            case "damaged, in the older mode":
                StoreFiles.Plain(Store, StoreFiles.GameTable + ";" + StoreFiles.ManyEntries);
                StoreFiles.DamageSecondPage(Store);
                break;
            case "damaged, with a log":
                // The update exists only in the log, so this state has three files (store.db, -wal
                // and -shm) and all of them must be kept. Damage comes after Crashed has closed
                // its own connection, and touches only the main file.
                StoreFiles.Crashed(Store, StoreFiles.GameTable + ";" + StoreFiles.ManyEntries, "UPDATE store SET text_value = 'new' WHERE key = 'key199'");
                StoreFiles.DamageSecondPage(Store);
                break;
            case "another program's, with a log":
                // One row is in the file and the other only in the log, so a count of 2 later
                // shows that the pair still belongs together.
                StoreFiles.Crashed(Store, "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('in the file')", "INSERT INTO notes VALUES ('only in the log')");
                break;
            case "a store table of another shape":
                StoreFiles.Plain(Store, "CREATE TABLE store (key TEXT, value TEXT); INSERT INTO store VALUES ('level_number', '3')");
                break;
            default:
                File.WriteAllText(Store, "the player's notes, not a database");
                break;
        }
        // Taken after the last setup write and before the open, this is the reference for "exactly
        // as found".
        var found = FolderSnapshot.Take(_folder.Path);

        IKeyValueStore store;
        using (var log = Log.Capture())
        {
            store = KeyValueStore.Open(Store);
            var line = Assert.Single(log.Entries).Message;
            Assert.Contains($"{Store} {said}", line);
            Assert.Contains($"kept as {Store}.corrupt", line);
            Assert.DoesNotContain('\n', line);
        }
        Assert.IsType<MemoryKeyValueStore>(store);

        // Every file that was there, under the kept name, byte for byte; nothing else left beside it.
        var after = FolderSnapshot.Take(_folder.Path);
        // The suffix stays behind the new name: store.db-wal becomes store.db.corrupt-wal, which
        // is where SQLite looks for the log of store.db.corrupt. Both lists are in ordinal order
        // and the renaming keeps that order, so they can be compared as sequences.
        Assert.Equal(found.Names.Select(n => n.Replace("store.db", "store.db.corrupt")), after.Names);
        foreach (var name in found.Names) Assert.Equal(found[name], after[name.Replace("store.db", "store.db.corrupt")]);
        // This opens the kept database, and closing it may fold in the log and remove it, so it
        // has to come after the second snapshot.
        if (state == "another program's, with a log")
            Assert.Equal("2", StoreFiles.Scalar(Store + ".corrupt", "SELECT count(*) FROM notes"));

        // With the bad file moved away the path is free, so the next open gets a store on disk
        // instead of one in memory.
        var fresh = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(Store));
        fresh.Dispose();
    }

    [Fact]
    public void ADamagedStoreIsOneLineHoweverManyProblemsItsCheckFinds()
    {
        StoreFiles.Plain(Store, StoreFiles.GameTable + ";" + StoreFiles.ManyEntries);
        StoreFiles.DamageSecondPage(Store);
        using var log = Log.Capture();
        KeyValueStore.Open(Store);
        var line = Assert.Single(log.Entries).Message;
        // The pattern allows no semicolon in the first problem and wants the rest given as a
        // number, so a list of every problem would fail here.
        Assert.Matches(@"failed its check: [^;]*, and \d+ more problems\)", line);
    }

    public static TheoryData<string, string[]> StoresNotYetMade => new()
    {
        // A first start killed before its table was made.
        { "an empty file", [] },
        { "an empty database", ["PRAGMA user_version = 1"] },
        { "a store table without its key", ["CREATE TABLE store (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT)",
            "INSERT INTO store VALUES ('level_number', 0, 4, NULL), ('level_number', 0, 6, NULL), ('name', 1, NULL, 'Ann')"] },
    };

    [Theory, MemberData(nameof(StoresNotYetMade))]
    public void AStoreNotYetMadeIsMadeOneAndSavesFromThisRunOn(string state, string[] sql)
    {
        File.WriteAllBytes(Store, []);
        if (sql.Length > 0) StoreFiles.Plain(Store, string.Join(";", sql));
        var keyed = state.Contains("without its key");

        using (var log = Log.Capture())
        {
            var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(Store));
            // Only errors are ruled out, so other log entries may appear while the table is made.
            Assert.Empty(log.Errors);
            using (store)
            {
                if (keyed) Assert.Equal("Ann", store.GetString("name"));
                store.SetInt("coins", 30);
                store.SetInt("level_number", 7);
            }
        }
        using var again = SqliteKeyValueStore.Open(Store);
        // Reading 7 after a reopen shows that the new value replaced both old rows, 4 and 6, and
        // did not just join them.
        Assert.Equal((30, 7), (again.GetInt("coins"), again.GetInt("level_number")));
        if (keyed) Assert.Equal("Ann", again.GetString("name"));
    }

    [Theory]
    [InlineData("a link to nothing")]
    [InlineData("a folder that takes no files")]
    public void AStoreThatCannotBeOpenedSaysTheTrueReason(string place)
    {
        string file, said;
        if (place == "a link to nothing")
        {
            file = Store;
            File.CreateSymbolicLink(file, _folder.File("gone/store.db"));
            said = $"it is a link to {_folder.File("gone/store.db")}, which does not exist";
        }
        else
        {
            // A process's folder in /proc: no file can be made there, and it has no size at all.
            if (!Directory.Exists("/proc/1")) return;
            file = "/proc/1/store.db";
            said = "no file can be made in the folder /proc/1";
        }
        using var log = Log.Capture();
        Assert.IsType<MemoryKeyValueStore>(KeyValueStore.Open(file));
        var line = Assert.Single(log.Entries).Message;
        Assert.Contains(said, line);
        // A folder in /proc reports no free space, which could easily be taken for a full disk, so
        // the wrong reasons are ruled out as well as the right one required.
        Assert.DoesNotContain("disk is full", line);
        Assert.DoesNotContain("journal", line);
    }

    public static TheoryData<string> ReadOnlyPlaces => new() { "file", "folder" };

    [ReadOnlyTheory, MemberData(nameof(ReadOnlyPlaces))]
    public void AStoreThatCannotBeWrittenIsReadAndTheRunGoesOnInMemory(string readOnly)
    {
        using (var earlier = SqliteKeyValueStore.Open(Store))
        {
            earlier.SetInt("level_number", 12);
            earlier.SetString("StickerBookData", "{\"book\":2}");
        }
        var found = FolderSnapshot.Take(_folder.Path);
        using var paths = new ReadOnlyPaths();
        // Either half is enough to stop saving: a read-only file cannot be changed, and a
        // read-only folder takes no log beside the file. The protection is lifted when the test
        // method ends, before Dispose deletes the folder.
        paths.Protect(readOnly == "file" ? Store : _folder.Path);

        IKeyValueStore store;
        using (var log = Log.Capture())
        {
            store = KeyValueStore.Open(Store);
            var line = Assert.Single(log.Entries).Message;
            Assert.Contains($"{Store} can be read but not written", line);
            Assert.Contains("kept in memory only", line);
        }
        Assert.Equal((12, "{\"book\":2}"), (store.GetInt("level_number"), store.GetString("StickerBookData")));
        // The new value must be readable for the rest of the run, while the snapshot below, taken
        // after closing, shows that it never reached the disk.
        store.SetInt("level_number", 13);
        Assert.Equal(13, store.GetInt("level_number"));
        (store as IDisposable)?.Dispose();
        found.AssertSame(FolderSnapshot.Take(_folder.Path));
    }

    [Fact]
    public void AWriteBlockedByAnotherProgramsLockWaitsBrieflyAndIsWrittenWhenTheLockIsGone()
    {
        using (var earlier = SqliteKeyValueStore.Open(Store)) earlier.SetInt("level_number", 2);
        var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(Store));
        using (var other = StoreFiles.Connect(Store))
        {
            // Another program in the middle of a write: it holds the file's write lock.
            using var transaction = other.BeginTransaction();
            // The transaction is never committed, so leaving the block rolls this row back and
            // releases the lock.
            StoreFiles.Run(other, "INSERT OR REPLACE INTO store VALUES ('theirs', 0, 1, NULL)");
            using var log = Log.Capture();
            store.SetInt("level_number", 3);
            store.SetInt("Currencyhard_curr", 50);
            // Two writes are blocked but only one line is logged, and both values can still be
            // read from the store while they wait.
            Assert.Contains("locked by another program", Assert.Single(log.Entries).Message);
            Assert.Equal((3, 50), (store.GetInt("level_number"), store.GetInt("Currencyhard_curr")));
            Assert.Equal(2, store.UnsavedChanges);
        }
        using (var log = Log.Capture())
        {
            // The lock is gone by now, so this call writes the two waiting changes and the count
            // of unsaved changes falls from 2 to 0.
            store.Checkpoint(); // the next pause
            Assert.Contains("written again", Assert.Single(log.Entries).Message);
        }
        Assert.Equal(0, store.UnsavedChanges);
        store.Dispose();
        using var again = SqliteKeyValueStore.Open(Store);
        Assert.Equal((3, 50), (again.GetInt("level_number"), again.GetInt("Currencyhard_curr")));
    }

    [Fact]
    public void APauseLeavesTheStoreFileCompleteOnItsOwnAndClosingLeavesNothingBesideIt()
    {
        var store = SqliteKeyValueStore.Open(Store);
        store.SetInt("level_number", 9);
        store.SetString("LevelDataSave9", "{\"pins\":[4]}");
        Assert.True(new FileInfo(Store + "-wal").Length > 0, "a write goes to the log first");

        store.Checkpoint();
        // Length throws for a missing file, so the log must still be there, but emptied.
        Assert.Equal(0, new FileInfo(Store + "-wal").Length);
        var alone = _folder.File("copy.db");
        // The file is copied without its log, so finding 9 in the copy proves that the checkpoint
        // moved the value into the main file.
        File.Copy(Store, alone);
        Assert.Equal("9", StoreFiles.Scalar(alone, "SELECT int_value FROM store WHERE key = 'level_number'"));

        // This write comes after the checkpoint, so only closing can fold it into the file. The
        // reopen below must find 10, with no log left beside it.
        store.SetInt("level_number", 10);
        store.Dispose();
        Assert.Equal(new[] { "copy.db", "store.db" }, FolderSnapshot.Take(_folder.Path).Names);
        using var again = SqliteKeyValueStore.Open(Store);
        Assert.Equal((10, "{\"pins\":[4]}"), (again.GetInt("level_number"), again.GetString("LevelDataSave9")));
    }

    public static TheoryData<string, string> NotFiles => new()
    {
        { "pipe", "is not a regular file" },
        { "folder", "is a folder" },
    };

    [Theory, MemberData(nameof(NotFiles))]
    public async Task AStorePathThatIsNoFileIsLeftAloneWithoutWaitingOnIt(string kind, string said)
    {
        if (kind == "pipe") Pipe.Make(Store);
        else Directory.CreateDirectory(Store);
        var found = FolderSnapshot.Take(_folder.Path);
        // Opening a pipe for reading can block for good when nobody writes to it, so the open runs
        // on a task of its own and the 30 second limit turns a hang into a failure.
        var open = Task.Run(() =>
        {
            using var log = Log.Capture();
            var store = KeyValueStore.Open(Store);
            return (store, Assert.Single(log.Entries).Message);
        });
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))) == open, "opening the store waited on the path");
        var (opened, line) = await open;
        Assert.IsType<MemoryKeyValueStore>(opened);
        Assert.Contains($"{Store} cannot be read (it {said}", line);
        // A pipe is recorded as "special" without being opened. An empty folder adds no entry, so
        // in that case the check shows that no file was made in it or beside it.
        found.AssertSame(FolderSnapshot.Take(_folder.Path));
    }

    public void Dispose()
    {
        // Pooled connections can hold their files open after being closed, which may prevent
        // deletion on some systems, so the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
