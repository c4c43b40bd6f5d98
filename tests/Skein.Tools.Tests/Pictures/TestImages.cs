/*
 * Builds small textures and picture grids for the picture tests. Clear gives the texture that Set
 * and Fill then paint in place, while Rows and Grid turn lines of text into grid rows stored
 * bottom row first.
 */
namespace Skein.Tools.Tests.Pictures;

internal static class TestImages
{
    /// <summary>A fully transparent texture (pixels (0, 0, 0, 0)).</summary>
    public static Texture2D Clear(int width, int height) => new(width, height);

    public static void Set(Texture2D texture, int x, int y, byte r, byte g, byte b, byte a)
    {
        // Four bytes per pixel, row after row: (1, 1) in a texture 100 wide starts at byte 404.
        var i = (y * texture.Width + x) * 4;
        texture.Pixels[i] = r; texture.Pixels[i + 1] = g; texture.Pixels[i + 2] = b; texture.Pixels[i + 3] = a;
    }

    public static void Fill(Texture2D texture, int x0, int y0, int w, int h, byte r, byte g, byte b, byte a)
    {
        for (var y = y0; y < y0 + h; y++)
        for (var x = x0; x < x0 + w; x++) Set(texture, x, y, r, g, b, a);
    }

    /// <summary>Active rows from text, top row first: '#' active.</summary>
    public static List<GridData<bool>> Rows(params string[] topFirst) =>
        topFirst.Reverse().Select(t => new GridData<bool>(t.Select(c => c == '#').ToList())).ToList();

    public static PictureGridData Grid(params string[] topFirst)
    {
        var rows = Rows(topFirst);
        // The width is read from the first row, so at least one row is needed and all should be
        // equally long.
        return new PictureGridData
        {
            GridHeight = rows.Count,
            GridWidth = rows[0].Line.Count,
            ActiveGridData = rows,
            ColorGridData = rows.Select(r => new GridData<Color>(r.Line.Select(_ => Color.White).ToList())).ToList(),
        };
    }
}
