namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Where a screenshot may go. It never replaces one of the game's own files (the player's progress, its log) nor
/// anything that is not a picture: only a new file, or an existing PNG.
/// </summary>
public static class ScreenshotTarget
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the path may be written; else why not, as one line naming it.</summary>
    public static string? Refusal(string path, IEnumerable<string> protectedFiles)
    {
        if (string.IsNullOrWhiteSpace(path)) return "The screenshot path is empty";
        var resolved = FilePaths.Resolve(path);
        foreach (var own in protectedFiles)
            if (FilePaths.Same(resolved, FilePaths.Resolve(own)))
                return $"The screenshot {path} would replace the game's own {Path.GetFileName(own)}; choose another file";
        if (RegularFile.Problem(resolved) is { } notAFile) return $"The screenshot {path} {notAFile}; choose a file";
        if (File.Exists(resolved) && !IsPng(resolved)) return $"The screenshot {path} exists and is not a PNG; it is left alone, choose another file";
        return null;
    }

    private static bool IsPng(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var head = new byte[PngSignature.Length];
            return stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.AsSpan().SequenceEqual(PngSignature);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be read cannot be told to be a picture.
            return false;
        }
    }
}
