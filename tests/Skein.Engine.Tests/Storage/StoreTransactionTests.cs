/*
 * Checks Batch from three sides: a separate process killed during or after a group, nested and
 * throwing groups in this process, and the size of the log over many groups. The kill test starts
 * the probe through RunProbeAndKill, which returns only once that process is gone, and then opens
 * the same file to see what survived. Other tests compare what the open store reads with what is
 * in the file, since the two differ while a group is running.
 */
using System.Diagnostics;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// A group of changes (one player action) is kept whole or not at all: killed inside the group, none of it is on
/// disk; once the group has returned, all of it is, and a group that throws is undone.
/// </summary>
public sealed class StoreTransactionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Within this class the name File means the path of the store, not System.IO.File.
    /// </summary>
    private string File => _folder.File("store.db");

    [Theory]
    [InlineData("inside", false)]
    [InlineData("after", true)]
    public void AGroupKilledBeforeItsEndLeavesNothingAndOneThatReturnedLeavesAll(string when, bool kept)
    {
        // Written in a run of its own, so that the probe finds a key already on disk. The group
        // removes it, which lets the test see a deletion undone as well as writes.
        using (var before = SqliteKeyValueStore.Open(File)) before.SetInt("earlier", 9);

        RunProbeAndKill(File, when);

        using var store = SqliteKeyValueStore.Open(File);
        var found = (store.HasKey("a"), store.HasKey("b"), store.HasKey("c"), store.HasKey("earlier"));
        // Killed inside, the file still has only the earlier key; killed after, it has the three
        // new keys and the earlier one is gone.
        Assert.Equal(kept ? (true, true, true, false) : (false, false, false, true), found);
        if (kept) Assert.Equal((1, "two", 3), (store.GetInt("a"), store.GetString("b"), store.GetInt("c")));
    }

    [Fact]
    public void AnInnerGroupJoinsTheOuterOneWhichCommitsEverythingAtItsEnd()
    {
        using var store = SqliteKeyValueStore.Open(File);
        store.Batch(() =>
        {
            store.SetInt("coins", 50);
            store.Batch(() => store.SetInt("level_number", 2));
            // The inner group has ended, but nothing of the outer one is in the file yet.
            Assert.Equal("0", StoreFiles.Scalar(File, "SELECT count(*) FROM store"));
            // The store reads its own uncommitted change, though the count taken from the file is
            // still 0.
            Assert.Equal(2, store.GetInt("level_number"));
            store.SetInt("sticker", 2);
        });
        // The inner SELECT sorts the rows by key, so the joined text can be compared as one
        // string.
        Assert.Equal("coins=50 level_number=2 sticker=2",
            StoreFiles.Scalar(File, "SELECT group_concat(key || '=' || int_value, ' ') FROM (SELECT * FROM store ORDER BY key)"));
    }

    public static TheoryData<string> Stores => new() { "file", "memory" };

    [Theory, MemberData(nameof(Stores))]
    public void AGroupThatThrowsIsUndoneInWhatIsReadAndOnDisk(string kind)
    {
        IKeyValueStore store = kind == "file" ? SqliteKeyValueStore.Open(File) : new MemoryKeyValueStore();
        try
        {
            store.SetInt("coins", 10);
            store.SetString("save", "board");
            var thrown = Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("coins", 500);
                store.DeleteKey("save");
                // This inner group ends normally before the throw, yet its change must go too,
                // because it belongs to the outer group.
                store.Batch(() => store.SetInt("level_number", 3));
                throw new InvalidOperationException("half-way");
            }));
            Assert.Equal("half-way", thrown.Message);
            Assert.Equal((10, "board", false), (store.GetInt("coins"), store.GetString("save"), store.HasKey("level_number")));

            // The store goes on as before: the next group is written whole.
            store.Batch(() => store.SetInt("coins", 11));
            Assert.Equal(11, store.GetInt("coins"));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
        // Only the file store has anything on disk to open again.
        if (kind != "file") return;
        using var again = SqliteKeyValueStore.Open(File);
        Assert.Equal((11, "board", false), (again.GetInt("coins"), again.GetString("save"), again.HasKey("level_number")));
    }

    [Fact]
    public void TheLogStaysSmallHoweverManyChangesAreMade()
    {
        using var store = SqliteKeyValueStore.Open(File);
        long largest = 0;
        for (var i = 0; i < 600; i++)
        {
            store.Batch(() =>
            {
                store.SetInt("changes", i);
                store.SetString("board", new string('x', 2000 + i));
            });
            // Measured after each group, because the log may shrink again and its final size would
            // hide a peak.
            largest = Math.Max(largest, new FileInfo(File + "-wal").Length);
        }
        // Left alone, the log grows to about four megabytes before it is folded in.
        Assert.InRange(largest, 1, 256 * 1024);
        Assert.Equal(599, store.GetInt("changes"));
    }

    private static void RunProbeAndKill(string file, string when)
    {
        var start = new ProcessStartInfo(StoreProbe.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { StoreProbe.Path, "--group", file, when }) start.ArgumentList.Add(arg);
        using var probe = Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
        string? line;
        try
        {
            // Blocks until the probe prints its first line, which marks how far it has got; the
            // kill follows at once. A probe that exits without printing gives null, and the
            // assertion below then shows its error output.
            line = probe.StandardOutput.ReadLine();
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
            // The probe must be gone before the caller opens the store, or it could still hold the
            // file.
            probe.WaitForExit();
        }
        Assert.True(line == (when == "inside" ? "inside" : "written"), $"probe said '{line}': {probe.StandardError.ReadToEnd()}");
    }

    public void Dispose() => _folder.Dispose();
}
