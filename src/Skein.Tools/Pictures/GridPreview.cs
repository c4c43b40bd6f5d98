namespace Skein.Tools.Pictures;

/// <summary>Draws a picture grid as an image, one square block of pixels per cell, for the designer to look at.</summary>
public static class GridPreview
{
    public const int CellPixels = 8;

    private static readonly Color Backdrop = new(0.93f, 0.93f, 0.93f, 1);
    private static readonly Color BackdropDark = new(0.86f, 0.86f, 0.86f, 1);

    /// <summary>Every cell with the colour the picker gives (null = not drawn), over a checkerboard.</summary>
    public static Texture2D Draw(int width, int height, Func<int, int, Color?> cellColor)
    {
        var texture = new Texture2D(Math.Max(1, width * CellPixels), Math.Max(1, height * CellPixels));
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var color = cellColor(x, y);
            for (var j = 0; j < CellPixels; j++)
            for (var i = 0; i < CellPixels; i++)
            {
                var checker = ((x + y) & 1) == 0 ? Backdrop : BackdropDark;
                var edge = color.HasValue && (i == 0 || j == 0);
                var c = color ?? checker;
                texture.SetPixel(x * CellPixels + i, y * CellPixels + j, edge ? Color.Lerp(c, Color.Black, 0.15f) : c);
            }
        }
        return texture;
    }

    /// <summary>The grid as read: active cells in their colour.</summary>
    public static Texture2D OfGrid(PictureGridData grid) =>
        Draw(grid.GridWidth, grid.GridHeight, (x, y) => grid.IsActive(x, y) ? grid.ColorAt(x, y) : null);

    /// <summary>Every zone's cells in the zone's palette colour (colour i mod the palette's length).</summary>
    public static Texture2D OfZones(PictureGridData grid, IReadOnlyList<PicturePaintZone> zones, IReadOnlyList<Color> palette)
    {
        var owner = new Dictionary<Vector2Int, int>();
        for (var i = 0; i < zones.Count; i++)
            foreach (var cell in zones[i].PaintCoords) owner[cell] = i;
        return Draw(grid.GridWidth, grid.GridHeight, (x, y) =>
            owner.TryGetValue(new Vector2Int(x, y), out var zone) ? palette[zone % palette.Count] : null);
    }
}
