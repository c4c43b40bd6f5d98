/*
 * Reads a grid, cuts it into zones and queues the zone list's JSON and a preview picture in one
 * OutputBatch, committed once both are encoded. The paths are compared first, so a clash is caught
 * before the grid is read. The console summary is printed after the commit, when the outputs are
 * in place.
 */
using System.Numerics;
using Spectre.Console;

namespace Skein.Tools.Pictures;

/// <summary>`zones`: cuts a picture grid into paint zones, optionally laid out as the thread paints them.</summary>
public sealed class ZonesCommand(IAnsiConsole console)
{
    public int Run(string gridPath, int zones, int? seed, bool ordered, string outputPath, string? previewPath)
    {
        var preview = previewPath ?? GridFiles.PreviewBeside(outputPath);
        ToolFiles.CheckDistinct(("--grid", gridPath), ("--out", outputPath), (previewPath == null ? "The preview beside --out" : "--preview", preview));
        var grid = GridFiles.ReadGrid(gridPath);
        var cut = new VoronoiCalculation(grid.GridWidth, grid.GridHeight, grid.ActiveGridData, zones, ZoneRandom.Create(seed));
        var list = new PaintZoneList { Zones = cut.Zones.ToList() };
        // Has to come before the batch: the JSON and the preview are both built from these same
        // zones.
        if (ordered)
            foreach (var zone in list.Zones) zone.CorrectPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 1f);
        new OutputBatch()
            .Add(outputPath, JsonUtility.ToJson(list))
            .Add(preview, PngImages.Encode(GridPreview.OfZones(grid, list.Zones, LevelCreator.Palette)))
            .Commit();

        var empty = list.Zones.Count(z => z.PaintCoords.Count == 0);
        console.MarkupLine($"{list.Zones.Count} zones over {cut.ActiveCellCount()} active cells" + (empty > 0 ? $", [yellow]{empty} empty[/]" : ""));
        console.MarkupLine($"Wrote [green]{Markup.Escape(outputPath)}[/] and the preview [green]{Markup.Escape(preview)}[/]");
        return 0;
    }
}
