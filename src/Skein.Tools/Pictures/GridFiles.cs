namespace Skein.Tools.Pictures;

/// <summary>Reading and checking the picture records the tools pass between them.</summary>
public static class GridFiles
{
    public static PictureGridData ReadGrid(string path)
    {
        var grid = ToolFiles.ReadRecord<PictureGridData>(path, "picture grid", $"Picture grid {path} is not a picture grid");
        CheckShape(grid, path);
        return grid;
    }

    /// <summary>
    /// The active rows must be GridHeight rows of GridWidth entries, or the cells would be misread; the colour
    /// rows may be left out (cutting zones does not need them) but, when present, have the same shape.
    /// </summary>
    public static void CheckShape(PictureGridData grid, string name)
    {
        if (grid.GridWidth < 0 || grid.GridHeight < 0) throw new ToolException($"Picture grid {name} has a negative size");
        if (grid.GridWidth > ToolLimits.PictureGridSide || grid.GridHeight > ToolLimits.PictureGridSide)
            throw new ToolException($"Picture grid {name} is {grid.GridWidth} × {grid.GridHeight} cells; a picture has at most {ToolLimits.PictureGridSide} on a side");
        if (!RowsFit(grid.ActiveGridData, grid) || (grid.ColorGridData is { Count: > 0 } && !RowsFit(grid.ColorGridData, grid)))
            throw new ToolException($"Picture grid {name} does not hold {grid.GridHeight} rows of {grid.GridWidth} cells");
    }

    /// <summary>A well-shaped grid and zones whose cells all lie on it; a stored zone outside the grid would be painted nowhere.</summary>
    public static void CheckZones(PictureGridData grid, List<PicturePaintZone>? zones, string name)
    {
        CheckShape(grid, name);
        if (zones == null) return;
        if (zones.Count > ToolLimits.Zones) throw new ToolException($"{name} has {zones.Count} zones; a picture has at most {ToolLimits.Zones}");
        if (zones.Any(z => z?.PaintCoords == null)) throw new ToolException($"{name} has a zone without cells");
        foreach (var cell in zones.SelectMany(z => z.PaintCoords))
            if (cell.x < 0 || cell.y < 0 || cell.x >= grid.GridWidth || cell.y >= grid.GridHeight)
                throw new ToolException($"{name} has a zone cell ({cell.x}, {cell.y}) outside its {grid.GridWidth} × {grid.GridHeight} grid");
    }

    private static bool RowsFit<T>(List<GridData<T>> rows, PictureGridData grid) =>
        rows != null && rows.Count == grid.GridHeight && rows.All(r => r?.Line != null && r.Line.Count == grid.GridWidth);

    /// <summary>The preview beside an output file: "grid.json" → "grid.preview.png".</summary>
    public static string PreviewBeside(string output) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output))!, Path.GetFileNameWithoutExtension(output) + ".preview.png");
}
