using System.Diagnostics;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// A store on a full disk, for real: a small memory file system mounted in a mount namespace of the test's own
/// (unshare), filled to the last byte, with the StoreProbe opening the store there as the game does.
/// </summary>
public sealed class DiskFullTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The mount vanishes with the namespace, so results must be copied out before the script ends.
    /// dd stops when no space is left, and its failure is deliberately not checked. The probe's
    /// exit code goes to a file because the script's own status is that of the last cp. The filler
    /// is removed first so that it does not show up in the comparison.
    /// </summary>
    private const string Script = """
        mount -t tmpfs -o size=256k tmpfs "$DISK" || exit 97
        cp -a "$SEED"/. "$DISK"/
        dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
        "$DOTNET" "$PROBE" --open "$DISK/store.db" level_number 8 > "$OUT/stdout" 2> "$OUT/stderr"
        echo $? > "$OUT/code"
        rm "$DISK/filler"
        cp -a "$DISK"/. "$OUT/after"/
        """;

    [FullDiskFact]
    public void AStoreOnAFullDiskIsReadAndTheRunGoesOnInMemory()
    {
        var seed = Directory.CreateDirectory(_folder.File("seed")).FullName;
        // Closed before the snapshot and the copy, so both see the finished file holding 7.
        using (var earlier = SqliteKeyValueStore.Open(Path.Combine(seed, "store.db"))) earlier.SetInt("level_number", 7);
        var found = FolderSnapshot.Take(seed);
        var output = Directory.CreateDirectory(_folder.File("out")).FullName;
        // The script's last cp copies into this folder and does not create its parent path.
        Directory.CreateDirectory(Path.Combine(output, "after"));
        var disk = Directory.CreateDirectory(_folder.File("disk")).FullName;

        var code = FullDisk.Run(Script, new()
        {
            ["DISK"] = disk, ["SEED"] = seed, ["OUT"] = output, ["DOTNET"] = StoreProbe.DotnetHost(), ["PROBE"] = StoreProbe.Path,
        });
        // A failed mount would give 97 here; the probe's own result is read from the code file
        // below.
        Assert.Equal(0, code);

        var said = File.ReadAllText(Path.Combine(output, "stderr"));
        Assert.Equal("0", File.ReadAllText(Path.Combine(output, "code")).Trim());
        // The 7 comes from the full disk although the store in use is the memory one, so the saved
        // values were carried over.
        Assert.Equal(["MemoryKeyValueStore level_number=7", "closed"], File.ReadAllLines(Path.Combine(output, "stdout")));
        var line = Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("store.db can be read but not written (the disk is full", line);
        Assert.Contains("kept in memory only", line);
        // Also fails if the probe left an extra file beside the store.
        found.AssertSame(FolderSnapshot.Take(Path.Combine(output, "after")));
    }

    private const string NearlyFullScript = """
        mount -t tmpfs -o size=4m tmpfs "$DISK" || exit 97
        cp -a "$SEED"/. "$DISK"/
        dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
        truncate -s -256K "$DISK/filler"
        "$DOTNET" "$PROBE" --changes "$DISK/store.db" 2000 > "$OUT/stdout" 2> "$OUT/stderr"
        echo $? > "$OUT/code"
        cp -a "$DISK/store.db" "$OUT/after.db"
        """;

    /// <summary>
    /// A quarter of a megabyte free: every one of two thousand changes of a kilobyte each is kept, since the log is
    /// folded in before it outgrows the room (it used to grow to four megabytes, and saving stopped at the first
    /// write that found no room).
    /// </summary>
    [FullDiskFact]
    public void OnANearlyFullDiskEveryChangeIsKept()
    {
        var seed = Directory.CreateDirectory(_folder.File("seed")).FullName;
        using (var earlier = SqliteKeyValueStore.Open(Path.Combine(seed, "store.db"))) earlier.SetInt("level_number", 7);
        var output = Directory.CreateDirectory(_folder.File("out")).FullName;
        var disk = Directory.CreateDirectory(_folder.File("disk")).FullName;

        var code = FullDisk.Run(NearlyFullScript, new()
        {
            ["DISK"] = disk, ["SEED"] = seed, ["OUT"] = output, ["DOTNET"] = StoreProbe.DotnetHost(), ["PROBE"] = StoreProbe.Path,
        });
        Assert.Equal(0, code);

        Assert.Equal("", File.ReadAllText(Path.Combine(output, "stderr")));
        Assert.Equal(["made 2000", "closed"], File.ReadAllLines(Path.Combine(output, "stdout")));
        using var after = SqliteKeyValueStore.Open(Path.Combine(output, "after.db"));
        Assert.Equal((2000, 7), (after.GetInt("changes"), after.GetInt("level_number")));
    }

    private const string FullWithALongLogScript = """
        mount -t tmpfs -o size=4m tmpfs "$DISK" || exit 97
        cp -a "$SEED"/. "$DISK"/
        dd if=/dev/zero of="$DISK/filler" bs=4096 2>/dev/null
        "$DOTNET" "$PROBE" --changes "$DISK/store.db" 50 > "$OUT/stdout" 2> "$OUT/stderr"
        echo $? > "$OUT/code"
        rm "$DISK/filler"
        cp -a "$DISK"/store.db* "$OUT"/
        """;

    /// <summary>
    /// A disk filled to the last byte beside a store whose log an earlier run left a megabyte long: the first write
    /// finds no room, the log is folded into the file and emptied, and that write and every one after it are kept.
    /// </summary>
    [FullDiskFact]
    public void OnAFullDiskAWriteThatFindsNoRoomFoldsTheLogAndIsKept()
    {
        var seed = Directory.CreateDirectory(_folder.File("seed")).FullName;
        // Each change rewrites the one page of the table: the log grows, the file needs no more room to take it.
        var updates = string.Concat(Enumerable.Range(0, 300).Select(i => $"UPDATE store SET text_value = '{new string((char)('a' + i % 26), 300)}' WHERE key = 'board';"));
        StoreFiles.Crashed(Path.Combine(seed, "store.db"),
            StoreFiles.GameTable + "; INSERT INTO store VALUES ('level_number', 0, 7, NULL); INSERT INTO store VALUES ('board', 1, NULL, 'x')", updates);
        Assert.True(new FileInfo(Path.Combine(seed, "store.db-wal")).Length > 1_000_000, "the earlier run's log should be long");
        var output = Directory.CreateDirectory(_folder.File("out")).FullName;
        var disk = Directory.CreateDirectory(_folder.File("disk")).FullName;

        var code = FullDisk.Run(FullWithALongLogScript, new()
        {
            ["DISK"] = disk, ["SEED"] = seed, ["OUT"] = output, ["DOTNET"] = StoreProbe.DotnetHost(), ["PROBE"] = StoreProbe.Path,
        });
        Assert.Equal(0, code);

        Assert.True(File.ReadAllText(Path.Combine(output, "stderr")) == "", File.ReadAllText(Path.Combine(output, "stderr")));
        Assert.Equal(["made 50", "closed"], File.ReadAllLines(Path.Combine(output, "stdout")));
        using var after = SqliteKeyValueStore.Open(Path.Combine(output, "store.db"));
        Assert.Equal((50, 7), (after.GetInt("changes"), after.GetInt("level_number")));
    }

    public void Dispose() => _folder.Dispose();
}

