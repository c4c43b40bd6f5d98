namespace Skein.Engine.Raylib;

/// <summary>Writes the frame being drawn as a PNG, read back before it is shown.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var ok = RL.ExportImage(image, path);
            if (ok) Log.Info($"Screenshot written to {path} ({image.Width}x{image.Height})");
            else Log.Error($"Screenshot could not be written to {path}");
            return ok;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
