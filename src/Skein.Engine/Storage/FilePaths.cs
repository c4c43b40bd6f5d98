namespace Skein.Engine.Storage;

/// <summary>Telling whether two paths name the same file, as the file system will see them.</summary>
public static class FilePaths
{
    // Links pointing at links: more than this many is a loop.
    private const int MaxLinks = 40;

    /// <summary>
    /// The absolute path with every symbolic link along it followed (the folders and the file itself), as far as it
    /// exists; the rest is kept as written. Two paths to one file resolve to the same text.
    /// </summary>
    public static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        var links = 0;
        for (var i = 0; i < MaxLinks; i++)
        {
            var next = FollowOne(full, ref links);
            if (next == null) return full;
            full = next;
        }
        return full;
    }

    public static bool Same(string a, string b) => string.Equals(a, b,
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    /// <summary>The path with its first link (from the root down) replaced by the link's target; null when it has none.</summary>
    private static string? FollowOne(string full, ref int links)
    {
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) continue;
            current = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            string? target;
            try { target = info.LinkTarget; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
            if (target == null) continue;
            if (++links > MaxLinks) return null;
            var resolved = Path.GetFullPath(target, Path.GetDirectoryName(current) ?? root);
            return Path.Combine([resolved, .. parts[(i + 1)..]]);
        }
        return null;
    }
}