/// <summary>Runs a shell script as root of a user and mount namespace of its own, where it may mount a small disk.</summary>
public static class FullDisk
{
    /// <summary>
    /// Lazy, so the trial mount runs once per test process however many tests ask.
    /// </summary>
    private static readonly Lazy<string?> Missing = new(Probe);

    public static string? Unavailable => Missing.Value;

    /// <summary>
    /// Returns the shell's exit code and discards its output. The variables are added to the
    /// inherited environment, and passing paths that way keeps them out of the script text, where
    /// they would need quoting.
    /// </summary>
    public static int Run(string script, Dictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("unshare") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--user", "--map-root-user", "--mount", "sh", "-c", script }) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Tries a real mount, since permission for user namespaces varies between machines. Null means
    /// it worked; otherwise the text is the reason for skipping.
    /// </summary>
    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "A full disk is made with Linux namespaces here";
        var folder = Directory.CreateTempSubdirectory("skein-disk-probe-").FullName;
        try
        {
            return Run("mount -t tmpfs -o size=64k tmpfs \"$DISK\"", new() { ["DISK"] = folder }) == 0
                ? null
                : "This machine does not let the test mount a small disk in a namespace of its own (unshare --user --mount)";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the unshare program cannot be started, for example
            // because it is not installed.
            return $"unshare is not available: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (FullDisk.Unavailable is { } reason) Skip = reason;
    }
}
