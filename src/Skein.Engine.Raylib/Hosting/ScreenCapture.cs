namespace Skein.Engine.Raylib.Hosting;

/// <summary>Writes the frame being drawn as a PNG, read back before it is shown.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>Writes the PNG unless the path has become something a screenshot must not replace; false, with one line, when it is not written.</summary>
    public static bool Save(string path)
    {
        if (ScreenshotTarget.Refusal(path, []) is { } refusal)
        {
            Log.Error(refusal);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // raylib reads the screen as RGBA rows from the top; the engine's encoder compresses far better than stb's.
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            File.WriteAllBytes(path, Png.Encode(image.Width, image.Height, pixels, bottomUp: false));
            Log.Info($"Screenshot written to {path} ({image.Width}x{image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
