namespace Skein.Engine.Raylib.Hosting;

/// <summary>The window's default shape: a phone-like portrait window that fits the monitor.</summary>
public static class WindowLayout
{
    /// <summary>Width over height of the phones the game is designed for.</summary>
    public const float Aspect = 9f / 19.5f;
    /// <summary>Below this the board and the buttons stop being usable.</summary>
    public static readonly Vector2Int MinimumSize = new(240, 480);
    /// <summary>Share of the monitor's height the window may take, leaving room for a task bar and the title bar.</summary>
    public const float WorkAreaShare = 0.86f;

    /// <summary>The portrait size that fits a monitor of the given size; never taller than its work area.</summary>
    public static Vector2Int DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return new Vector2Int(540, 1170);
        var height = (int)MathF.Floor(monitorHeight * WorkAreaShare);
        var width = (int)MathF.Round(height * Aspect);
        if (width > monitorWidth)
        {
            width = monitorWidth;
            height = (int)MathF.Floor(width / Aspect);
        }
        return new Vector2Int(Math.Max(width, MinimumSize.x), Math.Max(height, MinimumSize.y));
    }

    /// <summary>
    /// The size raised to <see cref="MinimumSize"/> where it falls short, with the line that says so; the line is null
    /// when the size was big enough.
    /// </summary>
    public static (Vector2Int Size, string? Note) Clamp(Vector2Int size)
    {
        var clamped = new Vector2Int(Math.Max(size.x, MinimumSize.x), Math.Max(size.y, MinimumSize.y));
        return clamped == size
            ? (size, null)
            : (clamped, $"A window of {size.x}x{size.y} is below the smallest usable one, {MinimumSize.x}x{MinimumSize.y}; using {clamped.x}x{clamped.y}");
    }

    /// <summary>The largest window side the command line takes: past it no graphics driver makes a surface.</summary>
    public const int MaximumSide = 16384;

    /// <summary>Parses "WxH" as given on the command line; null when it is not two whole numbers from 1 to <see cref="MaximumSide"/>.</summary>
    public static Vector2Int? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) return null;
        if (w <= 0 || h <= 0 || w > MaximumSide || h > MaximumSide) return null;
        return new Vector2Int(w, h);
    }
}
