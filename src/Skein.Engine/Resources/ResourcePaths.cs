namespace Skein.Engine.Resources;

/// <summary>Finding the shipped resources, and the shape of a safe resource path.</summary>
public static class ResourcePaths
{
    /// <summary>The resource folder inside the application folder and the repository.</summary>
    public static readonly string AppResourcesFolder = Path.Combine("App", "Resources");

    /// <summary>
    /// The App/Resources folder the game, the tools and the tests all read: the copy next to the executable when
    /// there is one, else the first App/Resources found going up from the current folder, then from the
    /// executable's folder (a test or tool run from inside the repository finds the repository's). Null when none.
    /// </summary>
    public static string? FindAppResources() => FindAppResources(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    public static string? FindAppResources(string baseDirectory, string currentDirectory)
    {
        var beside = Path.Combine(baseDirectory, AppResourcesFolder);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        return SearchUpward(currentDirectory) ?? SearchUpward(baseDirectory);
    }

    /// <summary>
    /// A resource path as a relative path with '/' separators, or null when it could leave the resource folder:
    /// rooted paths, drive letters or other colons, and ".." segments. Empty and "." segments are dropped.
    /// </summary>
    public static string? Normalize(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains(':') || path.Contains('\0')) return null;
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path)) return null;
        var parts = unified.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(p => p != ".").ToArray();
        if (parts.Length == 0 || parts.Any(p => p == "..")) return null;
        return string.Join('/', parts);
    }

    private static string? SearchUpward(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, AppResourcesFolder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
