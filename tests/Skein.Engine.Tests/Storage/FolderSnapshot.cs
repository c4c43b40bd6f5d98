namespace Skein.Engine.Tests.Storage;

/// <summary>Every file under a folder with its bytes, to show that a run left what it found byte for byte.</summary>
public sealed class FolderSnapshot
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    private FolderSnapshot() { }

    public static FolderSnapshot Take(string folder)
    {
        var snapshot = new FolderSnapshot();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(file);
            // A pipe or a link is recorded by what it is, never opened.
            snapshot._files[Path.GetRelativePath(folder, file)] = info.LinkTarget is { } link ? System.Text.Encoding.UTF8.GetBytes("link:" + link)
                : IsRegular(info) ? Read(file) : "special"u8.ToArray();
        }
        return snapshot;
    }

    /// <summary>The bytes, or "locked" for a file a running game holds its lock on (which keeps readers out too).</summary>
    private static byte[] Read(string file)
    {
        try { return File.ReadAllBytes(file); }
        catch (IOException) when (Path.GetFileName(file) == DataFolderLock.FileName) { return "locked"u8.ToArray(); }
    }

    public IReadOnlyCollection<string> Names => _files.Keys;

    public byte[] this[string name] => _files[name];

    /// <summary>Fails naming each file that appeared, went or changed.</summary>
    public void AssertSame(FolderSnapshot after, params string[] ignored)
    {
        var differences = _files.Keys.Union(after._files.Keys).Where(n => !ignored.Contains(n)).Where(n =>
            !_files.TryGetValue(n, out var a) || !after._files.TryGetValue(n, out var b) || !a.AsSpan().SequenceEqual(b)).ToList();
        Assert.True(differences.Count == 0, "changed, added or removed: " + string.Join(", ", differences));
    }

    private static bool IsRegular(FileInfo info) => RegularFile.Problem(info.FullName) == null;
}
