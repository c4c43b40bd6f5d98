using System.IO.Compression;
using Skein.Engine;

namespace Skein.Game.Infrastructure.Services;

/// <summary>
/// A level asset bundle: a zip of resources read into memory once, looked up like packaged resources (by path,
/// with or without extension).
/// </summary>
public sealed class AssetBundle : IResourceStore
{
    private readonly Dictionary<string, byte[]> _entries;

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        _entries = entries;
    }

    public string Name { get; }

    public IReadOnlyCollection<string> EntryNames => _entries.Keys;

    /// <summary>Reads the zip at the file; null (logged) when it is missing or not a zip.</summary>
    public static AssetBundle? LoadFromFile(string file, string name)
    {
        if (!File.Exists(file))
        {
            Log.Error($"Bundle {name} not found");
            return null;
        }
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                entries[entry.FullName.Replace('\\', '/')] = copy.ToArray();
            }
            return new AssetBundle(name, entries);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"Bundle {name} is not readable: {e.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string path)
    {
        if (_entries.TryGetValue(path, out var exact)) return exact;
        foreach (var extension in FolderResourceStore.Extensions)
            if (_entries.TryGetValue(path + extension, out var found)) return found;
        return null;
    }

    public string? LoadText(string path) => LoadBytes(path) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}
