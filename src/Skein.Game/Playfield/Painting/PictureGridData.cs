namespace Skein.Game.Playfield.Painting;

/// <summary>
/// The cell grid of one picture. Rows run from y = 0 at the bottom; the colour of cell (x, y) is
/// <c>ColorGridData[y].Line[x]</c>, and <c>ActiveGridData</c> says which cells belong to the drawing.
/// </summary>
public class PictureGridData
{
    public int GridHeight;
    public int GridWidth;
    public List<GridData<Color>> ColorGridData = new();
    public List<GridData<bool>> ActiveGridData = new();

    /// <summary>True when the grid has sizes and both row lists (the sticker's picture has been read).</summary>
    public bool HasGrid => GridHeight != 0 && GridWidth != 0 && ColorGridData is { Count: > 0 } && ActiveGridData is { Count: > 0 };

    public bool IsActive(int x, int y) => ActiveGridData[y].Line[x];

    public Color ColorAt(int x, int y) => ColorGridData[y].Line[x];

    /// <summary>The same sizes with every row of both grids cloned.</summary>
    public PictureGridData Clone() => new()
    {
        GridHeight = GridHeight,
        GridWidth = GridWidth,
        ColorGridData = (ColorGridData ?? []).Select(row => row.Clone()).ToList(),
        ActiveGridData = (ActiveGridData ?? []).Select(row => row.Clone()).ToList(),
    };
}
