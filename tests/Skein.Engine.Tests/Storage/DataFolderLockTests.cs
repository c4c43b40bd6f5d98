/*
 * Checks that DataFolderLock lets one holder at a time use a data folder, and that its refusals
 * say what to do. Each test works in its own temporary folder, since xUnit creates a new instance
 * per test and disposes it afterwards. Disposing a lock releases it but leaves its file behind,
 * which the read-only test relies on.
 */
namespace Skein.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void ASecondHolderIsToldTheGameIsRunningWithTheFolderUntilTheFirstLetsGo()
    {
        // The block ends the first lock before the next Acquire, which would otherwise throw as
        // well.
        using (var first = DataFolderLock.Acquire(_folder.Path))
        {
            Assert.True(first.Held);
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
            Assert.Equal($"Skein is already running with the data folder {_folder.Path}; close it first, or pass another --data-dir", e.Message);
        }
        using var next = DataFolderLock.Acquire(_folder.Path);
        Assert.True(next.Held);
    }

    [ReadOnlyTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReadOnlyFolderIsLockedThroughALockFileThereOrNotAtAll(bool lockFileThere)
    {
        // Creates the lock file while the folder can still be written to.
        if (lockFileThere) DataFolderLock.Acquire(_folder.Path).Dispose();
        var found = FolderSnapshot.Take(_folder.Path);
        using var paths = new ReadOnlyPaths();
        if (lockFileThere) paths.Protect(_folder.File(DataFolderLock.FileName));
        paths.Protect(_folder.Path);
        using (var folderLock = DataFolderLock.Acquire(_folder.Path))
        {
            Assert.Equal(lockFileThere, folderLock.Held);
            // A lock file that is read-only still keeps out a second holder.
            if (lockFileThere) Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder.Path));
        }
        found.AssertSame(FolderSnapshot.Take(_folder.Path));
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "is not a regular file (a pipe, socket or terminal)")]
    public void ALockPathThatCanNeverTakeTheLockIsRefusedWithOneClearLine(string kind, string said)
    {
        // Occupies the lock's own path beforehand; closing another run would not help here, so the
        // error must differ from the one for a folder in use.
        var path = _folder.File(DataFolderLock.FileName);
        if (kind == "folder") Directory.CreateDirectory(path);
        else Pipe.Make(path);

        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(_folder.Path));
        Assert.Equal($"The data folder {_folder.Path} cannot be kept to one run of the game: its lock {path} {said}; remove it, or pass another --data-dir",
            e.Message);
        Assert.IsNotType<DataFolderInUseException>(e);
    }

    public void Dispose() => _folder.Dispose();
}
