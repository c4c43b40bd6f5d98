namespace Skein.Game.Tests.Play.Painting;

internal static class PictureFixtures
{
    /// <summary>A grid from rows of text, top row first: '#' is an active cell, '.' an inactive one.</summary>
    public static PictureGridData Grid(params string[] rowsTopFirst)
    {
        var grid = new PictureGridData { GridHeight = rowsTopFirst.Length, GridWidth = rowsTopFirst[0].Length };
        for (var y = 0; y < grid.GridHeight; y++)
        {
            var text = rowsTopFirst[grid.GridHeight - 1 - y];
            grid.ActiveGridData.Add(new GridData<bool>(text.Select(c => c == '#').ToList()));
            grid.ColorGridData.Add(new GridData<Color>(text.Select((_, x) => new Color(x / 10f, y / 10f, 0.5f, 1)).ToList()));
        }
        return grid;
    }
}
