namespace Skein.Desktop.Tests.Harness;

/// <summary>A captured picture: RGB pixels, row 0 at the top as the X server gives them.</summary>
public sealed class Shot(int width, int height, byte[] rgb)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    /// <summary>At a point given as fractions of the width and height from the top-left.</summary>
    public (byte R, byte G, byte B) AtFraction(float fx, float fy) => At((int)(fx * (Width - 1)), (int)(fy * (Height - 1)));

    /// <summary>How many different colours, counted at 5 bits per channel.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < Width * Height * 3; i += 3)
            set.Add((rgb[i] >> 3) << 10 | (rgb[i + 1] >> 3) << 5 | rgb[i + 2] >> 3);
        return set.Count;
    }

    /// <summary>Share of pixels that differ from the given colour by more than the tolerance in any channel.</summary>
    public float ShareUnlike((byte R, byte G, byte B) colour, int tolerance = 12)
    {
        var count = 0;
        for (var i = 0; i < Width * Height * 3; i += 3)
            if (Math.Abs(rgb[i] - colour.R) > tolerance || Math.Abs(rgb[i + 1] - colour.G) > tolerance || Math.Abs(rgb[i + 2] - colour.B) > tolerance)
                count++;
        return count / (float)(Width * Height);
    }

    /// <summary>Mean colour of a rectangle given in fractions of the picture.</summary>
    public (float R, float G, float B) Mean(float fx0, float fy0, float fx1, float fy1)
    {
        int x0 = (int)(fx0 * Width), x1 = Math.Max((int)(fx1 * Width), x0 + 1);
        int y0 = (int)(fy0 * Height), y1 = Math.Max((int)(fy1 * Height), y0 + 1);
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = At(x, y);
                r += p.R; g += p.G; b += p.B; n++;
            }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Mean colour of a box given in window pixels.</summary>
    public (float R, float G, float B) Mean(ScreenBox box) =>
        Mean(box.X / Width, box.Y / Height, (box.X + box.Width) / Width, (box.Y + box.Height) / Height);

    /// <summary>Share of the box's pixels whose colour differs from the other picture's by more than the tolerance.</summary>
    public float ShareChanged(Shot other, ScreenBox box, int tolerance = 24)
    {
        int x0 = (int)box.X, x1 = Math.Max((int)(box.X + box.Width), x0 + 1);
        int y0 = (int)box.Y, y1 = Math.Max((int)(box.Y + box.Height), y0 + 1);
        var changed = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (a, b) = (At(x, y), other.At(x, y));
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance) changed++;
            }
        return changed / (float)((x1 - x0) * (y1 - y0));
    }

    public static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>Saves as a binary PPM, readable by any image viewer, for a look when a test fails.</summary>
    public void SavePpm(string path)
    {
        using var file = File.Create(path);
        var header = System.Text.Encoding.ASCII.GetBytes($"P6\n{Width} {Height}\n255\n");
        file.Write(header);
        file.Write(rgb);
    }
}
