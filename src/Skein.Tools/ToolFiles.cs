using System.Text.Json;

namespace Skein.Tools;

/// <summary>Finding the application folder, reading input files and writing output files whole or not at all.</summary>
public static class ToolFiles
{
    /// <summary>The marker of the application folder: the repository root holds the solution.</summary>
    public const string RootMarker = "Skein.slnx";

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the solution, or null.</summary>
    public static string? FindAppFolder(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, RootMarker))) return dir.FullName;
        return null;
    }

    /// <summary>The given folder, or the repository root found upwards from the current folder.</summary>
    public static string ResolveAppFolder(string? appDir) =>
        appDir ?? FindAppFolder(Directory.GetCurrentDirectory())
        ?? throw new ToolException($"No {RootMarker} found above {Directory.GetCurrentDirectory()}; pass --app-dir");

    /// <summary>
    /// A shipped file: under --app-dir, else the repository above the current folder, else the repository the
    /// tool was built in, so the shipped tables are found wherever the tool is started from.
    /// </summary>
    public static string Shipped(string? appDir, string rootedPath)
    {
        var folder = appDir ?? FindAppFolder(Directory.GetCurrentDirectory()) ?? FindAppFolder(AppContext.BaseDirectory);
        return Under(folder ?? ResolveAppFolder(null), rootedPath);
    }

    /// <summary>A path under a folder, given in the game's "/App/Resources/..." form.</summary>
    public static string Under(string folder, string rootedPath) => Path.Combine(folder, rootedPath.TrimStart('/'));

    /// <summary>Writes the text through a temporary file beside the target, so a failed run leaves the old file as it was.</summary>
    public static void WriteAllTextAtomic(string path, string text) => new OutputBatch().Add(path, text).Commit();

    /// <summary>Writes the bytes through a temporary file beside the target, so a failed run leaves the old file as it was.</summary>
    public static void WriteAllBytesAtomic(string path, byte[] bytes) => new OutputBatch().Add(path, bytes).Commit();

    /// <summary>How paths compare on this system.</summary>
    public static StringComparer PathComparer { get; } =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    /// <summary>Symbolic links followed this many times in one path are taken for a loop.</summary>
    private const int MaxLinks = 40;

    /// <summary>
    /// The absolute path with every symbolic link in it followed, so two names of one file compare equal. Parts
    /// that do not exist yet are kept as given.
    /// </summary>
    public static string Resolve(string path) => Resolve(Path.GetFullPath(path), 0);

    private static string Resolve(string full, int links)
    {
        var parent = Path.GetDirectoryName(full);
        if (parent == null) return full;
        var folder = Resolve(parent, links);
        var candidate = Path.Combine(folder, Path.GetFileName(full));
        var target = new FileInfo(candidate).LinkTarget;
        if (target == null) return candidate;
        if (links >= MaxLinks) throw new ToolException($"Too many symbolic links in {full}");
        return Resolve(Path.GetFullPath(target, folder), links + 1);
    }

    /// <summary>
    /// Where writing <paramref name="path"/> really goes: through symbolic links to the file they name. A path
    /// that names a folder, a device, a pipe or a socket is refused; only a regular file is ever replaced.
    /// </summary>
    public static string WriteTarget(string path)
    {
        if (path.Length == 0) throw new ToolException("An output path is empty");
        var target = Resolve(path);
        if (FileKinds.Of(target) == FileKind.Other)
            throw new ToolException($"{path} is not a regular file (a folder, device or pipe); it is left alone");
        return target;
    }

    /// <summary>
    /// Refuses, before a long run, an output that could not be written at its end: no regular file (a device such
    /// as /dev/full, a folder, a pipe), or a folder where no file can be made. Nothing is left behind.
    /// </summary>
    public static void CheckWritable(string path)
    {
        var target = WriteTarget(path);
        var folder = Path.GetDirectoryName(target)!;
        // A folder still to be made is made at the end, as for any output.
        while (!Directory.Exists(folder))
        {
            if (File.Exists(folder)) throw new ToolException($"Cannot write {path}: {folder} is a file, not a folder; nothing was run");
            folder = Path.GetDirectoryName(folder) ?? throw new ToolException($"Cannot write {path}: no folder to make it in");
        }
        try
        {
            using var probe = new FileStream(Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid().ToString("N")[..12]}.probe"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"Cannot write {path}: {e.Message}; nothing was run");
        }
    }

    /// <summary>
    /// Refuses a command line whose files name one file twice (through links too): an output over an input
    /// would destroy what the run reads, two outputs would overwrite each other. Files left out are null.
    /// </summary>
    public static void CheckDistinct(params (string Option, string? Path)[] files)
    {
        var given = files.Where(f => f.Path != null).Select(f => (f.Option, Resolved: Resolve(f.Path!))).ToList();
        for (var i = 0; i < given.Count; i++)
        for (var j = i + 1; j < given.Count; j++)
            if (PathComparer.Equals(given[i].Resolved, given[j].Resolved))
                throw new ToolException($"{given[j].Option} and {given[i].Option} are the same file {given[i].Resolved}; nothing written");
    }

    /// <summary>
    /// The record stored in an input file in the engine JSON form; a file that cannot be read or does not parse
    /// stops the tool with a clear error: "<paramref name="badRecord"/>: the parser's reason".
    /// </summary>
    public static T ReadRecord<T>(string path, string what, string badRecord)
    {
        var text = ReadInput(path, what);
        try
        {
            return JsonUtility.FromJson<T>(text);
        }
        catch (JsonException e)
        {
            throw new ToolException($"{badRecord}: {e.Message}");
        }
    }

    /// <summary>
    /// Refuses an input that is there but is no regular file: opening a named pipe waits for a writer for ever, a
    /// device may never end, a folder cannot be read. A missing file is left to the reader's own message.
    /// </summary>
    public static void CheckInput(string path, string what)
    {
        if (FileKinds.Of(path) == FileKind.Other)
            throw new ToolException($"Cannot read {what} {path}: it is not a regular file (a folder, device or pipe)");
    }

    /// <summary>
    /// The text of an input file, or a clear error naming it. At most <see cref="ToolLimits.InputBytes"/> are read,
    /// so a device that never ends (/dev/zero) or a vast file stops with the limit instead of filling the memory.
    /// </summary>
    public static string ReadInput(string path, string what)
    {
        CheckInput(path, what);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                bytes.Write(chunk, 0, read);
                if (bytes.Length > ToolLimits.InputBytes)
                    throw new ToolException($"The {what} {path} is larger than {ToolLimits.InputBytes / (1024 * 1024)} MiB, the most a tool reads");
            }
            bytes.Position = 0;
            using var reader = new StreamReader(bytes, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"Cannot read {what} {path}: {e.Message}");
        }
    }
}
