using Skein.Engine.Tests.Storage;

namespace Skein.Desktop.Tests;

/// <summary>The real executable on a data folder: one run at a time, a signal ends it as closing the window does, and what it leaves is complete.</summary>
public sealed class DataFolderRunTests
{
    private const string LongRun = "2000000000";

    [Theory]
    [InlineData(GameProcess.SIGINT, "SIGINT")]
    [InlineData(GameProcess.SIGTERM, "SIGTERM")]
    public void A_second_run_on_the_folder_is_refused_and_a_signal_ends_the_first_with_its_store_complete(int signal, string name)
    {
        using var data = new DataFolder();
        data.Seed("level_number", 5);
        var settings = new RunSettings { DataDir = data.Path };
        // A level nobody plays writes nothing once it has opened, so whatever changes in the folder is the second run's doing.
        using var first = GameProcess.Start(settings, "--headless", "--frames", LongRun);
        Assert.True(first.WaitForOutput("AppmetricaEvent====> event: LEVEL_START_level_number: 5_"), first.Output);
        var during = Settled(data.Path);

        var (code, output) = DesktopApp.Run(settings, "--headless", "--frames", "5");
        Assert.Equal(4, code);
        Assert.EndsWith($"[error] Skein is already running with the data folder {data.Path}; close it first, or pass another --data-dir", Line(output));
        during.AssertSame(FolderSnapshot.Take(data.Path));

        first.Signal(signal);
        Assert.Equal(0, first.WaitForExit());
        Assert.Contains($"{name} received: quitting as when the window is closed", first.Output);
        Assert.DoesNotContain("Headless run finished after 2000000000 frames", first.Output);
        AssertStoreFileComplete(data, "level_number", 5);
    }

    [Fact]
    public void A_log_path_that_is_a_pipe_leaves_the_log_on_the_console_and_the_run_goes_on()
    {
        using var data = new DataFolder();
        var log = Path.Combine(data.Path, Log.FileName);
        Pipe.Make(log);
        var (code, output) = DesktopApp.Run(new RunSettings { DataDir = data.Path }, "--headless", "--frames", "5");
        Assert.Equal(0, code);
        Assert.Single(output.Split('\n'), l => l.Contains("[warning]", StringComparison.Ordinal));
        Assert.Contains($"Log file {log} is not a regular file (a pipe, socket or terminal); logging to the console only", output);
        Assert.Contains("Headless run finished after 5 frames", output);
        Assert.Equal("special", System.Text.Encoding.UTF8.GetString(FolderSnapshot.Take(data.Path)[Log.FileName]));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_the_run_goes_on_in_memory()
    {
        using var data = new DataFolder();
        var file = Path.Combine(data.Path, "a-file");
        File.WriteAllText(file, "in the way");
        var found = FolderSnapshot.Take(data.Path);
        var (code, output) = DesktopApp.Run(new RunSettings { DataDir = file, WorkingDirectory = data.Path }, "--headless", "--frames", "5");
        Assert.Equal(0, code);
        var line = Assert.Single(output.Split('\n'), l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[warning]", StringComparison.Ordinal));
        Assert.Contains($"Data folder {file} cannot be made", line);
        Assert.Contains("progress of this run is kept in memory only", line);
        found.AssertSame(FolderSnapshot.Take(data.Path));
    }

    /// <summary>
    /// The run closed its store with everything folded into the file: nothing is left beside it, and the file alone,
    /// copied away from anything else, holds the value.
    /// </summary>
    internal static void AssertStoreFileComplete(DataFolder data, string key, int value)
    {
        foreach (var side in new[] { "-wal", "-shm", "-journal" }) Assert.False(File.Exists(data.StoreFile + side), $"store.db{side} was left");
        var alone = Directory.CreateTempSubdirectory("skein-alone-").FullName;
        try
        {
            var copy = Path.Combine(alone, DataPaths.StoreFileName);
            File.Copy(data.StoreFile, copy);
            using var store = SqliteKeyValueStore.Open(copy);
            Assert.Equal(value, store.GetInt(key));
        }
        finally
        {
            Directory.Delete(alone, recursive: true);
        }
    }

    /// <summary>
    /// The folder once the level has stored its start: two looks half a second apart find the same files. A busy
    /// machine may take a while to finish writing, so the looks go on to the generous deadline.
    /// </summary>
    private static FolderSnapshot Settled(string folder)
    {
        var last = FolderSnapshot.Take(folder);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < DesktopApp.StartTimeout)
        {
            Thread.Sleep(500);
            var now = FolderSnapshot.Take(folder);
            if (now.Names.SequenceEqual(last.Names) && now.Names.All(n => now[n].AsSpan().SequenceEqual(last[n]))) return now;
            last = now;
        }
        throw new InvalidOperationException($"{folder} kept changing");
    }

    private static string Line(string output) => Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
