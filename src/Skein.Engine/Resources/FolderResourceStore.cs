namespace Skein.Engine.Resources;

/// <summary>
/// Resources read from a folder (App/Resources): "Levels" finds Levels.json, "Stickers/Book1/1/1c" finds 1c.png.
/// A path may also name its file exactly ("Shaders/Tube.fs"). Paths that would leave the folder are refused and
/// logged; a resource that is not there gives null and the caller reports it in its own words.
/// </summary>
public sealed class FolderResourceStore : IResourceStore
{
    /// <summary>The extensions tried, in order, for a path given without one.</summary>
    public static readonly IReadOnlyList<string> Extensions =
        [".json", ".txt", ".png", ".jpg", ".wav", ".ogg", ".glsl", ".vs", ".fs", ".bin"];

    private readonly string _rootWithSeparator;

    public FolderResourceStore(string rootFolder)
    {
        Root = Path.GetFullPath(rootFolder);
        _rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
    }

    public string Root { get; }

    public string? LoadText(string path) => Read(path, File.ReadAllText);

    public byte[]? LoadBytes(string path) => Read(path, File.ReadAllBytes);

    /// <summary>The file a resource path stands for, or null when it is missing or refused.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var relative = ResourcePaths.Normalize(path);
        if (relative == null)
        {
            Log.Error($"Resource path refused: {path}");
            return null;
        }
        var baseFile = Path.GetFullPath(Path.Combine(Root, relative));
        if (!baseFile.StartsWith(_rootWithSeparator, StringComparison.Ordinal))
        {
            Log.Error($"Resource path refused: {path}");
            return null;
        }
        if (File.Exists(baseFile)) return baseFile;
        foreach (var extension in Extensions)
            if (File.Exists(baseFile + extension)) return baseFile + extension;
        return null;
    }

    /// <summary>A file that is there but cannot be read (permissions, removed meanwhile) is logged and gives null.</summary>
    private T? Read<T>(string path, Func<string, T> read) where T : class
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var file = Resolve(path);
        if (file == null) return null;
        try
        {
            var content = read(file);
            StartupClock.Spend("resource files", started);
            return content;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource {path} could not be read: {e.Message}");
            return null;
        }
    }
}
