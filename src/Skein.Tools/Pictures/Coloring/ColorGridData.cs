namespace Skein.Tools.Pictures.Coloring;

/// <summary>A stored colour grid for the colouring prototypes: flat arrays, entry y × gridWidth + x for cell (x, y).</summary>
public class ColorGridData
{
    /// <summary>The source image's name; kept with the asset, never read back.</summary>
    public string image = "";
    public Color[] colors = [];
    public bool[] actives = [];
    public int gridWidth;
    public int gridHeight;

    public void SetColors(Color[,] colorGrid, bool[,] activeGrid, int width, int height)
    {
        gridWidth = width;
        gridHeight = height;
        colors = new Color[width * height];
        actives = new bool[width * height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            colors[y * width + x] = colorGrid[x, y];
            actives[y * width + x] = activeGrid[x, y];
        }
    }

    /// <summary>A new [x, y] array of the colours.</summary>
    public Color[,] GetColors() => Unflatten(colors);

    /// <summary>A new [x, y] array of the active flags.</summary>
    public bool[,] GetActive() => Unflatten(actives);

    private T[,] Unflatten<T>(T[] flat)
    {
        var grid = new T[gridWidth, gridHeight];
        for (var x = 0; x < gridWidth; x++)
        for (var y = 0; y < gridHeight; y++)
            grid[x, y] = flat[y * gridWidth + x];
        return grid;
    }
}
