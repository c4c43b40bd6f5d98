namespace Skein.Engine.Storage;

/// <summary>
/// Whether a path the game is about to open for its own files names something it can use like a file. Opening a
/// named pipe (FIFO) for reading or for writing alone waits for the other end for ever, so a log, store or
/// screenshot path that turned out to be one would hang the start.
/// </summary>
public static class RegularFile
{
    /// <summary>Null when the path is absent or a file; else what it is, to finish a sentence ("is a folder").</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path)) return "is a folder";
        if (!File.Exists(path) || OperatingSystem.IsWindows()) return null;
        try
        {
            // Opened for reading and writing at once, a pipe does not wait for another end; a file can seek, a pipe,
            // socket or terminal cannot. Nothing is read or written.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
            return stream.CanSeek ? null : "is not a regular file (a pipe, socket or terminal)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file the game may not write is still a file; whoever opens it reports that in its own terms.
            return null;
        }
    }
}
