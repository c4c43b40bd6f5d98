/*
 * Opens the log in a temporary folder, once where a pipe sits at the log's path and once where an
 * earlier log is found. The open file is shared state of the whole process, so the class belongs
 * to a collection that does not run in parallel, and Dispose closes the file even after a failed
 * assertion.
 */
namespace Skein.Engine.Tests.Storage;

/// <summary>The log file in the data folder. The log is process-wide: each test closes the file it opened.</summary>
[Collection(LogFileCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public async Task ALogPathThatIsAPipeLeavesTheLogOnTheConsoleInsteadOfWaitingForAReader()
    {
        var path = _folder.File(Log.FileName);
        Pipe.Make(path);
        // Opening a pipe can block for good, so it happens on another task and the test gives up
        // after 30 seconds instead of hanging.
        var open = Task.Run(() =>
        {
            using var capture = Log.Capture();
            Log.OpenFile(_folder.Path);
            Log.Info("after opening");
            return capture.Entries.ToArray();
        });
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))) == open, "opening the log waited on the pipe");
        var lines = await open;
        Assert.Equal($"Log file {path} is not a regular file (a pipe, socket or terminal); logging to the console only", Assert.Single(lines, l => l.Level == LogLevel.Warning).Message);
        Assert.Contains(lines, l => l.Message == "after opening");
        // The pipe is still there and no substitute log file was made beside it.
        Assert.Equal(["skein.log"], FolderSnapshot.Take(_folder.Path).Names);
    }

    [Fact]
    public void AFileIsAppendedTo()
    {
        File.WriteAllText(_folder.File(Log.FileName), "an earlier run\n");
        Log.OpenFile(_folder.Path);
        Log.Info("this run");
        // Closed before reading, so that the line is on disk and the file is free.
        Log.CloseFile();
        var text = File.ReadAllText(_folder.File(Log.FileName));
        Assert.StartsWith("an earlier run\n", text);
        Assert.EndsWith("[info] this run\n", text.Replace("\r\n", "\n"));
    }

    public void Dispose()
    {
        // Must come before the folder is deleted, as the log file lies inside it.
        Log.CloseFile();
        _folder.Dispose();
    }
}

/// <summary>Tests that open the process-wide log file run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
    public const string Name = "LogFile";
}
