namespace Skein.Tools;

/// <summary>
/// The files one run writes, written together: every file goes to a fresh temporary file in its target's
/// folder first, and only when all of them are complete is each renamed over its target. A run that fails
/// before the renames leaves every existing file as it was and no temporary file behind.
/// </summary>
public sealed class OutputBatch
{
    private readonly List<(string Path, byte[] Bytes)> _files = new();

    public IReadOnlyList<string> Paths => _files.Select(f => f.Path).ToList();

    public OutputBatch Add(string path, byte[] bytes)
    {
        _files.Add((path, bytes));
        return this;
    }

    public OutputBatch Add(string path, string text) => Add(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    public void Commit()
    {
        var targets = _files.Select(f => ToolFiles.WriteTarget(f.Path)).ToList();
        var twice = targets.GroupBy(t => t, ToolFiles.PathComparer).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new ToolException($"Two outputs of this run are the same file {twice.Key}");

        var temporaries = new List<string>();
        try
        {
            for (var i = 0; i < _files.Count; i++) temporaries.Add(WriteTemporary(targets[i], _files[i].Bytes));
        }
        catch
        {
            foreach (var temporary in temporaries) File.Delete(temporary);
            throw;
        }

        for (var i = 0; i < targets.Count; i++)
        {
            try
            {
                File.Move(temporaries[i], targets[i], overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                foreach (var temporary in temporaries.Skip(i)) File.Delete(temporary);
                var done = i == 0 ? "no file was replaced" : $"already replaced: {string.Join(", ", targets.Take(i))}";
                throw new ToolException($"Cannot replace {targets[i]}: {e.Message} ({done})");
            }
        }
    }

    /// <summary>The bytes in a new file beside the target, flushed to the disk; an existing target's permissions carry over.</summary>
    private static string WriteTemporary(string target, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        while (true)
        {
            var temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid().ToString("N")[..12]}.tmp");
            FileStream stream;
            try
            {
                // CreateNew: a name that happens to exist is never overwritten; another one is drawn.
                stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(temporary))
            {
                continue;
            }
            try
            {
                using (stream)
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(temporary, File.GetUnixFileMode(target));
                return temporary;
            }
            catch
            {
                File.Delete(temporary);
                throw;
            }
        }
    }
}
