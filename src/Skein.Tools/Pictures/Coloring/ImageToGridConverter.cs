namespace Skein.Tools.Pictures.Coloring;

/// <summary>Converts an image into a colour grid of a chosen size, for the colouring prototypes.</summary>
public static class ImageToGridConverter
{
    /// <summary>The converted grid: colours and active flags indexed [x, y].</summary>
    public sealed class DataImage(int width, int height)
    {
        private readonly Color[,] _colors = new Color[width, height];
        private readonly bool[,] _active = new bool[width, height];

        public Color[,] Colors => _colors;
        public bool[,] Active => _active;
    }

    public static DataImage? ConvertImageToGrid(Texture2D? sourceTexture, int gridWidth, int gridHeight)
    {
        if (sourceTexture == null)
        {
            Log.Error("Source texture is not assigned!");
            return null;
        }
        if (gridWidth < 1 || gridHeight < 1) throw new ToolException($"A colour grid needs at least 1 × 1 cells, not {gridWidth} × {gridHeight}");
        // Blocks of real size width / columns by height / rows, taken in whole numbers like the picture reader's.
        int bw = sourceTexture.Width / gridWidth, bh = sourceTexture.Height / gridHeight;
        var data = new DataImage(gridWidth, gridHeight);
        for (var x = 0; x < gridWidth; x++)
        for (var y = 0; y < gridHeight; y++)
        {
            int px = PictureDataReader.BlockStart(sourceTexture.Width, gridWidth, x);
            int py = PictureDataReader.BlockStart(sourceTexture.Height, gridHeight, y);
            data.Colors[x, y] = CorrectColor(sourceTexture.GetPixel(px, py), 0);
            data.Active[x, y] = ActiveAlpha(PictureDataReader.Block(sourceTexture, px, py, bw, bh));
        }
        return data;
    }

    /// <summary>True when any colour is at least half opaque.</summary>
    public static bool ActiveAlpha(Color[] colors) => !PictureDataReader.IsTransparent(colors);

    public static Color CorrectColor(Color pixelColor, float offset) => PictureDataReader.CorrectColor(pixelColor, offset);
}
