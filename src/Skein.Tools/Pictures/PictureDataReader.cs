namespace Skein.Tools.Pictures;

/// <summary>
/// Samples a sticker image into the picture's cell grid: 50 cells on the longer side, the shorter side in
/// proportion, each cell the colour of its block's bottom-left pixel and active when any pixel of the block
/// is at least half opaque.
/// </summary>
public static class PictureDataReader
{
    private const int _gridWidth = 50;
    private const int _gridHeight = 50;

    public static PictureGridData ReadPictureData(Sprite picture) => ReadPictureData(picture.Texture);

    public static PictureGridData ReadPictureData(Texture2D texture)
    {
        int width = texture.Width, height = texture.Height, longer = Math.Max(width, height);
        var rows = RoundCells(height, _gridHeight, longer);
        var columns = RoundCells(width, _gridWidth, longer);
        // Blocks of height / rows by width / columns real pixels: the whole block size is the quotient
        // truncated, and a block starts at the floor of its real offset. Both are taken in whole numbers,
        // because a float product like 2.6 × 45 lands just under 117 and would start the block a pixel early.
        int bh = rows > 0 ? height / rows : 0, bw = columns > 0 ? width / columns : 0;

        var data = new PictureGridData { GridHeight = rows, GridWidth = columns };
        for (var y = 0; y < rows; y++)
        {
            var colorRow = new GridData<Color>();
            var activeRow = new GridData<bool>();
            for (var x = 0; x < columns; x++)
            {
                int py = BlockStart(height, rows, y), px = BlockStart(width, columns, x);
                colorRow.Line.Add(CorrectColor(texture.GetPixel(px, py), 0));
                activeRow.Line.Add(!IsTransparent(Block(texture, px, py, bw, bh)));
            }
            data.ColorGridData.Add(colorRow);
            data.ActiveGridData.Add(activeRow);
        }
        return data;
    }

    /// <summary>side × cells / longer in single precision, rounded to the nearest whole cell, exact halves to even.</summary>
    public static int RoundCells(int side, int cells, int longer) => (int)MathF.Round((float)side * cells / longer, MidpointRounding.ToEven);

    /// <summary>floor(side / cells × index), exactly: the first pixel of block number index.</summary>
    public static int BlockStart(int side, int cells, int index) => (int)((long)side * index / cells);

    /// <summary>True when every colour is less than half opaque (and for no colours at all).</summary>
    public static bool IsTransparent(Color[] colors) => colors.All(c => c.a < 0.5f);

    /// <summary>The colour made fully opaque (alpha ≥ offset) or fully clear; a fully clear black becomes white.</summary>
    public static Color CorrectColor(Color pixelColor, float offset)
    {
        var corrected = pixelColor.WithAlpha(pixelColor.a >= offset ? 1f : 0f);
        var d = corrected - Color.Clear;
        var squared = d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a;
        return squared < 1e-10f ? Color.White : corrected;
    }

    /// <summary>The pixels of a block whose bottom-left is (px, py); an empty block for a zero size.</summary>
    public static Color[] Block(Texture2D texture, int px, int py, int bw, int bh)
    {
        if (bw <= 0 || bh <= 0) return [];
        var colors = new Color[bw * bh];
        for (var j = 0; j < bh; j++)
        for (var i = 0; i < bw; i++)
            colors[j * bw + i] = texture.GetPixel(px + i, py + j);
        return colors;
    }
}
