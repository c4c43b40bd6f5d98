using System.Text.Json;

namespace Skein.Engine.Raylib.Hosting;

/// <summary>
/// Where the window was and how big, in screen units (the window's drawing area, not its frame), and whether it
/// was in full screen; the size and place are the windowed ones, which full screen returns to.
/// </summary>
public sealed record WindowGeometry(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The small settings file in the data folder that keeps the window from one run to the next.</summary>
    public const string FileName = "window.json";

    /// <summary>A monitor's area in the desktop's screen units.</summary>
    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    /// <summary>
    /// True when the window would show whole on one of the monitors and is not below the smallest usable size. A
    /// window kept on a monitor that is gone, or kept larger than the monitors now are, would open out of sight or
    /// cut off, so it is not used.
    /// </summary>
    public bool FitsOn(IReadOnlyList<Monitor> monitors)
    {
        if (Width < WindowLayout.MinimumSize.x || Height < WindowLayout.MinimumSize.y) return false;
        foreach (var m in monitors)
            if (m.Width > 0 && m.Height > 0 && X >= m.X && Y >= m.Y && (long)X + Width <= (long)m.X + m.Width && (long)Y + Height <= (long)m.Y + m.Height)
                return true;
        return false;
    }

    /// <summary>The geometry kept in the file, or null when there is none or it cannot be read (said in one line).</summary>
    public static WindowGeometry? Read(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            var kept = JsonSerializer.Deserialize<WindowGeometry>(File.ReadAllText(file));
            if (kept is { Width: > 0, Height: > 0 }) return kept;
            Log.Warning($"The window kept in {file} has no size; fitting a new one");
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The window kept in {file} cannot be read ({e.Message}); fitting a new one");
            return null;
        }
    }

    /// <summary>Keeps the geometry in the file, whole or not at all (a new file moved over the old one).</summary>
    public void Write(string file)
    {
        var temp = file + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size and place could not be kept in {file}: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
