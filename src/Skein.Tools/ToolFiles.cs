using System.Text.Json;
using Skein.Engine;

namespace Skein.Tools;

/// <summary>Finding the application folder and writing output files whole or not at all.</summary>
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
    public static void WriteAllTextAtomic(string path, string text) => WriteAtomic(path, temporary => File.WriteAllText(temporary, text));

    /// <summary>Writes the bytes through a temporary file beside the target, so a failed run leaves the old file as it was.</summary>
    public static void WriteAllBytesAtomic(string path, byte[] bytes) => WriteAtomic(path, temporary => File.WriteAllBytes(temporary, bytes));

    private static void WriteAtomic(string path, Action<string> write)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        try
        {
            write(temporary);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary)) File.Delete(temporary);
            throw;
        }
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

    /// <summary>The text of an input file, or a clear error naming it.</summary>
    public static string ReadInput(string path, string what)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ToolException($"Cannot read {what} {path}: {e.Message}");
        }
    }
}
