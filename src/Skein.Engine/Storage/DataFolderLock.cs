namespace Skein.Engine.Storage;

/// <summary>
/// The lock that keeps a second run of the game off a data folder, where the two would take turns overwriting each
/// other's progress. It is an operating-system lock on "skein.lock" in the folder, so it goes with the process
/// however the process ends (a kill, a crash) and never needs cleaning up; the empty file stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skein.lock";

    // What the operating system answers when another open file holds the lock: EWOULDBLOCK on Linux and macOS,
    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    private const int LinuxWouldBlock = 11, MacWouldBlock = 35, SharingViolation = 32, LockViolation = 33;

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>Whether the folder is really locked (false when it takes no lock file: a read-only or full folder).</summary>
    public bool Held => _stream != null;

    /// <summary>
    /// Takes the folder's lock; throws <see cref="DataFolderInUseException"/> when another run holds it. A folder
    /// where the lock file can be neither created nor opened is not locked: nothing can be saved there, so a second
    /// run cannot overwrite anything either. A lock path that is a folder (or a pipe) can never take the lock, while
    /// the folder itself may well be written: that is refused with <see cref="DataFolderException"/>, rather than
    /// letting two runs play on one folder.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (RegularFile.Problem(path) is { } notAFile)
            throw new DataFolderException($"The data folder {folder} cannot be kept to one run of the game: its lock {path} {notAFile}; remove it, or pass another --data-dir");
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only lock file (left by an earlier run) still takes the lock; the lock needs no write access.
            try { return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException && !IsHeldElsewhere(e)) { return new DataFolderLock(null); }
        }
        catch (IOException e) when (!IsHeldElsewhere(e))
        {
            return new DataFolderLock(null);
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(path, mode, access, FileShare.None, 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(Path.GetDirectoryName(path)!);
        }
    }

    private static bool IsHeldElsewhere(Exception e) => e is DataFolderInUseException
        || (e is IOException && e.GetType() == typeof(IOException) && (e.HResult is LinuxWouldBlock or MacWouldBlock || (e.HResult & 0xFFFF) is SharingViolation or LockViolation));

    public void Dispose() => _stream?.Dispose();
}
